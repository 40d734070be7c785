/*
 * Runs the sound benchmark as a console command: Run checks the arguments, times the synthesis and
 * one loudness measurement, then hands over to Clips and Mixes. Clips measures each clip on its
 * own, while Mixes takes recordings of the menu, the warm-up and two races and has Mix report each
 * one with its separate sounds. The optional folder is passed down as dir, and null means that
 * figures are printed and no files are written. The helpers at the end turn raw samples and
 * pitches into the numbers in the tables.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Sounds.Analysis;

namespace Shiftpoint.Bench.Sounds;

/// <summary>
/// <c>sounds [DIR]</c>: synthesises every clip and prints one table of levels, offsets and seams; then plays a
/// minute of the main menu and two races headless and prints how loud each sound was in what a speaker would
/// have played. Given DIR, it also writes every clip (a loop also three times over, to listen across its seam),
/// the mixes and the engine's pitch curves there, as float WAV and CSV files, and a waveform and spectrogram of
/// each as a PNG (the music's first 20 s).
/// </summary>
internal static class SoundsBench
{
    /// <summary>
    /// Returns 2 with a usage line for more than one argument or for one that starts with a dash,
    /// and 0 once the reports are done. Poor sound figures don't change the exit code; they are
    /// only printed.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine("usage: sounds [DIR]   (DIR: where to write every clip and the mixes as WAV files)");
            return 2;
        }

        var dir = args.Length == 1 ? Path.GetFullPath(args[0]) : null;
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        var clock = Stopwatch.StartNew();
        // All names are prepared in one call, so the time printed next covers the synthesis of the
        // whole set.
        SoundLibrary.Prepare([.. SoundLibrary.Names]);
        Program.Print("sounds.synthesis", clock.Elapsed.TotalMilliseconds, "ms");

        // What levelling adds to making the longest sound: one loudness measurement of the whole song.
        var music = SoundLibrary.MusicLoop.Samples;
        // Five passes are timed and the middle one is reported, so one slow pass does not set the
        // figure. The loudness itself is thrown away here.
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            clock.Restart();
            LoudnessMeter.Integrated(music, SoundLibrary.SampleRate, loop: true);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        Program.Print("sounds.level.music", Program.Percentile(times, 0.5), "ms");
        Clips(dir);
        Mixes(dir);
        if (dir is not null)
        {
            Console.WriteLine($"wrote {dir}");
        }

        return 0;
    }

    private static void Clips(string? dir)
    {
        Console.WriteLine();
        Console.WriteLine($"{"clip",-15} {"len s",6} {"peak",6} {"true",6} {"rms",6} {"LUFS",6} {"max M",6} {"played",6} {"dc",8} {"bad",4} {"gap s",5} {"start",6} {"end",6} {"seam",6} {"bend",6}");
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            var x = clip.Samples;
            var loop = SoundLibrary.IsLoop(name);
            Write(dir, name + ".wav", x, clip.SampleRate);
            if (dir is not null)
            {
                // Only the picture is cut to 20 s, where its columns are 1/60 s apart; the WAV
                // above holds the whole clip.
                SoundPicture.Write(Path.Combine(dir, name + ".png"), x.Length > 20 * clip.SampleRate ? x.AsSpan(0, 20 * clip.SampleRate) : x);
            }

            // Only loops under 10 s are written three times over, which keeps the extra file below
            // 30 s.
            if (dir is not null && loop && x.Length < 10 * clip.SampleRate)
            {
                var thrice = new float[x.Length * 3];
                for (var k = 0; k < 3; k++)
                {
                    x.CopyTo(thrice, k * x.Length);
                }

                Write(dir, name + ".x3.wav", thrice, clip.SampleRate);
            }

            // The clip's own median step is the yardstick for its start and end columns, so quiet
            // and loud clips can be compared by the same numbers.
            var typical = ClipAnalysis.TypicalStep(x);
            // A clip that doesn't loop has no seam, so both columns print as NaN.
            var (seam, bend) = loop ? ClipAnalysis.Seam(x) : (float.NaN, float.NaN);
            var integrated = LoudnessMeter.Integrated(x, clip.SampleRate, loop);
            // Gain in decibels simply adds to loudness: a clip at -14 LUFS played at half volume
            // comes out near -20.
            var played = integrated + ClipAnalysis.Db(SoundLibrary.PlayedAt(name));
            // Reads the first and last sample, so a clip must hold at least one. The invariant
            // culture keeps the decimal point the same on every machine.
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{name,-15} {clip.Length,6:0.00} {Db(ClipAnalysis.Peak(x)),6:0.0} {Db(ClipAnalysis.TruePeak(x, loop)),6:0.0} {Db(ClipAnalysis.Rms(x)),6:0.0} {integrated,6:0.0} {LoudnessMeter.MaxMomentary(x, clip.SampleRate, loop),6:0.0} {played,6:0.0} {ClipAnalysis.Dc(x),8:0.0e0} {ClipAnalysis.BrokenSamples(x),4} {ClipAnalysis.LongestGap(x, clip.SampleRate),5:0.00} {Ratio(x[0], typical),6:0.0} {Ratio(x[^1], typical),6:0.0} {seam,6:0.0} {bend,6:0.0}"));
        }

        Console.WriteLine("peak, true (between samples), rms: dBFS; LUFS: K-weighted loudness, gated; max M: loudest 400 ms; played: LUFS at the");
        Console.WriteLine("volume the game plays the clip at; dc: mean; bad: NaN, infinite or subnormal samples; gap: longest stretch below -60 dBFS");
        Console.WriteLine("inside the clip; start, end: first and last sample, and seam, bend: the jump and slope break from a loop's end to its");
        Console.WriteLine("start, all as multiples of the clip's median sample-to-sample step (about 1 is seamless, tens is a click).");
    }

    /// <summary>
    /// Each recording is made while the arguments of its Mix call are evaluated, so the scenes run
    /// one after another and each is finished before its report begins.
    /// </summary>
    private static void Mixes(string? dir)
    {
        Mix(dir, "menu-minute", "a minute of the main menu, a button clicked every 7 s", BenchListening.Menu());
        Mix(dir, "warm-up", "the warm-up, a 3 s burnout, the launch and the roll to the line", BenchListening.WarmUp());
        foreach (var (strategy, name) in new[] { (Game.Autoplay.DriveStrategy.PerfectNitro, "race-perfect"), (Game.Autoplay.DriveStrategy.Late, "race-late") })
        {
            Mix(dir, name, $"5 s of menu, then Beach event 1 ({strategy})", BenchListening.Race(strategy));
        }

        Console.WriteLine("LUFS: integrated loudness of each sound as it was heard in the mix (its gaps left out by the gate);");
        Console.WriteLine("worst step: the largest sample-to-sample step of the sound in the mix, as a multiple of its 99.9th percentile step");
        Console.WriteLine("(a cut or a jump in level shows as tens)");
    }

    /// <summary>
    /// Reports the mix as a whole first, then each stem, the part of the mix that came from one
    /// sound. Loudness and true peak are measured with looping off, because a recording does not
    /// wrap from its end to its start.
    /// </summary>
    private static void Mix(string? dir, string name, string what, MixRecorder recorder)
    {
        var mix = recorder.Mix;
        Write(dir, name + ".wav", mix, recorder.SampleRate);
        if (dir is not null)
        {
            SoundPicture.Write(Path.Combine(dir, name + ".png"), mix);
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: {what}, {mix.Length / (double)recorder.SampleRate:0.0} s; mix peak {Db(ClipAnalysis.Peak(mix)):0.0} dBFS, true peak {Db(ClipAnalysis.TruePeak(mix, false)):0.0}, rms {Db(ClipAnalysis.Rms(mix)):0.0} dBFS, {LoudnessMeter.Integrated(mix, recorder.SampleRate, false):0.0} LUFS, dc {ClipAnalysis.Dc(mix):0.0e0}, {ClipAnalysis.BrokenSamples(mix)} bad, {FullScale(mix)} samples at or past full scale"));
        Console.WriteLine($"  {"sound",-15} {"peak",6} {"max M",6} {"LUFS",6} {"worst step",10} {"at s",6}");
        foreach (var stemName in recorder.StemNames)
        {
            var stem = recorder.Stem(stemName);
            var (worst, at) = WorstStep(stem);
            // The position of the worst step is a sample index; divided by the sample rate it
            // becomes the time at which to listen in the mix.
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  {stemName,-15} {Db(ClipAnalysis.Peak(stem)),6:0.0} {LoudnessMeter.MaxMomentary(stem, recorder.SampleRate, false),6:0.0} {LoudnessMeter.Integrated(stem, recorder.SampleRate, false),6:0.0} {worst,10:0.0} {at / (double)recorder.SampleRate,6:0.00}"));
        }

        PitchReport(recorder, dir is null ? null : Path.Combine(dir, name + ".pitch.csv"));
    }

    /// <summary>
    /// Does nothing without a folder, so callers can pass dir on unchecked.
    /// </summary>
    private static void Write(string? dir, string file, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (dir is not null)
        {
            WavWriter.Write(Path.Combine(dir, file), samples, sampleRate);
        }
    }

    // Every engine loop's pitch frame by frame (each car's, each start of the loop, on its own).
    private static void PitchReport(MixRecorder recorder, string? csv)
    {
        // high doubles as a flag: it stays 0 until an engine loop is seen, and then the summary
        // line at the end is left out.
        float low = float.MaxValue, high = 0f, worst = 0f;
        // Holds the last pitch of each sound by its number, so that two cars, or two starts of the
        // loop, are never compared with each other.
        var last = new Dictionary<int, float>();
        using var curve = csv is null ? null : new StreamWriter(csv);
        curve?.WriteLine("time,clip,sound,pitch");
        foreach (var (time, clip, pitch, sound) in recorder.Pitches)
        {
            curve?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{time:0.000},{clip},{sound},{pitch:0.0000}"));
            // The CSV takes every clip's pitch, but the range and the largest change are for the
            // engine loop alone.
            if (clip != "engine_loop")
            {
                continue;
            }

            low = MathF.Min(low, pitch);
            high = MathF.Max(high, pitch);
            if (last.TryGetValue(sound, out var before))
            {
                // Twelve semitones make a doubling, so a rise from 1.00 to 1.06 counts as about
                // 1.01. The absolute value treats falls like rises, and pitches must be above zero
                // for the logarithm to be finite.
                worst = MathF.Max(worst, MathF.Abs(12f * MathF.Log2(pitch / before)));
            }

            last[sound] = pitch;
        }

        if (high > 0f)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine pitch {low:0.00} to {high:0.00}; largest change from one frame to the next {worst:0.00} semitones"));
        }
    }

    // The largest step against the 99.9th percentile of the steps where the sound is on.
    private static (float Ratio, int At) WorstStep(float[] x)
    {
        var steps = new List<float>(x.Length);
        float worst = 0f;
        var at = 0;
        for (var i = 1; i < x.Length; i++)
        {
            var step = MathF.Abs(x[i] - x[i - 1]);
            // Steps of exactly zero are left out, or long silences would pull the percentile down
            // and make ordinary sound look like a click.
            if (step > 0f)
            {
                steps.Add(step);
            }

            // The strict comparison keeps the earliest place when several steps tie for the
            // largest.
            if (step > worst)
            {
                worst = step;
                at = i;
            }
        }

        // A silent, constant or very short stem has no steps to rank, and returning here also
        // keeps the index and the division below valid.
        if (steps.Count == 0)
        {
            return (0f, 0);
        }

        steps.Sort();
        // With 10,000 steps the index is 9989, which leaves ten larger ones above it. A few clicks
        // therefore stand out against the divisor and don't raise it.
        return (worst / steps[(int)(0.999 * (steps.Count - 1))], at);
    }

    /// <summary>
    /// Counts samples whose size is 1 or more on either side of zero; NaN fails the comparison and
    /// is not counted.
    /// </summary>
    private static int FullScale(float[] x)
    {
        var n = 0;
        foreach (var v in x)
        {
            n += MathF.Abs(v) >= 1f ? 1 : 0;
        }

        return n;
    }

    private static double Db(float level) => ClipAnalysis.Db(level);

    /// <summary>
    /// A typical step of zero, as in a silent clip, gives 0 and not a division by zero. Otherwise a
    /// first sample of 0.02 against a step of 0.01 gives 2.
    /// </summary>
    private static float Ratio(float sample, float typical) => typical > 0f ? MathF.Abs(sample) / typical : 0f;
}
