using System;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Options;

/// <summary>A text option that takes one of a list of values.</summary>
public sealed class TextSetting : PlayerSetting
{
    private readonly string[] _allowed;

    /// <summary>A setting valid at the listed values (compared without regard to case).</summary>
    public TextSetting(string key, string defaultValue, params string[] allowed)
        : base(key)
    {
        Default = defaultValue;
        _allowed = allowed;
    }

    /// <summary>The value when nothing usable is stored.</summary>
    public string Default { get; }

    /// <summary>The valid values.</summary>
    public ReadOnlySpan<string> Allowed => _allowed;

    /// <summary>The listed value a text stands for, or null when it is none of them.</summary>
    public string? Match(string? value)
    {
        if (value is null)
        {
            return null;
        }

        var trimmed = value.Trim();
        foreach (var a in _allowed)
        {
            if (string.Equals(a, trimmed, StringComparison.OrdinalIgnoreCase))
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>The stored value, or the default.</summary>
    public string Read(ISettingsStore store) => Match(store.GetString(Key, Default)) ?? Default;

    /// <summary>Stores a value; one that is not listed is refused (false).</summary>
    public bool Write(ISettingsStore store, string value)
    {
        var match = Match(value);
        if (match is null)
        {
            return false;
        }

        store.SetString(Key, match);
        return true;
    }

    /// <inheritdoc/>
    public override string? Problem(ISettingsStore store)
    {
        if (HoldsOtherType(store, isText: true))
        {
            return $"the saved option '{Key}' is not a text";
        }

        if (!store.HasKey(Key) || Match(store.GetString(Key, Default)) is not null)
        {
            return null;
        }

        return $"the saved option '{Key}' = '{store.GetString(Key, Default)}' is not one of {string.Join(", ", Array.FindAll(_allowed, a => a.Length > 0))}";
    }
}
