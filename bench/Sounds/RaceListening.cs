using Shiftpoint.Game;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Sounds;

/// <summary>Plays the game headless through a menu visit and a race, and records what it would have sounded like.</summary>
internal static class RaceListening
{
    private const float Frame = 1f / 60f;

    public static MixRecorder Record(DriveStrategy strategy)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = Program.NewHost(store);
        Game.Menus.BGSound.Instance = null; // the music object of an earlier run's menu must not stand in for this one's
        var recorder = new MixRecorder(SoundLibrary.SampleRate);
        var audio = host.Engine.Audio;

        // The menu's start flourish and the music's entry, then on to the race with the music playing on.
        host.Load(GameSetup.FirstScene);
        for (var i = 0; i < 300; i++)
        {
            host.Engine.RunFrame(Frame);
            recorder.Listen(audio, Frame);
        }

        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, strategy);
        var gui = new Platform.UI.ImmediateGui();
        var after = -1;
        for (var i = 0; i < 60 * 90 && after != 0; i++)
        {
            host.Engine.RunFrame(Frame);
            host.Engine.RunGuiPass(gui);
            recorder.Listen(audio, Frame);
            if (after < 0 && driver.Outcome is not null)
            {
                after = 180; // three seconds of the result: the fanfare and its tail
            }
            else if (after > 0)
            {
                after--;
            }
        }

        return recorder;
    }
}
