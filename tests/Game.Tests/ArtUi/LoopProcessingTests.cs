/*
 * Compares loop-aware processing with the same processing run over several copies of the loop laid
 * end to end. The early copies let filters and echoes settle, and the last copy is then the
 * reference for the loop. PeriodicTestSignal supplies the input, Repeat lays out the copies and
 * AssertSamePeriod compares sample by sample. Since some steps overwrite their input, the copies
 * have to be made before the loop is processed.
 */
using System;
using Shiftpoint.Game.Art.Sounds;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

// A loop is seamless when processing it gives exactly what endless repetition would settle into; these pin that
// for each loop-aware step the sounds are built from.
public class LoopProcessingTests
{
    private const int Period = 22050;

    public static TheoryData<string> Filters => ["low-pass", "high-pass", "band-pass", "sub-sonic"];

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_filtered_loop_equals_the_settled_output_of_endless_repetition(string kind)
    {
        var loop = PeriodicTestSignal();
        // ProcessLoop works in place, so this copy of the unfiltered signal must be taken first.
        var repeated = Repeat(loop, 4);
        var once = Filter(kind);
        once.ProcessLoop(loop);
        // A second filter is built because the first carries state from its own run.
        var long_ = Filter(kind);
        long_.Process(repeated);

        // Float rounding in the long run differs a little from the loop's; a seam would differ by far more.
        AssertSamePeriod(repeated.AsSpan(3 * Period), loop, 1e-3f);
    }

    [Fact]
    public void A_reverberated_loop_rings_over_its_start_as_repetition_would()
    {
        var dry = PeriodicTestSignal();
        var loopWet = new float[Period];
        new Reverb(0.8f, 0.35f).Apply(dry, loopWet, 1f, loop: true);
        // Seven periods let the tail build up to its steady level and the eighth is compared; the
        // filters above need only three.
        var repeated = Repeat(dry, 8);
        var longWet = new float[repeated.Length];
        new Reverb(0.8f, 0.35f).Apply(repeated, longWet, 1f, loop: false);

        AssertSamePeriod(longWet.AsSpan(7 * Period), loopWet, 1e-4f);
        Assert.True(MathF.Abs(loopWet[0]) > 1e-3f, "the tail from the end should be heard at the start");
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_continues_at_its_start()
    {
        var loop = new Mixdown(100, loop: true);
        var once = new Mixdown(100, loop: false);
        float[] note = [1f, 2f, 3f, 4f];
        loop.Add(98, note, 0.5f);
        once.Add(98, note, 0.5f);

        // The note starts at 98 with gain 0.5: samples 98 and 99 get 0.5 and 1, and the remaining
        // 1.5 and 2 wrap to 0 and 1. Without looping, those last two are dropped.
        Assert.Equal([1.5f, 2f, 0.5f, 1f], new[] { loop.Buffer[0], loop.Buffer[1], loop.Buffer[98], loop.Buffer[99] });
        Assert.Equal([0f, 0f, 0.5f, 1f], new[] { once.Buffer[0], once.Buffer[1], once.Buffer[98], once.Buffer[99] });
    }

    [Fact]
    public void Removing_the_offset_of_a_loop_leaves_it_seamless_and_centred()
    {
        var loop = PeriodicTestSignal();
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] += 0.3f;
        }

        var repeated = Repeat(loop, 4);
        Signal.RemoveDcLoop(loop);

        // The sum is a double because float rounding over 22,050 samples could exceed the 1e-6
        // allowed for the mean.
        double sum = 0;
        foreach (var v in loop)
        {
            sum += v;
        }

        Assert.InRange(sum / loop.Length, -1e-6, 1e-6);
        var jump = MathF.Abs(loop[0] - loop[^1]);
        // Subtracting a constant does not alter the step between neighbours, so a step from the
        // untouched copy serves as the yardstick for the seam.
        var typical = MathF.Abs(repeated[(3 * Period) + 1] - repeated[3 * Period]);
        Assert.True(jump < typical + 0.02f, $"the seam jumps by {jump:F4}");
    }

    // Noise plus a few tones, repeating every period exactly; what any loop is made of.
    private static float[] PeriodicTestSignal()
    {
        var x = new float[Period];
        var noise = new NoiseSource(7);
        for (var i = 0; i < x.Length; i++)
        {
            // t runs from 0 to just under 1 over the period, so the tones make 110 and 7 whole
            // cycles and meet their own start at the end.
            var t = i / (float)Period;
            x[i] = (0.3f * noise.Next()) + (0.4f * MathF.Sin(2f * MathF.PI * 110f * t)) + (0.2f * MathF.Sin(2f * MathF.PI * 7f * t));
        }

        return x;
    }

    /// <summary>
    /// Each call returns a new filter, and "sub-sonic" is the case that falls through to the last
    /// arm.
    /// </summary>
    private static Biquad Filter(string kind) => kind switch
    {
        "low-pass" => Biquad.LowPass(800f, 0.9f),
        "high-pass" => Biquad.HighPass(2000f, 0.7f),
        "band-pass" => Biquad.BandPass(90f, 4f),
        _ => Biquad.HighPass(18f, 0.7071f),
    };

    private static float[] Repeat(float[] x, int times)
    {
        var r = new float[x.Length * times];
        for (var k = 0; k < times; k++)
        {
            x.CopyTo(r, k * x.Length);
        }

        return r;
    }

    private static void AssertSamePeriod(ReadOnlySpan<float> expected, float[] actual, float tolerance)
    {
        // The length of actual sets the range, so expected may be longer but not shorter. A NaN
        // sample fails, since its comparison is false.
        for (var i = 0; i < actual.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - actual[i]) < tolerance, $"sample {i}: {actual[i]:F5} where repetition gives {expected[i]:F5}");
        }
    }
}
