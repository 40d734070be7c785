using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The game's one sound switch, stored under "Sound": 0 is off, any other value on. Off silences everything the
/// game plays (music, engine, beeps, effects) through the audio system's master volume, not only the music.
/// </summary>
public static class SoundSwitch
{
    /// <summary>Whether the stored switch is on.</summary>
    public static bool IsOn(Engine engine) => engine.Settings.GetInt(ProgressKeys.Sound, 1) != 0;

    /// <summary>Makes the audio system follow the stored switch.</summary>
    public static void Apply(Engine engine) => engine.Audio.MasterVolume = IsOn(engine) ? 1f : 0f;
}
