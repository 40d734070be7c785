namespace Shiftpoint.Platform.Settings;

/// <summary>The type a key was stored with.</summary>
/// <remarks>The numbers are written into save files: never renumber them.</remarks>
public enum SettingKind
{
    /// <summary>32-bit integer.</summary>
    Int = 1,

    /// <summary>32-bit float.</summary>
    Float = 2,

    /// <summary>Text.</summary>
    Text = 3,
}
