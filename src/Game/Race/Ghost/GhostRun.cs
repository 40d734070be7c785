using System;
using System.Buffers.Binary;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Game.Race.Ghost;

/// <summary>
/// A run kept for its ghost: the car's distance and speed twenty times a second, a few hundred samples a race,
/// read back between samples along the same curve the time slip uses. Stored as a small blob: "SGHO", a format
/// byte, a spare byte, the sample count (16 bits), the interval (32-bit float), then distance and speed per
/// sample (32-bit floats), all little-endian.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Physics steps between two ghost samples.</summary>
    public const int Stride = 3;

    /// <summary>The blob's format this code writes and reads.</summary>
    public const byte Format = 1;

    private const int HeaderBytes = 12;
    private const int MaxSamples = 20_000;
    private static readonly byte[] Magic = "SGHO"u8.ToArray();

    private readonly float[] _distance;
    private readonly float[] _speed;

    /// <summary>A run from its samples (taken <paramref name="interval"/> seconds apart).</summary>
    public GhostRun(float interval, float[] distance, float[] speed)
    {
        ArgumentNullException.ThrowIfNull(distance);
        ArgumentNullException.ThrowIfNull(speed);
        if (distance.Length != speed.Length || distance.Length < 2)
        {
            throw new ArgumentException("A ghost needs at least two samples, each with a distance and a speed.");
        }

        Interval = interval;
        _distance = distance;
        _speed = speed;
    }

    /// <summary>Seconds between samples.</summary>
    public float Interval { get; }

    /// <summary>Number of samples.</summary>
    public int Count => _distance.Length;

    /// <summary>Seconds from the first sample to the last.</summary>
    public float Duration => (Count - 1) * Interval;

    /// <summary>The distances, metres from the start.</summary>
    public ReadOnlySpan<float> Distances => _distance;

    /// <summary>The speeds, metres per second.</summary>
    public ReadOnlySpan<float> Speeds => _speed;

    /// <summary>Every <see cref="Stride"/>th sample of a recorded run, ending on a sample at or past the run's last.</summary>
    public static GhostRun FromTrace(CarTrace trace)
    {
        ArgumentNullException.ThrowIfNull(trace);
        if (trace.Count < 2)
        {
            throw new ArgumentException("The run has too few samples for a ghost.", nameof(trace));
        }

        var last = trace.Count - 1;
        var n = ((last + Stride - 1) / Stride) + 1;
        var distance = new float[n];
        var speed = new float[n];
        for (var k = 0; k < n; k++)
        {
            var i = k * Stride;
            if (i <= last)
            {
                distance[k] = trace.Distances[i];
                speed[k] = trace.Speeds[i];
            }
            else
            {
                // The run ended between two ghost samples: carry it on to the next one at its last speed.
                var v = trace.Speeds[last];
                distance[k] = trace.Distances[last] + (v * (i - last) * trace.Interval);
                speed[k] = v;
            }
        }

        return new GhostRun(trace.Interval * Stride, distance, speed);
    }

    /// <summary>Distance at a time; past the end the car carries on at its last speed.</summary>
    public float DistanceAt(float t) => t <= Duration
        ? HermiteTrack.DistanceAt(_distance, _speed, Interval, t)
        : _distance[^1] + (_speed[^1] * (t - Duration));

    /// <summary>Speed at a time.</summary>
    public float SpeedAt(float t) => HermiteTrack.SpeedAt(_speed, Interval, t);

    /// <summary>The run as its stored blob.</summary>
    public byte[] Encode()
    {
        var blob = new byte[HeaderBytes + (Count * 8)];
        Magic.CopyTo(blob, 0);
        blob[4] = Format;
        BinaryPrimitives.WriteUInt16LittleEndian(blob.AsSpan(6), (ushort)Count);
        BinaryPrimitives.WriteSingleLittleEndian(blob.AsSpan(8), Interval);
        for (var i = 0; i < Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(blob.AsSpan(HeaderBytes + (i * 8)), _distance[i]);
            BinaryPrimitives.WriteSingleLittleEndian(blob.AsSpan(HeaderBytes + (i * 8) + 4), _speed[i]);
        }

        return blob;
    }

    /// <summary>Reads a stored blob; null, with the reason, when it is not a ghost this game can replay.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> blob, out string? problem)
    {
        problem = Check(blob);
        if (problem is not null)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt16LittleEndian(blob[6..]);
        var distance = new float[count];
        var speed = new float[count];
        for (var i = 0; i < count; i++)
        {
            distance[i] = BinaryPrimitives.ReadSingleLittleEndian(blob[(HeaderBytes + (i * 8))..]);
            speed[i] = BinaryPrimitives.ReadSingleLittleEndian(blob[(HeaderBytes + (i * 8) + 4)..]);
            if (!float.IsFinite(distance[i]) || !float.IsFinite(speed[i]) || speed[i] < -1f || (i > 0 && distance[i] < distance[i - 1] - 0.01f))
            {
                problem = $"sample {i} is not a car's motion";
                return null;
            }
        }

        return new GhostRun(BinaryPrimitives.ReadSingleLittleEndian(blob[8..]), distance, speed);
    }

    private static string? Check(ReadOnlySpan<byte> blob)
    {
        if (blob.Length < HeaderBytes || !blob[..4].SequenceEqual(Magic))
        {
            return "not a ghost";
        }

        if (blob[4] != Format)
        {
            return $"ghost format {blob[4]}, this game reads {Format}";
        }

        var count = BinaryPrimitives.ReadUInt16LittleEndian(blob[6..]);
        if (count < 2 || count > MaxSamples)
        {
            return $"{count} samples";
        }

        if (blob.Length != HeaderBytes + (count * 8))
        {
            return $"{blob.Length} bytes for {count} samples";
        }

        var interval = BinaryPrimitives.ReadSingleLittleEndian(blob[8..]);
        return float.IsFinite(interval) && interval >= GameTime.FixedStep / 2f && interval <= 1f ? null : $"an interval of {interval} s";
    }
}
