/*
 * Plays whole headless sessions through a recorder and measures the result as sound: the full mix,
 * the separate stem of each clip, and the pitch of each voice over time. Every test builds its own
 * host on a store with the intro marked as done, lets Listening drive a race, a menu visit or a
 * warm-up, then checks the recording. The mix checks look for broken samples and a peak above -1
 * dBFS; the volume checks compare what was heard with the level the sound library expects.
 */
using System;
using System.Linq;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Sounds.Analysis;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>What a speaker would play over a whole headless race and a menu visit, every voice mixed as the game set it.</summary>
public class RaceMixTests
{
    [Theory]
    [InlineData(DriveStrategy.PerfectNitro)]
    [InlineData(DriveStrategy.Late)]
    public void A_whole_race_mixes_without_clipping_with_the_music_under_the_engine(DriveStrategy strategy)
    {
        using var host = GameHost.Create(PastIntro());
        var recorder = Listening.Race(host, strategy);
        var mix = recorder.Mix;

        // Guards the checks below, which a short or silent recording would pass too easily. Thirty
        // seconds at 48,000 samples a second, for example, is 1,440,000 samples.
        Assert.True(mix.Length > 30 * recorder.SampleRate, "the race was not heard to its end");
        Assert.Equal(0, ClipAnalysis.BrokenSamples(mix));
        // -1 dBFS is about 0.89 of full scale, which leaves a little headroom below clipping.
        Assert.True(ClipAnalysis.Db(ClipAnalysis.Peak(mix)) <= -1.0, $"the mix peaks at {ClipAnalysis.Db(ClipAnalysis.Peak(mix)):F1} dBFS");
        Assert.InRange(ClipAnalysis.Dc(mix), -0.001, 0.001);

        foreach (var name in new[] { "engine_loop", "gear_shift", "countdown_beep", "music_loop" })
        {
            // A clip is levelled for one playing volume, so a script that plays it at another
            // would upset the balance; its loudest moment must match to three decimals.
            Assert.Equal(SoundLibrary.PlayedAt(name), recorder.LoudestVolume(name), 3);
        }

        // Measuring the stems separately gives each its own loudness over the race. The engine
        // must lead by at least 2, so the music stays under it, and by at most 7, so the music is
        // still heard.
        var engine = LoudnessMeter.Integrated(recorder.Stem("engine_loop"), recorder.SampleRate, loop: false);
        var music = LoudnessMeter.Integrated(recorder.Stem("music_loop"), recorder.SampleRate, loop: false);
        Assert.InRange(engine - music, 2.0, 7.0);
    }

    [Fact]
    public void The_engine_pitch_glides_frame_to_frame_and_still_drops_at_each_shift()
    {
        using var host = GameHost.Create(PastIntro());
        var pitches = Listening.Race(host, DriveStrategy.PerfectNitro).Pitches.Where(p => p.Clip is "engine_loop" or "gear_shift").ToArray();

        var worst = 0f;
        var drops = 0;
        for (var i = 1; i < pitches.Length; i++)
        {
            // Only neighbours from the same sound are compared: the step from one sound to another
            // is not a glide.
            if (pitches[i].Sound == pitches[i - 1].Sound)
            {
                worst = MathF.Max(worst, MathF.Abs(Semitones(pitches[i].Pitch, pitches[i - 1].Pitch)));
            }

            // A shift: the car's source starts the clunk; within 0.4 s the revs have fallen by over two semitones.
            if (pitches[i].Clip == "gear_shift" && pitches[i - 1].Clip == "engine_loop")
            {
                // The lowest pitch in the window is used because the fall is spread over several
                // frames. From 1.8 down to 1.5 is 3.2 semitones and counts as a drop; down to 1.65
                // is only 1.5 and does not.
                var later = pitches.Skip(i).TakeWhile(p => p.Time < pitches[i].Time + 0.4).Min(p => p.Pitch);
                drops += Semitones(pitches[i - 1].Pitch, later) > 2f ? 1 : 0;
            }
        }

        // Half a semitone is a change of about 3 percent between two readings.
        Assert.True(worst < 0.5f, $"the pitch stepped by {worst:F2} semitones in one frame");
        Assert.True(drops >= 4, $"only {drops} shifts dropped the revs");
    }

    [Fact]
    public void The_rev_limiter_of_a_late_shift_sounds_at_the_revs_it_was_made_at()
    {
        using var host = GameHost.Create(PastIntro());
        var limiter = Listening.Race(host, DriveStrategy.Late).Pitches.Where(p => p.Clip == "strain_loop").ToArray();

        // Assert.All passes on an empty array, so the limiter must first be shown to have sounded
        // at all.
        Assert.NotEmpty(limiter);
        Assert.All(limiter, p => Assert.InRange(p.Pitch, 0.8f, 1.02f));
    }

    [Fact]
    public void The_menu_mixes_without_clipping()
    {
        using var host = GameHost.Create(PastIntro());
        var recorder = Listening.Menu(host, seconds: 20f);
        var mix = recorder.Mix;

        Assert.Equal(0, ClipAnalysis.BrokenSamples(mix));
        Assert.True(ClipAnalysis.Db(ClipAnalysis.Peak(mix)) <= -1.0);
        Assert.Contains("music_loop", recorder.StemNames);
        Assert.Contains("click", recorder.StemNames);

        // The sounds are levelled for the volumes their scripts play them at.
        foreach (var name in new[] { "music_loop", "menu_start" })
        {
            Assert.Equal(SoundLibrary.PlayedAt(name), recorder.LoudestVolume(name), 3);
        }
    }

    [Fact]
    public void The_warm_up_burnout_mixes_without_clipping()
    {
        using var host = GameHost.Create(PastIntro());
        var recorder = Listening.WarmUp(host);
        var mix = recorder.Mix;
        Assert.Equal(SoundLibrary.PlayedAt("tyre_squeal"), recorder.LoudestVolume("tyre_squeal"), 3);

        // Two idling cars, the limiter and the squeal of the burnout all at once.
        Assert.Contains("strain_loop", recorder.StemNames);
        Assert.Contains("tyre_squeal", recorder.StemNames);
        Assert.Equal(0, ClipAnalysis.BrokenSamples(mix));
        Assert.True(ClipAnalysis.Db(ClipAnalysis.Peak(mix)) <= -1.0, $"the mix peaks at {ClipAnalysis.Db(ClipAnalysis.Peak(mix)):F1} dBFS");
    }

    /// <summary>
    /// Twelve semitones make an octave, so a doubled pitch gives 12 and a halved one -12. Both
    /// pitches must be above zero. The shift check passes the later pitch as the starting one to
    /// get a positive drop.
    /// </summary>
    private static float Semitones(float to, float from) => 12f * MathF.Log2(to / from);

    /// <summary>
    /// A new store for each call keeps one test's progress out of the next.
    /// </summary>
    private static MemorySettingsStore PastIntro()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        return store;
    }
}
