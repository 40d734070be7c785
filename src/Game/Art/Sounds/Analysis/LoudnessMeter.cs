using System;

namespace Shiftpoint.Game.Art.Sounds.Analysis;

/// <summary>
/// Loudness as the ear weighs it: the K-weighting of broadcast loudness meters (a shelf that lifts the presence
/// region by 4 dB and a high-pass below 38 Hz) and mean square over 400 ms blocks, in LUFS. Plain RMS rates a
/// bass rumble and a beep alike; this tells which of two clips sounds louder.
/// </summary>
internal static class LoudnessMeter
{
    /// <summary>The loudest 400 ms of the clip (momentary loudness), LUFS; a clip shorter than that is one block.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> x, int sampleRate, bool loop)
    {
        var powers = BlockPowers(x, sampleRate, loop);
        var best = 0.0;
        foreach (var p in powers)
        {
            best = Math.Max(best, p);
        }

        return powers.Length == 0 ? double.NegativeInfinity : Lufs(best);
    }

    /// <summary>
    /// The clip's overall loudness, LUFS: the mean square of its 400 ms blocks (75 % overlap), leaving out
    /// silent blocks and those 10 LU below the rest, so a fade-out or a pause does not pull it down.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> x, int sampleRate, bool loop)
    {
        var powers = BlockPowers(x, sampleRate, loop);
        if (powers.Length == 0)
        {
            return double.NegativeInfinity;
        }

        var absolute = Gated(powers, Power(-70.0));
        return Lufs(Gated(powers, Math.Max(Power(-70.0), absolute * Power(-10.0) / Power(0.0))));
    }

    private static double Gated(double[] powers, double gate)
    {
        double sum = 0;
        var n = 0;
        foreach (var p in powers)
        {
            if (p > gate)
            {
                sum += p;
                n++;
            }
        }

        return n == 0 ? 0.0 : sum / n;
    }

    // The K-weighted mean square of every 400 ms block, one block starting every 100 ms (a clip shorter than a
    // block is one block). The weighted signal is summed in hops of a quarter block as it is made, and each block
    // adds up four hops, so a long clip costs one pass and no copy. A loop's blocks run on past its end into its
    // start, as the loop plays, and the loop is filtered once first, so its start hears the filters settled by
    // its end.
    private static double[] BlockPowers(ReadOnlySpan<float> x, int sampleRate, bool loop)
    {
        var hop = Math.Min(x.Length, (int)(0.4 * sampleRate)) / 4;
        if (hop == 0)
        {
            return [];
        }

        var hops = (x.Length + hop - 1) / hop;
        var sums = new double[hops];
        var shelf = Shelf(sampleRate);
        var highPass = HighPass(sampleRate);
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < x.Length; i++)
            {
                var y = highPass.Step(shelf.Step(x[i]));
                if (pass == 1)
                {
                    sums[i / hop] += y * y;
                }
            }
        }

        var blocks = loop ? hops : Math.Max(0, (x.Length / hop) - 3);
        var powers = new double[blocks];
        for (var b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (var k = 0; k < 4; k++)
            {
                sum += sums[(b + k) % hops];
            }

            powers[b] = sum / (4.0 * hop);
        }

        return powers;
    }

    private static double Lufs(double meanSquare) => meanSquare <= 0.0 ? double.NegativeInfinity : -0.691 + (10.0 * Math.Log10(meanSquare));

    private static double Power(double lufs) => Math.Pow(10.0, (lufs + 0.691) / 10.0);

    private static Section Shelf(int sampleRate)
    {
        const double F0 = 1681.974450955533, Gain = 3.999843853973347, Q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * F0 / sampleRate);
        var vh = Math.Pow(10.0, Gain / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + (k / Q) + (k * k);
        return new Section(
            (vh + (vb * k / Q) + (k * k)) / a0,
            2.0 * ((k * k) - vh) / a0,
            (vh - (vb * k / Q) + (k * k)) / a0,
            2.0 * ((k * k) - 1.0) / a0,
            (1.0 - (k / Q) + (k * k)) / a0);
    }

    private static Section HighPass(int sampleRate)
    {
        const double F0 = 38.13547087602444, Q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * F0 / sampleRate);
        var a0 = 1.0 + (k / Q) + (k * k);
        return new Section(1.0, -2.0, 1.0, 2.0 * ((k * k) - 1.0) / a0, (1.0 - (k / Q) + (k * k)) / a0);
    }

    private sealed class Section(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1;
        private double _z2;

        public double Step(double x)
        {
            var y = (b0 * x) + _z1;
            _z1 = (b1 * x) - (a1 * y) + _z2;
            _z2 = (b2 * x) - (a2 * y);
            return y;
        }
    }
}
