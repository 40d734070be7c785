/*
 * Measures the synthesised sounds against a table of names, loop flags and length ranges.
 * AllNames, LoopNames and OneShotNames are cut from that table, so a new row is picked up by the
 * theories that fit its kind. ClipAnalysis and LoudnessMeter supply the level figures, while Rms
 * and Percentile serve the checks on clip ends and loop seams. The clips come from SoundLibrary as
 * shared objects, so the tests must not write to their samples.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Sounds.Analysis;
using Shiftpoint.Platform.Audio;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

public class SoundLibraryTests
{
    // Name, whether it loops, and its length range in seconds.
    private static readonly (string Name, bool Loop, float Min, float Max)[] Expected =
    [
        ("engine_loop", true, 1f, 2f),
        ("strain_loop", true, 0.5f, 2f),
        ("gear_shift", false, 0.3f, 0.5f),
        ("countdown_beep", false, 0.2f, 0.3f),
        ("win", false, 1.5f, 2.5f),
        ("lose", false, 1.2f, 1.8f),
        ("menu_start", false, 1.2f, 1.8f),
        ("music_loop", true, 120f, 200f),
        ("nitro", false, 0.8f, 1.2f),
        ("click", false, 0.03f, 0.08f),
        ("purchase", false, 0.5f, 1.5f),
        ("firework", false, 1f, 2f),
        ("tyre_squeal", true, 1f, 2f),
    ];

    public static TheoryData<string> AllNames => [.. Expected.Select(e => e.Name)];

    /// <summary>
    /// Loops and one-shots need opposite checks at their ends: a loop has to join up with itself, a
    /// one-shot has to fade to nothing.
    /// </summary>
    public static TheoryData<string> LoopNames => [.. Expected.Where(e => e.Loop).Select(e => e.Name)];

    public static TheoryData<string> OneShotNames => [.. Expected.Where(e => !e.Loop).Select(e => e.Name)];

    [Fact]
    public void The_library_holds_exactly_the_sounds_the_game_plays()
    {
        Assert.Equal(Expected.Select(e => e.Name).Order(StringComparer.Ordinal), SoundLibrary.Names.Order(StringComparer.Ordinal));
        foreach (var e in Expected)
        {
            Assert.Equal(e.Loop, SoundLibrary.IsLoop(e.Name));
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_has_its_length_and_a_clean_level_without_offset(string name)
    {
        var clip = SoundLibrary.Get(name);
        var x = clip.Samples;
        // Single throws if a name stands in the table twice, so each sound has just one rule.
        var (_, loop, min, max) = Expected.Single(e => e.Name == name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, min, max);
        Assert.Equal(0, ClipAnalysis.BrokenSamples(x));

        // No sample and nothing a converter draws between them goes past −1 dBFS; no offset wastes headroom.
        Assert.InRange(ClipAnalysis.Db(ClipAnalysis.TruePeak(x, loop)), -40.0, -1.0);
        Assert.InRange(ClipAnalysis.Dc(x), -0.001, 0.001);
        // The measured loudness must agree within half a unit with the figure SoundLibrary states,
        // because the mixing tests below reckon with that stated figure.
        Assert.InRange(LoudnessMeter.Integrated(x, clip.SampleRate, loop), SoundLibrary.Loudness(name) - 0.5, SoundLibrary.Loudness(name) + 0.5);
    }

    // The window each class of sound must be heard in, LUFS at the volume its script plays it at: the race's
    // foreground level with the engine, the music under it, the quiet accents.
    [Theory]
    [InlineData(-23.0, -18.5, new[] { "engine_loop", "strain_loop", "gear_shift", "countdown_beep", "win", "lose", "menu_start", "nitro", "purchase" })]
    [InlineData(-26.0, -22.0, new[] { "music_loop", "tyre_squeal" })]
    [InlineData(-28.0, -23.0, new[] { "click", "firework" })]
    public void Each_class_of_sound_is_played_within_its_loudness_window(double low, double high, string[] names)
    {
        // The three rows together name all 13 sounds of the table; a new sound has to be added to
        // one of them by hand.
        foreach (var name in names)
        {
            var clip = SoundLibrary.Get(name);
            // Volume is a linear gain, so its decibel value is added to the loudness of the clip:
            // playing at 0.5 takes off about 6.
            var played = LoudnessMeter.Integrated(clip.Samples, clip.SampleRate, SoundLibrary.IsLoop(name)) + ClipAnalysis.Db(SoundLibrary.PlayedAt(name));
            Assert.True(played >= low && played <= high, $"{name} plays at {played:F1} LUFS, outside {low}..{high}");
        }
    }

    [Fact]
    public void The_music_sits_under_the_engine_and_the_fanfare_over_it()
    {
        var engine = SoundLibrary.Loudness("engine_loop");
        var music = SoundLibrary.Loudness("music_loop") + ClipAnalysis.Db(SoundLibrary.PlayedAt("music_loop"));
        // The engine is taken at its full clip loudness and the music at its playing volume; the
        // music must come out 3 to 6 units lower.
        Assert.InRange(engine - music, 3.0, 6.0);
        Assert.InRange(SoundLibrary.Loudness("win") - engine, 0.0, 3.0);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var x = SoundLibrary.Get(name).Samples;
        // The end samples must be exactly zero, since playback starts from silence and returns to
        // it; any other value would be a step, heard as a click.
        Assert.Equal(0f, x[0]);
        Assert.Equal(0f, x[^1]);
        Assert.True(MathF.Abs(x[1]) < 0.02f && MathF.Abs(x[^2]) < 0.02f, $"{name} jumps at an end");
        // Forty samples are about 0.9 ms at 44,100 a second, so this looks at the very tail of the
        // fade.
        Assert.True(Rms(x.AsSpan(x.Length - 40)) < 0.01f, $"{name} is cut off instead of fading out");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_without_a_jump_in_value_or_slope(string name)
    {
        var x = SoundLibrary.Get(name).Samples;
        var n = x.Length;
        // Steps are the differences between neighbours, n - 1 of them. Bends are the differences
        // between successive steps, n - 2 of them.
        var steps = new float[n - 1];
        var bends = new float[n - 2];
        for (var i = 1; i < n; i++)
        {
            steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        }

        for (var i = 2; i < n; i++)
        {
            // This is zero on a straight line and grows with a sudden change of slope, even where
            // the value itself does not jump.
            bends[i - 2] = MathF.Abs(x[i] - (2f * x[i - 1]) + x[i - 2]);
        }

        // Across the seam the signal must behave like any ordinary stretch of the loop.
        var seamStep = MathF.Abs(x[0] - x[n - 1]);
        // Two runs of three samples cross the seam: the last two with the first, and the last with
        // the first two. The worse one counts.
        var seamBend = MathF.Max(MathF.Abs(x[0] - (2f * x[n - 1]) + x[n - 2]), MathF.Abs(x[1] - (2f * x[0]) + x[n - 1]));
        // The limits come from the loop itself, so a noisy loop may have a larger step at the seam
        // than a smooth one.
        Assert.True(seamStep <= Percentile(steps, 0.9), $"{name}: the seam jumps by {seamStep:F4}");
        Assert.True(seamBend <= Percentile(bends, 0.99), $"{name}: the slope breaks by {seamBend:F4} at the seam");
        // A silent clip has only zero steps and bends and would pass both checks above, so some
        // level is required.
        Assert.True(Rms(x) > 0.02f, $"{name} is too quiet to judge its seam");
    }

    [Fact]
    public void The_music_loop_is_a_whole_number_of_bars()
    {
        // 126 beats a minute at 44 100 samples a second is 21 000 samples a beat.
        Assert.Equal(0, SoundLibrary.MusicLoop.Samples.Length % (4 * 21000));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Synthesis_is_deterministic(string name)
    {
        // Synthesise makes the samples again, while Get returns the shared clip; the two must
        // agree sample for sample, without tolerance.
        var again = SoundLibrary.Synthesise(name);
        Assert.True(again.AsSpan().SequenceEqual(SoundLibrary.Get(name).Samples), $"{name} came out different the second time");
    }

    [Fact]
    public void Typed_properties_and_names_give_the_same_shared_clips()
    {
        var byProperty = new Dictionary<string, AudioClip>
        {
            ["engine_loop"] = SoundLibrary.EngineLoop,
            ["strain_loop"] = SoundLibrary.StrainLoop,
            ["gear_shift"] = SoundLibrary.GearShift,
            ["countdown_beep"] = SoundLibrary.CountdownBeep,
            ["win"] = SoundLibrary.Win,
            ["lose"] = SoundLibrary.Lose,
            ["menu_start"] = SoundLibrary.MenuStart,
            ["music_loop"] = SoundLibrary.MusicLoop,
            ["nitro"] = SoundLibrary.Nitro,
            ["click"] = SoundLibrary.Click,
            ["tyre_squeal"] = SoundLibrary.TyreSqueal,
            ["purchase"] = SoundLibrary.Purchase,
            ["firework"] = SoundLibrary.Firework,
        };
        // Equal counts make a sound without a typed property fail here, as the loop below visits
        // only the listed ones.
        Assert.Equal(SoundLibrary.Names.Count, byProperty.Count);
        foreach (var (name, clip) in byProperty)
        {
            Assert.Same(SoundLibrary.Get(name), clip);
        }
    }

    [Fact]
    public void Unknown_sounds_are_refused_with_the_name_in_the_message()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("engine_lop"));
        Assert.Contains("engine_lop", e.Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.IsLoop("engine_lop"));
    }

    /// <summary>
    /// Root of the mean square, summed in double so that long clips do not lose small terms. An
    /// empty span gives NaN, which fails a comparison.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// Sorts a copy, so the caller's values keep their order, and takes the element at the
    /// rounded-down rank: 11 values at 0.9 give index 9, the second largest. The array must not be
    /// empty.
    /// </summary>
    private static float Percentile(float[] values, double fraction)
    {
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }
}
