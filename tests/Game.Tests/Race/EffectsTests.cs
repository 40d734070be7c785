/*
 * Checks the race's smaller effects one by one: fireworks, spark gate, start marks, hint animation
 * and a turn driven by an input axis. Scripts that need nothing else are added to objects created
 * in the running scene, while the gate and the marks are tested where the race puts them. Expected
 * values are counted in frames of 1/60 s, so an added or removed step shifts them.
 */
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class EffectsTests
{
    [Fact]
    public void Four_fireworks_go_off_0_2_s_apart_from_0_01_s_and_the_repeating_call_stops_after_them()
    {
        using var host = GameHost.Race();
        host.Step();
        var root = host.Engine.Scenes.Active.Create("Show");
        var show = root.AddComponent<RandomFireWorks>();
        var launched = new List<double>();
        show.FWorks = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            show.FWorks[i] = root.CreateChild("F" + i);
            show.FWorks[i].AddComponent<ParticleEffect>();
            // Switched off first, so finding it active later shows that the launch turned it on.
            show.FWorks[i].SetActive(false);
        }

        host.Step();
        var start = host.Time;
        show.PlayFWorks();
        // 70 frames last about 1.17 s and the fourth launch is due at 0.61 s, which leaves time
        // for a fifth to show if the repeating call went on.
        for (var f = 0; f < 70; f++)
        {
            var before = show.i;
            host.Step();
            if (show.i > before)
            {
                launched.Add(host.Time - start);
            }
        }

        Assert.Equal(4, launched.Count);
        for (var i = 0; i < 4; i++)
        {
            // The third launch is due at 0.41 s. A launch can only happen on a frame, so each may
            // come up to one frame late.
            Assert.InRange(launched[i], 0.01 + (0.2 * i), 0.01 + (0.2 * i) + (1.01 / 60));
            Assert.True(show.FWorks[i].ActiveSelf);
            Assert.Equal(1, show.FWorks[i].GetComponent<ParticleEffect>()!.PlayCount);
        }

        Assert.False(show.IsInvoking(show.Play));
    }

    [Fact]
    public void The_spark_gate_ignores_the_opponent_and_lights_up_for_the_player()
    {
        using var race = RaceDriver.Load().StartRace();
        var gate = race.Host.Find("SparkGate").Transform.Position.Z;
        var enemy = race.Host.Find("Enemy").Transform;
        // The opponent goes through first: once the player has lit the sparks, they could no
        // longer show whether the opponent was ignored.
        enemy.Position = new Vector3(enemy.Position.X, 0f, gate + 1f);
        race.Host.Step(3);
        Assert.False(race.Host.Find("SparksLeft").ActiveSelf);
        var player = race.Host.Find("PlayerCar").Transform;
        player.Position = new Vector3(player.Position.X, 0f, gate + 1f);
        race.Host.Step(3);
        Assert.True(race.Host.Find("SparksLeft").ActiveSelf);
        Assert.True(race.Host.Find("SparksRight").ActiveSelf);
    }

    [Fact]
    public void Start_marks_stay_at_the_line_while_the_car_drives_off()
    {
        using var race = RaceDriver.Load().StartRace();
        var marks = race.Host.Find("StartMarks").Transform;
        var at = marks.Position;
        race.Host.StepSeconds(5f);
        // Shows that the car has really left, since marks that stay put prove nothing beside a
        // standing car.
        Assert.True(race.Host.Find("PlayerCar").Transform.Position.Z > 5f);
        Assert.True(Vector3.Distance(at, marks.Position) < 1e-3f, $"the marks moved from {at} to {marks.Position}");
    }

    [Fact]
    public void A_gear_hint_grows_for_27_frames_to_about_1_81_and_then_shrinks_and_other_hints_slide_between_their_bounds()
    {
        using var host = GameHost.Race();
        host.Step();
        var gear = host.Engine.Scenes.Active.Create("Gear");
        gear.AddComponent<HelperAnimation>();
        var arrow = host.Engine.Scenes.Active.Create("Pointer");
        var slide = arrow.AddComponent<HelperAnimation>();
        slide.From = -10f;
        slide.To = 10f;
        // At 0.03 a step the scale goes from 1 to 1.81 in 27 steps, and the 28th takes it back to
        // about 1.78.
        host.Step(28);
        Assert.InRange(gear.Transform.LocalScale.X, 1.77f, 1.79f); // 27 steps up to 1.8099992, then one back
        host.Step(30);
        Assert.True(gear.Transform.LocalScale.X < 1.5f);
        var xs = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            xs.Add(arrow.Transform.LocalPosition.X);
        }

        // The pointer may run a little past its bounds of -10 and 10 before it turns, so up to 12
        // is allowed. The two checks below make sure it really swings to both ends.
        Assert.All(xs, x => Assert.InRange(x, -12f, 12f));
        Assert.Contains(xs, x => x >= 10f);
        Assert.Contains(xs, x => x < -9f);
    }

    [Fact]
    public void The_input_axis_script_turns_its_object_by_the_vertical_axis()
    {
        using var host = GameHost.Race();
        host.Step();
        var obj = host.Engine.Scenes.Active.Create("Flag");
        obj.AddComponent<NewBehaviourScript>();
        // Takes the key from the bindings, so the test still works if the vertical axis is bound
        // to another key.
        var up = host.Engine.Input.Bindings.Find("Vertical")!.Positive;
        host.Engine.Input.FeedKey(up, true);
        host.Step(3);
        Assert.InRange(obj.Transform.LocalEulerAngles.X, 19.9f, 30.1f);
        host.Engine.Input.FeedKey(up, false);
        // Read after the release but before the next step: the object must keep its angle, not
        // turn back.
        var x = obj.Transform.LocalEulerAngles.X;
        host.Step(3);
        Assert.Equal(x, obj.Transform.LocalEulerAngles.X, 3);
    }
}
