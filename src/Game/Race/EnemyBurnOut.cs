using System;
using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The opponent's warm-up run: out to z 14 with its wheels spinning, a second's wait, back to the line at z 4,
/// and then <see cref="EnemyDone"/>. Distances are per frame, not per second, and the pause flag is not read.
/// </summary>
public sealed class EnemyBurnOut : Behaviour
{
    /// <summary>Set when the opponent's warm-up run is over. Static: it stays set into later scenes until a run starts again.</summary>
    public static bool EnemyDone;

    /// <summary>Set when the car turns back from the far point.</summary>
    public bool MoveBackward;

    /// <summary>Set when the car is back at the line; the wheels stop turning.</summary>
    public bool startSkid;

    /// <summary>The opponent's tyre smoke (no behaviour reads it).</summary>
    public SceneObject? Smoke;

    /// <summary>The opponent's wheels.</summary>
    public SceneObject[] WheelsToSpin = Array.Empty<SceneObject>();

    private const float Step = 0.2f;
    private const float FarPoint = 14f;
    private const float Line = 4f;
    private static readonly Vector3 WheelTurn = new(10f, 0f, 0f);
    private Action? _beBack;

    /// <summary>Turns the car back; runs as a deferred call.</summary>
    public void BeBack() => MoveBackward = true;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        EnemyDone = false;
        var r1 = Engine.Random.InsideUnitCircle().X;
        var r2 = Engine.Random.InsideUnitCircle().X;
        Transform.Position = new Vector3((r1 - 24f) * 0.1f, (r2 + 40f) * 0.1f, Transform.Position.Z);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!startSkid)
        {
            foreach (var wheel in WheelsToSpin)
            {
                wheel.Transform.Rotate(WheelTurn, Space.Self);
            }
        }

        var p = Transform.Position;
        if (MoveBackward)
        {
            if (p.Z > Line)
            {
                Transform.Position = new Vector3(p.X, p.Y, p.Z - Step);
            }
            else
            {
                startSkid = true;
                EnemyDone = true;
                return;
            }
        }
        else if (p.Z < FarPoint)
        {
            Transform.Position = new Vector3(p.X, p.Y, p.Z + Step);
        }
        else
        {
            // Every frame at the far point asks again; the first call turns the car, the later ones change nothing.
            Invoke(_beBack ??= BeBack, 1f);
        }

        if (startSkid)
        {
            EnemyDone = true;
        }
    }
}
