using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Options;

/// <summary>
/// The game's one sound switch ("Sound") as the options screen shows it: the same switch as the main menu's,
/// flipped the same way, so the music, its muted icon and every other sound follow it.
/// </summary>
public static class GameSound
{
    /// <summary>Whether the stored switch is on.</summary>
    public static bool IsOn(Engine engine) => SoundSwitch.IsOn(engine);

    /// <summary>Turns all sound on or off and remembers it.</summary>
    public static void Set(Engine engine, bool on)
    {
        if (on == IsOn(engine))
        {
            return;
        }

        if (BGSound.Live is { } music)
        {
            music.Sound();
            return;
        }

        engine.Settings.SetInt(ProgressKeys.Sound, on ? 1 : 0);
        SoundSwitch.Apply(engine);
    }
}
