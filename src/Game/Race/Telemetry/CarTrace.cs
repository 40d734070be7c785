using System;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// One car's race, sampled at every physics step into buffers allocated once: the distance from its start,
/// its speed along the strip (from its rigid body, not the readout), its gear, its drive level and whether nitro
/// burns. Sample i is the state <c>i × Interval</c> seconds after the race began.
/// </summary>
public sealed class CarTrace
{
    private readonly float[] _distance;
    private readonly float[] _speed;
    private readonly float[] _drive;
    private readonly byte[] _gear;
    private readonly bool[] _nitro;

    /// <summary>Buffers for <paramref name="capacity"/> samples taken <paramref name="interval"/> seconds apart.</summary>
    public CarTrace(int capacity, float interval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        if (!(interval > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "The interval must be positive.");
        }

        Interval = interval;
        _distance = new float[capacity];
        _speed = new float[capacity];
        _drive = new float[capacity];
        _gear = new byte[capacity];
        _nitro = new bool[capacity];
    }

    /// <summary>Seconds between two samples.</summary>
    public float Interval { get; }

    /// <summary>Samples taken.</summary>
    public int Count { get; private set; }

    /// <summary>How many samples fit.</summary>
    public int Capacity => _distance.Length;

    /// <summary>True once a sample had to be dropped because the buffers were full.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>Seconds from the first sample to the last.</summary>
    public float Duration => Count > 1 ? (Count - 1) * Interval : 0f;

    /// <summary>Distances from the start, metres.</summary>
    public ReadOnlySpan<float> Distances => _distance.AsSpan(0, Count);

    /// <summary>Speeds along the strip, metres per second.</summary>
    public ReadOnlySpan<float> Speeds => _speed.AsSpan(0, Count);

    /// <summary>Drive levels.</summary>
    public ReadOnlySpan<float> DriveLevels => _drive.AsSpan(0, Count);

    /// <summary>Gears (0 for a car without gears).</summary>
    public ReadOnlySpan<byte> Gears => _gear.AsSpan(0, Count);

    /// <summary>Whether nitro burned.</summary>
    public ReadOnlySpan<bool> Nitro => _nitro.AsSpan(0, Count);

    /// <summary>Appends a sample; false (and <see cref="Overflowed"/>) when the buffers are full.</summary>
    public bool Add(float distance, float speed, int gear, float drive, bool nitro)
    {
        if (Count >= _distance.Length)
        {
            Overflowed = true;
            return false;
        }

        _distance[Count] = distance;
        _speed[Count] = speed;
        _drive[Count] = drive;
        _gear[Count] = (byte)Math.Clamp(gear, 0, 255);
        _nitro[Count] = nitro;
        Count++;
        return true;
    }

    /// <summary>Forgets every sample; the buffers are kept.</summary>
    public void Clear()
    {
        Count = 0;
        Overflowed = false;
    }

    /// <summary>Distance at a time, between samples along the run's own curve.</summary>
    public float DistanceAt(float t) => HermiteTrack.DistanceAt(Distances, Speeds, Interval, t);

    /// <summary>Speed at a time.</summary>
    public float SpeedAt(float t) => HermiteTrack.SpeedAt(Speeds, Interval, t);

    /// <summary>The first time the car reached a distance; NaN when it never did.</summary>
    public double TimeAtDistance(float metres) => HermiteTrack.TimeAtDistance(Distances, Speeds, Interval, metres, Count - 1);
}
