using System;
using System.Numerics;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Raylib.Audio;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Audio;

/// <summary>
/// Runs against whatever audio device the machine has: with none, every call must be a silent no-op; with one
/// (ALSA's null device will do), one-shots and loops must reach the device and leave it when stopped.
/// </summary>
public class RaylibAudioBackendTests
{
    [Fact]
    public void One_shots_and_loops_reach_the_device_and_leave_it_when_stopped()
    {
        var log = new EngineLog(null);
        var backend = new RaylibAudioBackend(log);
        using var engine = new Engine(new EngineOptions { Audio = backend, Log = log });
        var clip = new AudioClip("tone", Tone(4410), 44100);
        var source = engine.Scenes.Active.Create("Car").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;

        source.Play();
        engine.Audio.PlayClipAtPoint(clip, Vector3.Zero, 0.5f);
        engine.RunFrame(1f / 60f);

        if (!backend.IsAvailable)
        {
            Assert.Equal(0, backend.PlayingCount);
            Assert.Contains(log.Recent, l => l.Contains("without sound", StringComparison.Ordinal));
            return;
        }

        Assert.Equal(2, backend.PlayingCount);
        Assert.Equal(1, backend.StreamingCount);

        source.Pitch = 1.7f;
        source.Loop = false; // a loop that stops looping carries on as a one-shot
        engine.RunFrame(1f / 60f);
        Assert.Equal(0, backend.StreamingCount);

        source.Stop();
        engine.RunFrame(0.2f); // the one-shot is 0.1 s long and ends on the engine's clock
        Assert.Empty(engine.Audio.Voices);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void Disposing_twice_and_using_after_dispose_do_nothing()
    {
        var backend = new RaylibAudioBackend();
        using var engine = new Engine(new EngineOptions { Audio = backend, Log = new EngineLog(null) });
        engine.Audio.PlayClipAtPoint(new AudioClip("tone", Tone(100), 8000), Vector3.Zero);
        var voice = engine.Audio.Voices[0];

        backend.Dispose();
        backend.Dispose();
        backend.Start(voice);
        backend.Update(voice);
        backend.Tick();
        backend.Stop(voice);

        Assert.False(backend.IsAvailable);
        Assert.Equal(0, backend.PlayingCount);
    }

    private static float[] Tone(int n)
    {
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            s[i] = 0.3f * MathF.Sin(i * 0.05f);
        }

        return s;
    }
}
