/*
 * Judges the synthesised music by measuring its samples bar by bar. One test compares each pair of
 * bars to show that none repeats, and the other uses Rms to compare the level of whole sections.
 * Both count in units of Bar, so a change of tempo or sample rate must be carried over to it.
 */
using System;
using Shiftpoint.Game.Art.Sounds;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

public class MusicTests
{
    /// <summary>
    /// Samples in a bar: four beats of 21,000, or 84,000 in all.
    /// </summary>
    private const int Bar = 4 * 21000;

    [Fact]
    public void The_music_is_a_song_of_a_few_minutes_in_which_no_bar_comes_back_the_same()
    {
        var x = SoundLibrary.MusicLoop.Samples;
        var minutes = x.Length / (float)SoundLibrary.SampleRate / 60f;
        Assert.InRange(minutes, 2f, 3f);
        var bars = x.Length / Bar;
        for (var a = 0; a < bars; a++)
        {
            for (var b = a + 1; b < bars; b++)
            {
                double d = 0, e = 0;
                // Reading every eighth sample keeps the comparison of all pairs affordable.
                for (var i = 0; i < Bar; i += 8)
                {
                    var u = x[(a * Bar) + i];
                    var v = x[(b * Bar) + i];
                    d += (u - v) * (u - v);
                    e += (u * u) + (v * v);
                }

                // Difference energy over total energy: identical bars give 0, unrelated ones about
                // 1.
                Assert.True(Math.Sqrt(d / e) > 0.02, $"bars {a} and {b} sound the same");
            }
        }
    }

    [Fact]
    public void The_song_builds_from_a_quiet_intro_to_its_chorus_and_drops_for_the_breakdown()
    {
        var x = SoundLibrary.MusicLoop.Samples;
        var intro = Rms(x, 0, 4);
        var chorus = Rms(x, 24, 16);
        var breakdown = Rms(x, 40, 6);
        Assert.True(intro < chorus * 0.5, $"intro {intro:F2} against chorus {chorus:F2}");
        Assert.True(breakdown < chorus * 0.8, $"breakdown {breakdown:F2} against chorus {chorus:F2}");
    }

    private static double Rms(float[] x, int fromBar, int bars)
    {
        double s = 0;
        for (var i = fromBar * Bar; i < (fromBar + bars) * Bar; i++)
        {
            s += x[i] * x[i];
        }

        return Math.Sqrt(s / (bars * Bar));
    }
}
