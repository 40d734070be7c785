using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// One scope of a <see cref="SettingsDatabase"/>: reads come from memory (loaded at open, so a scene start never
/// waits for the disk and reading a number allocates nothing); writes go to memory and to the file.
/// </summary>
internal sealed class SettingsScope : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly string _scope;
    private readonly SettingsDatabase _owner;

    public SettingsScope(string scope, SettingsDatabase owner)
    {
        _scope = scope;
        _owner = owner;
    }

    /// <inheritdoc/>
    public bool IsPersistent => _owner.IsPersistent;

    /// <summary>Number of usable keys held.</summary>
    public int Count => _values.Count;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text ?? defaultValue : defaultValue;

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Store(key, SettingValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // SQLite cannot hold a NaN and a stored infinity would read back as the default: keep the old
            // value rather than lose it to a stray division by zero.
            ArgumentNullException.ThrowIfNull(key);
            _owner.Log.Warning($"Setting '{key}' was not changed: {value} is not a number that can be saved.");
            return;
        }

        Store(key, SettingValue.Of(value));
    }

    /// <inheritdoc/>
    public void SetString(string key, string value) => Store(key, SettingValue.Of(value ?? string.Empty));

    /// <summary>Disposing a scope does nothing: the <see cref="SettingsDatabase"/> owns the file.</summary>
    public void Dispose()
    {
    }

    /// <summary>Puts a value read from the file into memory.</summary>
    internal void Load(string key, SettingValue value) => _values[key] = value;

    private void Store(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _owner.Write(_scope, key, value);
        _values[key] = value;
    }
}
