using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Options;

/// <summary>An on/off option, stored as 1 or 0.</summary>
public sealed class BoolSetting : PlayerSetting
{
    private readonly IntSetting _stored;

    /// <summary>A switch that is <paramref name="defaultValue"/> until the player flips it.</summary>
    public BoolSetting(string key, bool defaultValue)
        : base(key)
    {
        Default = defaultValue;
        _stored = new IntSetting(key, defaultValue ? 1 : 0, 0, 1);
    }

    /// <summary>The value when nothing usable is stored.</summary>
    public bool Default { get; }

    /// <summary>The stored value, or the default.</summary>
    public bool Read(ISettingsStore store) => _stored.Read(store) == 1;

    /// <summary>Stores a value.</summary>
    public void Write(ISettingsStore store, bool value) => _stored.Write(store, value ? 1 : 0);

    /// <inheritdoc/>
    public override string? Problem(ISettingsStore store) => _stored.Problem(store);
}
