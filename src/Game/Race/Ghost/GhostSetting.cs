using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Race.Ghost;

/// <summary>
/// The player's switch for the ghost, kept in the platform's own settings (never among the progress keys):
/// integer "race.ghost", 1 to let the ghost of the best win ride along in races of that event, 0 to race
/// alone. Missing means on, so the ghost rides as soon as a best run exists.
/// </summary>
public static class GhostSetting
{
    /// <summary>The setting's key in the platform scope.</summary>
    public const string Key = "race.ghost";

    /// <summary>Whether the ghost rides.</summary>
    public static bool IsOn(ISettingsStore platform) => platform.GetInt(Key, 1) != 0;

    /// <summary>Turns the ghost on or off.</summary>
    public static void Set(ISettingsStore platform, bool on) => platform.SetInt(Key, on ? 1 : 0);
}
