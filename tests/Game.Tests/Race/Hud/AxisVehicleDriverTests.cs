/*
 * Checks which control values the car hands out through GetInput in each of its three modes: let
 * go, automatic and driven by the player. Each test loads the warm-up scene, steps it once, sets
 * the flags and reads all the outputs together. GameManager.Paused is static, so each test sets it
 * explicitly before reading.
 */
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Hud;

public class AxisVehicleDriverTests
{
    [Fact]
    public void Paused_or_with_the_break_flag_everything_is_let_go_and_the_engine_asked_to_run()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        var car = w.Car;
        // S stays held down for the whole test, and all the pedals must still read 0.
        w.Host.Engine.Input.FeedKey(Key.S, true);
        w.Host.Step();
        // Sets one flag at a time, so each has to be enough alone. IsAutoCar is on in both rounds,
        // which shows that letting go wins over the automatic values.
        foreach (var (paused, breakFlag) in new[] { (true, false), (false, true) })
        {
            GameManager.Paused = paused;
            car.BreakPressed = breakFlag;
            car.IsAutoCar = true;
            car.GetInput(out var throttle, out var brake, out var steer, out var handbrake, out var clutch, out var start, out var gear);
            Assert.Equal((0f, 0f, 0f, 0f, 0f, true), (throttle, brake, steer, handbrake, clutch, start));
            Assert.Equal(w.Powertrain.CurrentGear, gear);
        }

        Assert.Same(w.Host.Find("SmokePos"), car.SmokePos);
    }

    [Fact]
    public void An_automatic_car_drives_from_the_scene_values_without_steering()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        GameManager.Paused = false;
        var car = w.Car;
        car.IsAutoCar = true;
        car.autoThrottle = 0.4f;
        car.autoBrakeInput = 0.3f;
        // Set to a value well away from 0 so that the expected steer of 0 proves it is ignored.
        car.autoSteerInput = 0.9f;
        car.autoHandBrakeInput = 0.2f;
        car.autoClutchInput = 0.1f;
        car.GetInput(out var throttle, out var brake, out var steer, out var handbrake, out var clutch, out var start, out _);
        Assert.Equal((0.4f, 0.3f, 0f, 0.2f, 0.1f, true), (throttle, brake, steer, handbrake, clutch, start));
    }

    [Fact]
    public void The_player_always_has_full_throttle_and_brakes_clutches_and_starts_by_the_named_inputs()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        GameManager.Paused = false;
        var car = w.Car;
        var input = w.Host.Engine.Input;
        car.GetInput(out var throttle, out var brake, out var steer, out var handbrake, out var clutch, out var start, out var gear);
        Assert.Equal((1f, 0f, 0f, 0f, 0f, false), (throttle, brake, steer, handbrake, clutch, start));

        // Keys are looked up through the bindings by input name, so the test does not depend on
        // which keys are bound. "Horizontal" is pressed as well, yet steer must stay 0.
        foreach (var name in new[] { "Brake", "Handbrake", "Clutch", "StartEngine", "Horizontal" })
        {
            input.FeedKey(input.Bindings.Find(name)!.Positive, true);
        }

        w.Host.Step();
        car.GetInput(out throttle, out brake, out steer, out handbrake, out clutch, out start, out gear);
        Assert.Equal((1f, 1f, 0f, 1f, 1f, true), (throttle, brake, steer, handbrake, clutch, start));
        Assert.Equal(w.Powertrain.NeutralGear + 1, gear); // first gear, kept: the adapter never shifts

        // Ten frames with the shift key down give a gear change time to show, and the powertrain
        // must still be in first.
        input.FeedKey(input.Bindings.Find("ShiftUp")!.Positive, true);
        w.Host.Step(10);
        Assert.Equal(w.Powertrain.NeutralGear + 1, w.Powertrain.CurrentGear);
    }
}
