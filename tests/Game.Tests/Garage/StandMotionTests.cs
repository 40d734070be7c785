/*
 * Checks how a car on show moves in the garage and on the power-up screen. Each test loads a scene
 * through GarageDriver, advances it by frames or by seconds, and reads the car's angles, a wheel's
 * rotation or the current clip. GameManager.Paused is static, so the wheel test sets it back to
 * false once the held wheel has been checked.
 */
using System;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Animation;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class StandMotionTests
{
    [Theory]
    [InlineData(60, 1.8f)]
    [InlineData(30, 0.9f)]
    public void A_car_on_the_stand_rocks_up_to_a_peak_that_follows_the_frame_rate_and_back(int fps, float peak)
    {
        using var garage = GarageDriver.Load("MyCars");
        var car = garage.Showroom.ActiveCar;
        var frame = 1f / fps;
        var highest = 0f;
        var lowest = 0f;
        // Six seconds of frames at either rate: 360 steps at 60 fps, 180 at 30. That leaves time
        // for the tilt to rise and return.
        for (var i = 0; i < fps * 6; i++)
        {
            garage.Host.Step(1, frame);
            var x = Tilt(car);
            highest = MathF.Max(highest, x);
            lowest = MathF.Min(lowest, x);
        }

        // The peak scales with the rate, 1.8 degrees at 60 fps and 0.9 at 30, compared to one
        // decimal.
        Assert.Equal(peak, highest, 1);
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.Equal(322f, car.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_wheels_stand_still_while_the_race_flag_is_paused_but_the_spin_keeps_building()
    {
        using var garage = GarageDriver.Load("MyCars");
        var display = garage.Showroom.ActiveCar.GetComponent<ShowRoomDisplay>()!;
        var wheel = display.MyTires[0].Transform;
        GameManager.Paused = true;
        var held = wheel.LocalRotation;
        var offset = display.offset;
        garage.Host.Step(30);
        Assert.Equal(held, wheel.LocalRotation);
        // The offset grows by one per frame even while paused, so 30 steps add 30.
        Assert.Equal(offset + 30f, display.offset);
        GameManager.Paused = false;
        garage.Host.Step(1);
        Assert.NotEqual(held, wheel.LocalRotation);
    }

    [Fact]
    public void A_car_on_the_turntable_turns_a_degree_a_frame_and_shows_its_driver_getting_in_doing_a_trick_and_getting_out()
    {
        using var screen = GarageDriver.Load("PowerUps");
        var car = screen.PowerUps.ActiveCar;
        var before = car.Transform.LocalEulerAngles.Y;
        screen.Host.Step(10);
        // The sum wraps at a full turn: a start of 355 must read 5 after ten frames.
        Assert.Equal((before + 10f) % 360f, car.Transform.LocalEulerAngles.Y, 2);

        var show = car.GetComponent<StoreAnimation>()!;
        var clips = car.GetComponent<AnimationPlayer>()!;
        show.Animate();
        screen.Host.StepSeconds(1.05f);
        Assert.Equal("mount-bike", clips.CurrentName);
        screen.Host.StepSeconds(1f);
        Assert.Contains(clips.CurrentName, new[] { "whellie", "360 drift circle" });
        screen.Host.StepSeconds(2f);
        Assert.Equal("Idle-b", clips.CurrentName);
        Assert.True(show.L);

        show.Animate();
        // On this second run the idle clip is still current after 1.5 seconds, and a trick clip
        // only by 2.1.
        screen.Host.StepSeconds(1.5f);
        Assert.Equal("Idle-b", clips.CurrentName);
        screen.Host.StepSeconds(0.6f);
        Assert.Contains(clips.CurrentName, new[] { "whellie", "360 drift circle" });
    }

    private static float Tilt(Platform.Core.SceneObject car)
    {
        // A small backward tilt can read as 359.9, which becomes -0.1 here; left as it is, it
        // would be taken for the highest peak.
        var x = car.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
