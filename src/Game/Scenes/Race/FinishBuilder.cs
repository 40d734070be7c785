using System.Numerics;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The finish line's trigger with both finish scripts, the fireworks, and the sparks past the line.</summary>
internal static class FinishBuilder
{
    /// <summary>How far past the line the nearest burst goes off, metres.</summary>
    private const float FireworksAhead = 60f;

    public static (GameEnd Counter, GameEndDector Line) Line(Scene scene, float finishZ)
    {
        var line = scene.Create("FinishLine");
        line.Transform.LocalPosition = new Vector3(0f, 0f, finishZ);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The near face is the line itself; the box is deep so that no step can jump over it.
        trigger.Size = new Vector3(16f, 6f, 12f);
        trigger.Center = new Vector3(0f, 3f, 6f);
        // GameEnd first: it counts the win before GameEndDector pauses the race.
        var counter = line.AddComponent<GameEnd>();
        var dector = line.AddComponent<GameEndDector>();
        return (counter, dector);
    }

    public static RandomFireWorks Fireworks(Scene scene, float finishZ)
    {
        var root = scene.Create("FireWorks");
        var show = root.AddComponent<RandomFireWorks>();
        var colours = new[]
        {
            new Color(255, 90, 70), new Color(255, 210, 60), new Color(90, 200, 255),
            new Color(140, 255, 120), new Color(255, 120, 230), new Color(255, 255, 255),
        };
        show.FWorks = new SceneObject[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // High over the strip, far enough past the line that the chase camera still has them in view once the
            // winner has braked to a stop (20 to 30 m past the line, more for a faster car).
            var side = i % 2 == 0 ? -1f : 1f;
            var burst = root.CreateChild("Firework" + i, new Vector3(side * (4f + (i * 2f)), 9f + (i % 3 * 2.5f), finishZ + FireworksAhead + (i * 6f)));
            var fx = burst.AddComponent<ParticleEffect>();
            fx.Burst = 90;
            fx.EmissionRate = 0f;
            fx.Duration = 0.1f;
            fx.MaxParticles = 96;
            fx.Spread = 1f;
            fx.Speed = new Vector2(5f, 9f);
            fx.Lifetime = new Vector2(0.9f, 1.6f);
            fx.Gravity = new Vector3(0f, -3f, 0f);
            fx.Size = new Vector2(0.9f, 0.2f);
            fx.StartColor = colours[i];
            fx.EndColor = colours[i].WithAlpha(0);
            burst.SetActive(false);
            show.FWorks[i] = burst;
        }

        return show;
    }

    public static void Sparks(Scene scene, float finishZ)
    {
        var gate = scene.Create("SparkGate");
        gate.Transform.LocalPosition = new Vector3(0f, 0f, finishZ + 4f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(16f, 6f, 8f);
        trigger.Center = new Vector3(0f, 3f, 4f);
        var script = gate.AddComponent<FireworkCollider>();
        script.ParticleObject = new[] { Fountain(gate, -7.2f), Fountain(gate, 7.2f) };
    }

    private static SceneObject Fountain(SceneObject parent, float x)
    {
        var obj = parent.CreateChild(x < 0 ? "SparksLeft" : "SparksRight", new Vector3(x, 0.2f, 2f));
        var fx = obj.AddComponent<ParticleEffect>();
        fx.PlayOnEnable = true;
        fx.Loop = true;
        fx.Duration = 2f;
        fx.EmissionRate = 70f;
        fx.MaxParticles = 160;
        fx.Direction = Vector3.UnitY;
        fx.Spread = 0.18f;
        fx.Speed = new Vector2(6f, 10f);
        fx.Lifetime = new Vector2(0.6f, 1.1f);
        fx.Gravity = new Vector3(0f, -9f, 0f);
        fx.Size = new Vector2(0.22f, 0.05f);
        fx.StartColor = new Color(255, 230, 150);
        fx.EndColor = new Color(255, 120, 40, 0);
        obj.SetActive(false);
        return obj;
    }
}
