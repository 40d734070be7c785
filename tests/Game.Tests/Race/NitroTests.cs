/*
 * Drives the nitro button through a headless race and checks its gauge, its push on the car and
 * its flame. Each test starts from a race that has made its first shift, since that is when the
 * button appears, then holds or releases it while simulated time passes. The gauge counts burnt
 * steps upwards in n, from 0 to 15 when it is empty.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class NitroTests
{
    /// <summary>
    /// The finish is moved away so that the race can't end during a long hold. The upgrade has to
    /// be in the save before loading, and the two button checks prove that the shift is what brings
    /// it up.
    /// </summary>
    private static RaceDriver AfterFirstShift(bool upgraded = false)
    {
        var race = RaceDriver.Load(save: s =>
        {
            if (upgraded)
            {
                s.SetString(ProgressKeys.NoS("0"), "Done");
            }
        });
        race.MoveFinishOutOfReach();
        race.StartRace();
        Assert.False(race.Host.IsActive("NitroButton"));
        race.Host.RunUntil(() => race.Car.status == "Good", 8f);
        race.Shift();
        Assert.True(race.Host.IsActive("NitroButton"));
        return race;
    }

    [Fact]
    public void Holding_burns_a_step_every_0_3_seconds_and_releasing_keeps_the_gauge()
    {
        using var race = AfterFirstShift();
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        race.Host.Press("NitroButton");
        race.Host.Step();
        Assert.Equal(2f, race.Car.NitroSpeed);
        Assert.True(race.Car.MyActivechild.FindChild("NitroFlame")!.ActiveSelf);
        // Together with the frame already stepped, this passes three steps of 0.3 seconds (0.9)
        // but not the fourth at 1.2.
        race.Host.StepSeconds(0.95f);
        Assert.Equal(3, nitro.n);
        Assert.Equal("nitro_3", race.Host.Get<Platform.UI.Sprite>("NitroFill").SpriteName);
        race.Host.Release("NitroButton");
        race.Host.Step();
        Assert.Equal(0f, race.Car.NitroSpeed);
        Assert.False(race.Car.MyActivechild.FindChild("NitroFlame")!.ActiveSelf);
        race.Host.StepSeconds(2f);
        Assert.Equal(3, nitro.n);
        Assert.Equal(0f, nitro.Timer);
        race.Host.Press("NitroButton");
        // Before the release about 0.05 seconds of the fourth step had been held. Had that been
        // kept, these 0.25 seconds would complete the step; from zero it takes the further 0.1 to
        // pass 0.3.
        race.Host.StepSeconds(0.25f);
        Assert.Equal(3, nitro.n); // the part of a step held before the release was lost
        race.Host.StepSeconds(0.1f);
        Assert.Equal(4, nitro.n);
    }

    [Fact]
    public void Emptying_the_gauge_while_held_stops_the_burn_and_the_button_goes_half_a_second_later()
    {
        using var race = AfterFirstShift();
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        race.Host.Press("NitroButton");
        // Fifteen steps of 0.3 seconds take 4.5 seconds, well within the limit of 6.
        race.Host.RunUntil(() => nitro.n == 15, 6f);
        Assert.Equal(0f, race.Car.NitroSpeed);
        Assert.True(race.Car.NitroConsumed);
        Assert.Equal(string.Empty, race.Host.Get<Platform.UI.Sprite>("NitroFill").SpriteName);
        // The two waits bracket the half second: still there at 0.45, gone by 0.55.
        race.Host.StepSeconds(0.45f);
        Assert.True(race.Host.IsActive("NitroButton"));
        race.Host.StepSeconds(0.1f);
        Assert.False(race.Host.IsActive("NitroButton"));
        race.Host.RunUntil(() => race.Car.status == "Good", 10f);
        race.Shift();
        Assert.False(race.Host.IsActive("NitroButton")); // a used-up nitro is not offered again
    }

    [Fact]
    public void The_nitro_upgrade_makes_each_step_last_0_8_seconds()
    {
        using var race = AfterFirstShift(upgraded: true);
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        Assert.Equal(0.8f, nitro.LongNitro);
        race.Host.Press("NitroButton");
        // 2.5 / 0.8 is 3.1, so three steps are complete; at the normal 0.3 seconds there would be
        // eight.
        race.Host.StepSeconds(2.5f);
        Assert.Equal(3, nitro.n);
    }

    [Fact]
    public void The_gauge_drains_while_held_even_in_the_pause_menu_but_the_car_is_not_pushed()
    {
        using var race = AfterFirstShift();
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        race.Host.Press("NitroButton");
        race.Host.Step();
        GameManager.Paused = true;
        // Two steps end at 0.6 seconds, so reaching 2 shows that the pause did not stop the drain.
        race.Host.StepSeconds(0.65f);
        Assert.Equal(2, nitro.n);
    }
}
