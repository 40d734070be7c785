using System;
using System.Globalization;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Options;

/// <summary>A whole-number option: within a range, or one of a list of allowed values.</summary>
public sealed class IntSetting : PlayerSetting
{
    private readonly int[]? _allowed;

    /// <summary>A setting valid from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public IntSetting(string key, int defaultValue, int min, int max)
        : base(key)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    /// <summary>A setting valid only at the listed values.</summary>
    public IntSetting(string key, int defaultValue, params int[] allowed)
        : base(key)
    {
        Default = defaultValue;
        _allowed = allowed;
        Min = int.MinValue;
        Max = int.MaxValue;
    }

    /// <summary>The value when nothing usable is stored.</summary>
    public int Default { get; }

    /// <summary>Lowest valid value.</summary>
    public int Min { get; }

    /// <summary>Highest valid value.</summary>
    public int Max { get; }

    /// <summary>The valid values, when the setting has a list of them.</summary>
    public ReadOnlySpan<int> Allowed => _allowed;

    /// <summary>Whether a value is valid for this setting.</summary>
    public bool IsValid(int value) => _allowed is null ? value >= Min && value <= Max : Array.IndexOf(_allowed, value) >= 0;

    /// <summary>The stored value, or the default when it is missing or unusable.</summary>
    public int Read(ISettingsStore store)
    {
        var v = store.GetInt(Key, Default);
        return IsValid(v) ? v : Default;
    }

    /// <summary>Stores a value; an invalid one is refused (false) and nothing is written.</summary>
    public bool Write(ISettingsStore store, int value)
    {
        if (!IsValid(value))
        {
            return false;
        }

        store.SetInt(Key, value);
        return true;
    }

    /// <inheritdoc/>
    public override string? Problem(ISettingsStore store)
    {
        if (HoldsOtherType(store, isText: false))
        {
            return $"the saved option '{Key}' is not a whole number";
        }

        if (!store.HasKey(Key))
        {
            return null;
        }

        var v = store.GetInt(Key, Default);
        if (IsValid(v))
        {
            return null;
        }

        var inv = CultureInfo.InvariantCulture;
        var valid = _allowed is null ? $"{Min.ToString(inv)} to {Max.ToString(inv)}" : string.Join(", ", _allowed);
        return $"the saved option '{Key}' = {v.ToString(inv)} is not one of {valid}";
    }
}
