using System.Numerics;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Platform.Hosting;

namespace Shiftpoint.Game.Art.Sounds.Analysis;

/// <summary>Plays a headless game through a menu visit or a race and records what it would have sounded like.</summary>
internal static class Listening
{
    private const float Frame = 1f / 60f;

    // A headless game runs many times faster than the clock: the music, made on a worker, would still be in the
    // making when its menu asks for it, where on a player's machine it is ready in time. So every sound is made first.
    private static MixRecorder NewRecorder()
    {
        SoundLibrary.Prepare([.. SoundLibrary.Names]);
        foreach (var name in SoundLibrary.Names)
        {
            SoundLibrary.Get(name); // waits for one a worker is still making
        }

        return new MixRecorder(SoundLibrary.SampleRate);
    }

    /// <summary>A minute on the main menu: the start flourish, the music's entry, and a button clicked every 7 s.</summary>
    public static MixRecorder Menu(HeadlessHost host, float seconds = 60f)
    {
        var recorder = NewRecorder();
        host.Load(GameSetup.FirstScene);
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            host.Engine.RunFrame(Frame);
            if (i % 420 == 300)
            {
                // The tick every menu button gives, at the volume the buttons play it at.
                host.Engine.Audio.PlayClipAtPoint(SoundLibrary.Click, Vector3.Zero, 0.5f);
            }

            recorder.Listen(host.Engine.Audio, Frame);
        }

        return recorder;
    }

    /// <summary>Five seconds of the menu, then a race on the Beach driven by <paramref name="strategy"/> and three seconds of its result.</summary>
    public static MixRecorder Race(HeadlessHost host, DriveStrategy strategy)
    {
        var recorder = NewRecorder();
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

    /// <summary>
    /// The warm-up: the cars idling up to the line, the Go pedal held for a three-second burnout (limiter and
    /// squeal), the launch, and the roll to the staging block, until the race is loading.
    /// </summary>
    public static MixRecorder WarmUp(HeadlessHost host)
    {
        var recorder = NewRecorder();
        host.Load("Burnout");
        bool Until(System.Func<bool> done, float seconds)
        {
            for (var i = 0; i < (int)(seconds * 60f); i++)
            {
                if (done())
                {
                    return true;
                }

                host.Step(1, Frame);
                recorder.Listen(host.Engine.Audio, Frame);
            }

            return done();
        }

        host.Step(1, Frame);
        if (Until(() => host.IsActive("GoButton"), 10f))
        {
            host.Press("GoButton");
            Until(() => false, 3f);
            host.Release("GoButton");
            Until(() => host.Engine.Scenes.Pending is not null, 25f);
        }

        return recorder;
    }
}
