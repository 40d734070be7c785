using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>A store that lives in memory only: for tests, benchmarks and as the fallback when no file can be written.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store.</summary>
    public MemorySettingsStore()
    {
    }

    /// <summary>Creates a store holding a copy of some values.</summary>
    public MemorySettingsStore(IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        foreach (var kv in values)
        {
            _values[kv.Key] = kv.Value;
        }
    }

    /// <inheritdoc/>
    public bool IsPersistent => false;

    /// <summary>Number of keys stored.</summary>
    public int Count => _values.Count;

    /// <summary>Every key and value (tests read it).</summary>
    public IReadOnlyDictionary<string, SettingValue> Values => _values;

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
    public void SetInt(string key, int value) => _values[Check(key)] = SettingValue.Of(value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => _values[Check(key)] = SettingValue.Of(value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => _values[Check(key)] = SettingValue.Of(value ?? string.Empty);

    /// <inheritdoc/>
    public void Dispose()
    {
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
