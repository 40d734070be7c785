/*
 * Drives a simulated car through headless physics and checks its speeds, engine revs, clutch,
 * gears and driving aids. Car builds the body, Powertrain and ScriptedCar, and on request a block
 * to run into. A test sets the car's inputs, which hold until they are changed, steps the host,
 * and then reads the powertrain and the controller. Speeds and revs are mostly checked against
 * ranges, since they come out of a simulation.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Vehicles;
using Xunit;

namespace Shiftpoint.Platform.Tests.Vehicles;

public class CarControllerTests
{
    [Fact]
    public void With_the_brake_held_at_full_throttle_the_rear_tyres_spin_far_faster_than_the_car_moves()
    {
        using var host = Car(out var car, out var pt);
        host.StepSeconds(1f); // the engine starts and idles
        Assert.True(pt.EngineRunning);
        Assert.InRange(pt.EngineRpm, pt.IdleRpm - 50f, pt.IdleRpm + 150f);

        car.ThrottleInput = 1f;
        car.BrakeInput = 1f;
        host.StepSeconds(3.5f);
        Assert.True(pt.TyreSpeed > 12f, $"tyres at {pt.TyreSpeed} m/s");
        Assert.True(MathF.Abs(pt.BodySpeed) < 0.1f, $"body at {pt.BodySpeed} m/s");
        // The upper bound leaves 200 rpm for the engine to overshoot its limiter.
        Assert.InRange(pt.EngineRpm, 5500f, pt.LimiterRpm + 200f);
        Assert.True(car.TcsActive, "traction control acts on the spinning tyres");
        Assert.Equal(1f, car.Brake);
        // Traction control may cut the throttle, but not below its minimum; the 1e-4 only allows
        // for float rounding.
        Assert.InRange(car.Throttle, car.TractionControlMinThrottle - 1e-4f, 1f);
        Assert.False(car.AbsActive); // a standing car's brakes may lock
    }

    [Fact]
    public void Letting_the_brake_go_launches_the_car_and_the_body_catches_up_with_the_tyres()
    {
        using var host = Car(out var car, out var pt);
        car.ThrottleInput = 1f;
        car.BrakeInput = 1f;
        host.StepSeconds(3f);
        car.BrakeInput = 0f;
        var speeds = new float[4];
        // Takes four samples half a second apart. The body has to gain more than 0.5 m/s from one
        // to the next, so a car that stops pulling fails.
        for (var i = 0; i < speeds.Length; i++)
        {
            host.StepSeconds(0.5f);
            speeds[i] = pt.BodySpeed;
        }

        for (var i = 1; i < speeds.Length; i++)
        {
            Assert.True(speeds[i] > speeds[i - 1] + 0.5f, $"body speed after {0.5f * (i + 1)} s: {string.Join(", ", speeds)}");
        }

        // The car starts at the origin and forward is +Z.
        Assert.True(host.Find("Car").Transform.Position.Z > 3f);
        host.StepSeconds(4f);
        Assert.True(pt.TyreSpeed - pt.BodySpeed < 3f, $"tyres {pt.TyreSpeed}, body {pt.BodySpeed}: the wheelspin dies away");
    }

    [Fact]
    public void The_controller_asks_for_input_once_every_physics_step()
    {
        using var host = Car(out var car, out _);
        // Only the difference is checked, so polls made before this point do not count.
        var before = car.Polls;
        // Thirty frames give 60 polls; asking once a frame would give only 30.
        host.Step(30, 1f / 30f); // two physics steps a frame
        Assert.Equal(60, car.Polls - before);
    }

    [Fact]
    public void Hard_braking_at_speed_brings_in_the_anti_lock_brakes_and_stops_the_car()
    {
        using var host = Car(out var car, out var pt);
        // The body is given its speed directly, with no run-up under power.
        host.Find("Car").GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 20f);
        host.Step();
        car.BrakeInput = 1f;
        var abs = false;
        // Ends once the car has all but stopped, with 600 steps as the limit. AbsActive tells only
        // of the present moment and is off again at rest, so it is collected on the way.
        for (var i = 0; i < 600 && pt.BodySpeed > 0.05f; i++)
        {
            host.Step();
            abs |= car.AbsActive;
        }

        Assert.True(abs);
        Assert.InRange(pt.BodySpeed, -0.05f, 0.05f);
        Assert.False(car.AbsActive);
    }

    [Fact]
    public void Stability_control_acts_on_wheelspin_at_speed_but_not_at_a_standstill()
    {
        using var host = Car(out var car, out _);
        car.ThrottleInput = 1f;
        car.BrakeInput = 1f;
        // EspActive is gathered over all the steps of a phase, because it may be on for only some
        // of them.
        var espStanding = false;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            espStanding |= car.EspActive;
        }

        car.BrakeInput = 0f;
        var espRunning = false;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            espRunning |= car.EspActive;
        }

        Assert.False(espStanding);
        Assert.True(espRunning);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    public void Inputs_out_of_range_or_not_numbers_do_not_upset_the_car(float bad)
    {
        using var host = Car(out var car, out var pt);
        car.ThrottleInput = bad;
        car.BrakeInput = bad;
        car.ClutchInput = bad;
        car.HandbrakeInput = bad;
        car.SteerInput = bad;
        host.StepSeconds(2f);
        Assert.True(float.IsFinite(pt.EngineRpm) && float.IsFinite(pt.BodySpeed) && float.IsFinite(pt.TyreSpeed));
        // NaN sorts below every number in .NET comparisons, so these range checks reject it as
        // well.
        Assert.InRange(car.Throttle, 0f, 1f);
        Assert.InRange(car.Steer, -1f, 1f);
        Assert.True(float.IsFinite(host.Find("Car").Transform.Position.Z));
    }

    [Fact]
    public void Neutral_gives_no_drive_reverse_drives_backwards_and_gears_stay_in_the_box()
    {
        using var host = Car(out var car, out var pt);
        car.ThrottleInput = 1f;
        car.GearInput = pt.NeutralGear;
        host.StepSeconds(2f);
        Assert.Equal(0f, pt.BodySpeed, 3);
        Assert.True(pt.EngineRpm > 5000f, "a free engine revs up in neutral");

        car.ThrottleInput = 0.5f;
        // Gears are indexes into Ratios: 0 is reverse, and the gear just above NeutralGear is the
        // one Car starts in.
        car.GearInput = 0;
        host.StepSeconds(3f);
        Assert.True(pt.BodySpeed < -1f, $"body speed {pt.BodySpeed} in reverse");

        // An index past the end is held to the last gear.
        car.GearInput = 99;
        host.Step();
        Assert.Equal(pt.Ratios.Count - 1, pt.CurrentGear);
    }

    [Fact]
    public void The_clutch_pedal_frees_the_engine_and_the_automatic_clutch_keeps_a_standing_car_from_stalling()
    {
        using var host = Car(out var car, out var pt);
        host.StepSeconds(1f);
        Assert.Equal(0f, pt.ClutchPosition, 2); // open at idle: a car in gear stands and idles
        Assert.True(pt.EngineRunning);

        car.ThrottleInput = 1f;
        // The pedal and the clutch run opposite ways: a pedal at 1 is fully down and gives a
        // ClutchPosition of 0, which is open.
        car.ClutchInput = 1f;
        host.StepSeconds(2f);
        Assert.Equal(0f, pt.ClutchPosition);
        Assert.Equal(0f, pt.BodySpeed, 2);
        Assert.True(pt.EngineRpm > 5000f);
        // Either the limiter is cutting in at this moment or the revs are close to or below it;
        // both are accepted because this catches a single instant.
        Assert.True(pt.LimiterActive || pt.EngineRpm <= pt.LimiterRpm + 50f);

        car.ClutchInput = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(1f, pt.ClutchPosition, 2);
        Assert.True(pt.BodySpeed > 0.5f, "dropping the clutch at high revs sets the car off");
    }

    [Fact]
    public void An_engine_stalled_by_a_locked_clutch_starts_again_when_asked()
    {
        using var host = Car(out var car, out var pt);
        host.StepSeconds(1f);
        // Starting is switched off first, so that the stalled engine stays stopped until it is
        // asked to start.
        car.StartInput = false;
        pt.AutoClutch = false; // the clutch bites with the wheels held: nothing turns the engine
        car.HandbrakeInput = 1f;
        car.BrakeInput = 1f;
        host.StepSeconds(2f);
        Assert.False(pt.EngineRunning);
        Assert.True(pt.EngineRpm < pt.StallRpm);
        // The brakes are still on, so the clutch has to be able to open again or the held wheels
        // would keep stopping the engine.
        pt.AutoClutch = true;
        car.StartInput = true;
        host.StepSeconds(1.5f);
        Assert.True(pt.EngineRunning);
        Assert.InRange(pt.EngineRpm, pt.IdleRpm - 100f, pt.IdleRpm + 200f);
    }

    [Fact]
    public void A_car_creeping_into_a_springy_block_touches_it_rocks_back_and_touches_it_again()
    {
        using var host = Car(out var car, out var pt, block: true);
        var counter = host.Get<CollisionCounter>("Block");
        for (var i = 0; i < 900 && counter.Count < 2; i++)
        {
            var v = pt.BodySpeed;
            // Holds a creep of about 1.2 m/s by giving more throttle the slower the car goes: 0.42
            // at rest, 0.17 at 1 m/s and none from 1.2 up. Rolling back at 0.2 m/s would ask for
            // 0.47, which is capped at 0.45. This drives the car forward again after it bounces.
            car.ThrottleInput = v < 1.2f ? Math.Clamp(0.12f + ((1.2f - v) * 0.25f), 0f, 0.45f) : 0f;
            host.Step();
        }

        Assert.Equal(2, counter.Count);
        // The block's near face is at 9.5 and the car reaches 2.2 ahead of its origin, so they
        // touch at about 7.3.
        Assert.InRange(host.Find("Car").Transform.Position.Z, 6.5f, 7.7f);
    }

    private static HeadlessHost Car(out ScriptedCar car, out Powertrain powertrain, bool block = false)
    {
        var host = TestEngine.Single(s =>
        {
            var root = s.Create("Car");
            var body = root.AddComponent<RigidBody>();
            body.Mass = 1300f;
            // There is no ground in this scene, so gravity would make the car fall. With rotation
            // frozen as well, it keeps pointing along Z.
            body.UseGravity = false;
            body.FreezeRotation = true;
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.9f, 1.3f, 4.4f);
            // Half the height, which puts the bottom of the box at the car's origin, level with
            // the bottom of the block.
            box.Center = new Vector3(0f, 0.65f, 0f);
            var pt = root.AddComponent<Powertrain>();
            pt.SetGear(pt.NeutralGear + 1);
            root.AddComponent<ScriptedCar>().LineLock = true;
            if (block)
            {
                var wall = s.Create("Block");
                wall.Transform.Position = new Vector3(0f, 0.5f, 10f);
                var w = wall.AddComponent<BoxCollider>();
                w.Size = new Vector3(3f, 1f, 1f);
                w.Bounciness = 0.5f;
                wall.AddComponent<CollisionCounter>();
            }
        });
        // C# does not let a lambda use out parameters, so the components are looked up by object
        // name once the scene is built.
        car = host.Get<ScriptedCar>("Car");
        powertrain = host.Get<Powertrain>("Car");
        return host;
    }
}
