using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Options;

/// <summary>
/// The game's one sound switch, stored in the saved progress under "Sound" (0 off, any other value on), as
/// the options screen shows it: the same switch as the main menu's, meaning the same thing.
/// </summary>
public static class GameSound
{
    /// <summary>Whether the stored switch is on.</summary>
    public static bool IsOn(Engine engine) => engine.Settings.GetInt(ProgressKeys.Sound, 1) != 0;

    /// <summary>Turns all sound on or off and remembers it.</summary>
    public static void Set(Engine engine, bool on)
    {
        engine.Settings.SetInt(ProgressKeys.Sound, on ? 1 : 0);
        engine.Audio.MasterVolume = on ? 1f : 0f;
    }
}
