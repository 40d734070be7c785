using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Options;

/// <summary>
/// One of the player's options, kept in the platform's own settings scope (never among the saved progress's
/// keys). A stored value that is out of range or of the wrong type reads as the default; the start-up check
/// says so once and leaves the file as it is.
/// </summary>
public abstract class PlayerSetting
{
    /// <summary>Creates a setting stored under <paramref name="key"/>.</summary>
    protected PlayerSetting(string key) => Key = key;

    /// <summary>The key in the platform's settings scope.</summary>
    public string Key { get; }

    /// <summary>What is wrong with the stored value, or null when it is usable or absent.</summary>
    public abstract string? Problem(ISettingsStore store);

    /// <summary>True when the store holds the key with a value of another type than this setting's.</summary>
    protected bool HoldsOtherType(ISettingsStore store, bool isText)
    {
        if (!store.HasKey(Key))
        {
            return false;
        }

        if (isText)
        {
            return store.GetString(Key, "\u0001") == "\u0001" && store.GetString(Key, "\u0002") == "\u0002";
        }

        return store.GetInt(Key, int.MinValue) == int.MinValue && store.GetInt(Key, int.MaxValue) == int.MaxValue;
    }
}
