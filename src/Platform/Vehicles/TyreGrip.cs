using System;

namespace Shiftpoint.Platform.Vehicles;

/// <summary>
/// The road's longitudinal pull on a tyre from its slip: the difference between the tread's speed and the
/// ground's, over the ground speed (never less than a small speed, so a standing car still has a slip). The
/// force rises steeply to its peak near a slip of 0.1 and falls to about 70 % of it as the tyre spins or
/// locks, which is what makes a spinning tyre worse at pushing than a gripping one.
/// </summary>
public readonly struct TyreGrip
{
    /// <summary>Grip of the tyre on this surface: peak force over load (1.1).</summary>
    public float Friction { get; init; }

    /// <summary>How quickly the force rises with slip (12).</summary>
    public float Stiffness { get; init; }

    /// <summary>Shape of the curve past its peak; 1.5 leaves about 70 % of the peak for a spinning tyre.</summary>
    public float Shape { get; init; }

    /// <summary>The slip is measured against at least this ground speed, m/s (0.5).</summary>
    public float SlowSpeed { get; init; }

    /// <summary>A road tyre on dry tarmac.</summary>
    public static TyreGrip Road => new() { Friction = 1.1f, Stiffness = 12f, Shape = 1.5f, SlowSpeed = 0.5f };

    /// <summary>The slip of a tread speed over a ground speed.</summary>
    public float Slip(float treadSpeed, float groundSpeed) =>
        (treadSpeed - groundSpeed) / MathF.Max(MathF.Abs(groundSpeed), SlowSpeed);

    /// <summary>
    /// The force on the tyre (N, positive pushes forwards) under a load, and how much it grows per m/s of
    /// extra tread speed (N·s/m, never negative: past the peak the force is taken as flat for stability).
    /// </summary>
    public (float Force, float Stiffness) Evaluate(float treadSpeed, float groundSpeed, float load)
    {
        var scale = MathF.Max(MathF.Abs(groundSpeed), SlowSpeed);
        var s = (treadSpeed - groundSpeed) / scale;
        var bs = Stiffness * s;
        var angle = Shape * MathF.Atan(bs);
        var peak = load * Friction;
        var force = peak * MathF.Sin(angle);
        var slope = peak * Shape * MathF.Cos(angle) * Stiffness / (1f + (bs * bs)) / scale;
        return (force, MathF.Max(0f, slope));
    }
}
