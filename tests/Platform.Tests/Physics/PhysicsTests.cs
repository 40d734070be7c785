/*
 * Checks how rigid bodies move and touch in a headless world: forces, drag, sleep, triggers and
 * solid contacts. A test builds a scene, runs one step, then sets a velocity or force and steps
 * on. Movement is read from the body, and contacts from a CallLog shared by the RecordingBehaviour
 * on each object, where counting lines such as "line.trigger:Car" shows how often each side was
 * told. Gravity is off, so a body moves only by what the test gives it.
 */
using System;
using System.Linq;
using System.Numerics;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Tests.Core;
using Xunit;

namespace Shiftpoint.Platform.Tests.Physics;

public class PhysicsTests
{
    private const float H = 1f / 60f;

    /// <summary>
    /// The car weighs 2 kg and is 4 m long, so its front is 2 m ahead of its position. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static (Shiftpoint.Platform.Hosting.HeadlessHost Host, RigidBody Body, CallLog Log) Car(float drag = 0f, bool trigger = true, float triggerZ = 50f)
    {
        var log = new CallLog();
        RigidBody body = null!;
        var host = TestEngine.Single(s =>
        {
            var car = s.Create("Car");
            car.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            body = car.AddComponent<RigidBody>();
            body.Mass = 2f;
            body.Drag = drag;
            body.UseGravity = false;
            body.FreezeRotation = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4f);
            car.AddComponent(new RecordingBehaviour { Log = log, Id = "car" });
            if (trigger)
            {
                var finish = s.Create("Finish");
                // The box is 6 m deep, so its centre goes 3 m beyond triggerZ to put the near face
                // there: 20 gives a box from 20 to 26.
                finish.Transform.LocalPosition = new Vector3(0f, 1f, triggerZ + 3f);
                var box = finish.AddComponent<BoxCollider>();
                box.Size = new Vector3(20f, 6f, 6f);
                box.IsTrigger = true;
                finish.AddComponent(new RecordingBehaviour { Log = log, Id = "line" });
            }
        });
        return (host, body, log);
    }

    [Fact]
    public void A_force_added_in_a_frame_acts_in_the_next_step_and_is_then_used_up()
    {
        var (host, body, _) = Car();
        using var _h = host;
        host.Step();
        body.AddForce(new Vector3(0f, 0f, 6f));
        host.Step();
        // 6 N on 2 kg for 1/60 s adds 0.05 m/s. The ten steps that follow must add nothing, or the
        // force was kept.
        Assert.Equal(6f / 2f * H, body.Velocity.Z, 5);
        host.Step(10);
        Assert.Equal(6f / 2f * H, body.Velocity.Z, 5);
        Assert.True(body.Transform.Position.Z > 0f);
    }

    [Fact]
    public void Drag_scales_velocity_by_one_minus_drag_times_step_each_step()
    {
        var (host, body, _) = Car(drag: 0.5f, trigger: false);
        using var _h = host;
        host.Step();
        body.Velocity = new Vector3(0f, 0f, 10f);
        host.Step(3);
        // Each step multiplies the speed by 1 - 0.5 / 60, about 0.9917, so three steps bring 10
        // m/s down to about 9.752.
        var expected = 10f * MathF.Pow(1f - (0.5f * H), 3);
        Assert.Equal(expected, body.Velocity.Z, 4);
        var z = body.Transform.Position.Z;
        // The distance must lie between three steps at the final speed and three at the starting
        // speed, so it does not matter whether a step applies drag before or after moving.
        Assert.InRange(z, 3 * H * expected, 3 * H * 10f);
    }

    [Fact]
    public void A_sleeping_body_holds_still_and_wakes_with_its_velocity()
    {
        var (host, body, _) = Car(trigger: false);
        using var _h = host;
        host.Step();
        body.Velocity = new Vector3(0f, 0f, 15f);
        host.Step(5);
        body.Sleep();
        var z = body.Transform.Position.Z;
        // A push on a sleeping body must neither wake it nor be saved up. One step of 1000 N on 2
        // kg would add about 8.3 m/s, which the check after WakeUp would show.
        body.AddForce(new Vector3(0f, 0f, 1000f));
        host.Step(30);
        Assert.Equal(z, body.Transform.Position.Z);
        Assert.Equal(15f, body.Velocity.Z, 4);
        body.WakeUp();
        host.Step(2);
        Assert.Equal(15f, body.Velocity.Z, 4);
        Assert.True(body.Transform.Position.Z > z);
    }

    [Fact]
    public void A_car_entering_a_trigger_is_reported_once_to_both_objects_and_passes_through()
    {
        var (host, body, log) = Car(triggerZ: 20f);
        using var _h = host;
        host.Step();
        body.Velocity = new Vector3(0f, 0f, 30f);
        // At 30 m/s this covers 36 m, so the car's rear goes from -2 to about 34, past the
        // trigger's far face at 26. That is why an exit is expected as well.
        host.StepSeconds(1.2f);
        Assert.Equal(1, log.Calls.Count(c => c == "line.trigger:Car"));
        Assert.Equal(1, log.Calls.Count(c => c == "car.trigger:Finish"));
        // An unchanged speed shows that the trigger only reports and does not push back.
        Assert.Equal(30f, body.Velocity.Z, 3);
        Assert.True(body.Transform.Position.Z > 30f);
        Assert.Contains("line.exit:Car", log.Calls);
    }

    [Fact]
    public void Trigger_entry_happens_when_the_boxes_first_overlap()
    {
        var (host, body, log) = Car(triggerZ: 20f);
        using var _h = host;
        host.Step();
        body.Velocity = new Vector3(0f, 0f, 30f);
        var frontAtEntry = float.NaN;
        // The front needs about 36 steps from z = 2 to z = 20, well within 120. If entry is never
        // reported the value stays NaN, and the range check fails.
        for (var i = 0; i < 120 && float.IsNaN(frontAtEntry); i++)
        {
            host.Step();
            if (log.Calls.Contains("line.trigger:Car"))
            {
                frontAtEntry = body.Transform.Position.Z + 2f;
            }
        }

        // The trigger's near face is at z = 20; a step moves the car 0.5 m.
        Assert.InRange(frontAtEntry, 20f, 20.5f + 0.5f);
    }

    [Fact]
    public void Solid_boxes_report_a_collision_to_both_objects()
    {
        var log = new CallLog();
        RigidBody body = null!;
        using var host = TestEngine.Single(s =>
        {
            var a = s.Create("Mover");
            body = a.AddComponent<RigidBody>();
            body.UseGravity = false;
            a.AddComponent<BoxCollider>();
            a.AddComponent(new RecordingBehaviour { Log = log, Id = "a" });
            var wall = s.Create("Wall");
            wall.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            wall.AddComponent<BoxCollider>();
            wall.AddComponent(new RecordingBehaviour { Log = log, Id = "w" });
        });
        host.Step();
        body.Velocity = new Vector3(0f, 0f, 5f);
        host.StepSeconds(1f);
        // Once each: the world raises a contact's start on both of its bodies, which must not make it two contacts.
        Assert.Single(log.Calls, c => c == "a.collide:Wall");
        Assert.Single(log.Calls, c => c == "w.collide:Mover");
        // Unhindered, 5 m/s for 1 s would take the mover to z = 5, so this shows that the wall at
        // 3 held it back.
        Assert.True(body.Transform.Position.Z < 2.1f);
    }
}
