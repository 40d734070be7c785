using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series. It glues fanfares and music
/// together; kept short and dark so it adds space without washing the attack out.
/// </summary>
internal sealed class Reverb(float roomSize, float damping)
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    /// <summary>
    /// Adds the reverb of <paramref name="dry"/> into <paramref name="into"/>. As a loop, every stage first runs
    /// over the last seconds of the loop to settle, so the tail of the end rings on over the start.
    /// </summary>
    /// <param name="dry">What goes into the room.</param>
    /// <param name="into">What the room's sound is added to.</param>
    /// <param name="wet">How loud the room is added.</param>
    /// <param name="loop">Whether the sound is a loop, whose end rings on over its start.</param>
    /// <param name="scratch">A buffer as long as <paramref name="dry"/> that may be overwritten, to spare a new one on long sounds.</param>
    public void Apply(float[] dry, float[] into, float wet, bool loop, float[]? scratch = null)
    {
        // The room has died away by 60 dB well within two seconds; more warm-up would change nothing audible.
        var warmUp = loop ? 2 * SoundLibrary.SampleRate : 0;
        var sum = scratch is { } s && s.Length == dry.Length ? s : new float[dry.Length];
        Array.Clear(sum);
        foreach (var length in CombLengths)
        {
            Comb(dry, sum, new float[length], warmUp);
        }

        foreach (var length in AllPassLengths)
        {
            AllPass(sum, new float[length], warmUp);
        }

        for (var i = 0; i < into.Length; i++)
        {
            into[i] += sum[i] * wet;
        }
    }

    // Each stage runs over the whole buffer on its own so its state stays in registers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Comb(float[] input, float[] sum, float[] line, int warmUp)
    {
        var at = 0;
        var store = 0f;
        foreach (var (from, keep) in Passes(input.Length, warmUp))
        {
            for (var i = from; i < input.Length; i++)
            {
                var y = line[at];
                store = (y * (1f - damping)) + (store * damping);
                line[at] = (input[i] * 0.25f) + (store * roomSize);
                if (++at == line.Length)
                {
                    at = 0;
                }

                if (keep)
                {
                    sum[i] += y;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] signal, float[] line, int warmUp)
    {
        var at = 0;
        foreach (var (from, keep) in Passes(signal.Length, warmUp))
        {
            for (var i = from; i < signal.Length; i++)
            {
                var x = signal[i];
                var delayed = line[at];
                line[at] = x + (delayed * 0.5f);
                if (++at == line.Length)
                {
                    at = 0;
                }

                if (keep)
                {
                    signal[i] = delayed - x;
                }
            }
        }
    }

    // The runs over a buffer: warm-up runs over its last part (the whole of it, repeated, when it is short),
    // then the run that is kept.
    private static (int From, bool Keep)[] Passes(int length, int warmUp)
    {
        if (warmUp <= 0)
        {
            return [(0, true)];
        }

        if (length >= warmUp)
        {
            return [(length - warmUp, false), (0, true)];
        }

        var repeats = (warmUp + length - 1) / length;
        var passes = new (int, bool)[repeats + 1];
        for (var r = 0; r < repeats; r++)
        {
            passes[r] = (0, false);
        }

        passes[repeats] = (0, true);
        return passes;
    }
}
