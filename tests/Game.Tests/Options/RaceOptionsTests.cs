/*
 * Plays headless races with the accessibility options on and off and checks what changes and what
 * must not. An option is either stored before the race is loaded, through With, or written to the
 * running host's settings, which the race picks up on a later frame. Tests that need a long race
 * first move the finish out of reach, then run until the car's status is "Good" and shift or burn
 * nitro from there. Others cover the pause on losing the window and the fireworks.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options;

public class RaceOptionsTests
{
    /// <summary>
    /// Gives a store holding this one option switched on, with the others left at their defaults.
    /// It has to be passed to RaceDriver.Load to count from the start.
    /// </summary>
    private static MemorySettingsStore With(BoolSetting setting)
    {
        var options = new MemorySettingsStore();
        setting.Write(options, true);
        return options;
    }

    // A race shifted on the same frames (three frames into each good window), recording the judgement and the
    // picture each light showed.
    private static (List<string> States, List<string[]> Pictures, int Perfect) Race(bool safe)
    {
        using var race = RaceDriver.Load(options: safe ? With(PlayerSettings.ColourSafeLights) : null).StartRace();
        // Without this the race could end during the sampling, and the two recordings would cover
        // less than the gears wanted.
        race.MoveFinishOutOfReach();
        var states = new List<string>();
        var pictures = new List<string[]>();
        var car = race.Car;
        var good = 0;
        // Runs until the car is past fifth gear, or for 1200 frames at most, which is 20 seconds
        // at 60 frames a second.
        for (var frame = 0; frame < 60 * 20 && car.MyGear <= 5; frame++)
        {
            race.Host.Step();
            // Counts consecutive "Good" frames and drops to 0 on another status. The shift comes
            // when the count is exactly 3, so a window that lasts to a fourth frame does not cause
            // a second one.
            good = car.status == "Good" ? good + 1 : 0;
            if (good == 3)
            {
                race.Shift();
            }

            states.Add(car.status + car.MyGear);
            // The order is the three lights, then the go lamp. The two races are compared by
            // position, so both recordings depend on it.
            pictures.Add(new[] { car.BlueSignal_1.Texture!.Name, car.BlueSignal_2.Texture!.Name, car.BlueSignal_3.Texture!.Name, car.GoGear.Texture!.Name });
        }

        return (states, pictures, car.PerfectShifts);
    }

    [Fact]
    public void Colour_safe_lights_change_only_the_pictures_never_the_judgement()
    {
        var plain = Race(safe: false);
        var safe = Race(safe: true);
        // Requires at least three perfect shifts, since two races in which nothing was judged well
        // would also be equal.
        Assert.True(plain.Perfect >= 3);
        var seen = new HashSet<string>();
        plain.Pictures.ForEach(p => seen.UnionWith(p));
        // The first set is the one that must be contained in what was seen: the plain race has to
        // have shown unlit lights, lit lights and the go lamp, or the comparison of pictures would
        // prove little.
        Assert.Superset(new HashSet<string> { "light_off", "light_blue", "lamp_go" }, seen);
        // The states are compared frame by frame in order, so a shift or status change that came
        // one frame later would fail here.
        Assert.Equal(plain.States, safe.States);
        Assert.Equal(plain.Perfect, safe.Perfect);
        Assert.Equal(plain.Pictures.Count, safe.Pictures.Count);
        for (var i = 0; i < plain.Pictures.Count; i++)
        {
            for (var k = 0; k < 4; k++)
            {
                Assert.EndsWith("_safe", safe.Pictures[i][k], System.StringComparison.Ordinal);
                // The safe picture is the plain name with a suffix, so "light_blue" on a frame
                // must be "light_blue_safe" on the same frame of the other race.
                Assert.Equal(plain.Pictures[i][k] + "_safe", safe.Pictures[i][k]);
            }
        }
    }

    [Fact]
    public void Switching_the_lights_mid_race_restyles_the_lights_already_lit()
    {
        using var race = RaceDriver.Load().StartRace();
        race.MoveFinishOutOfReach();
        race.Host.RunUntil(() => race.Car.status == "Good", 8f);
        Assert.Equal("lamp_go", race.Car.GoGear.Texture!.Name);
        Assert.Equal("light_blue", race.Car.BlueSignal_3.Texture!.Name);
        // Written while the lights are already lit, so the textures must be replaced on the next
        // frame without waiting for the status to change.
        PlayerSettings.ColourSafeLights.Write(race.Host.Engine.PlatformSettings, true);
        race.Host.Step();
        Assert.Equal("lamp_go_safe", race.Car.GoGear.Texture!.Name);
        Assert.Equal("light_blue_safe", race.Car.BlueSignal_3.Texture!.Name); // the "Good" band leaves the lights alone
        Assert.Equal("Good", race.Car.status);
        PlayerSettings.ColourSafeLights.Write(race.Host.Engine.PlatformSettings, false);
        race.Host.Step();
        Assert.Equal("light_blue", race.Car.BlueSignal_3.Texture!.Name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_nitro_burns_while_held_or_from_one_press_to_the_next(bool toggle, bool pad)
    {
        using var race = RaceDriver.Load(options: toggle ? With(PlayerSettings.NitroToggle) : null).StartRace();
        race.MoveFinishOutOfReach();
        race.Host.RunUntil(() => race.Car.status == "Good", 8f);
        race.Shift();
        // The tap has ended before the half second starts. A held nitro is therefore out again by
        // the check, with a speed of 0, while a toggled one is still burning, with 2.
        NitroTap(race, pad);
        race.Host.StepSeconds(0.5f);
        Assert.Equal(toggle ? 2f : 0f, race.Car.NitroSpeed);
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        Assert.Equal(toggle ? 1 : 0, nitro.n);
        // With the toggle on this press puts the nitro out; without it, it is one more short press
        // that ends on release. Both must leave the speed at 0.
        NitroTap(race, pad);
        Assert.Equal(0f, race.Car.NitroSpeed);
        var burnt = nitro.n;
        race.Host.StepSeconds(1f);
        Assert.Equal(burnt, nitro.n);
    }

    [Fact]
    public void A_toggled_nitro_goes_out_when_the_pause_menu_opens_so_it_does_not_burn_away()
    {
        using var race = RaceDriver.Load(options: With(PlayerSettings.NitroToggle)).StartRace();
        race.MoveFinishOutOfReach();
        race.Host.RunUntil(() => race.Car.status == "Good", 8f);
        race.Shift();
        Tap(race, Key.N);
        // Confirms that the nitro is burning before the pause; otherwise the 0 at the end would
        // prove nothing.
        Assert.Equal(2f, race.Car.NitroSpeed);
        race.Host.Click("PauseButton");
        race.Host.Step(2);
        var nitro = race.Host.Get<NitroEffect>("NitroButton");
        var burnt = nitro.n;
        // Two seconds are run under the pause menu, long enough for a nitro left burning to change
        // the value read above.
        race.Host.StepSeconds(2f);
        Assert.Equal(burnt, nitro.n);
        Assert.Equal(0f, race.Car.NitroSpeed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Losing_the_focus_or_minimising_pauses_the_race_and_silences_the_engine(bool loseFocus, bool minimise)
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(2f);
        var engine = race.Host.Get<AudioSource>("PlayerCar");
        // The engine sound is checked before the window changes, so that the mute found later must
        // come from the pause.
        Assert.True(engine.IsPlaying);
        Assert.False(engine.Mute);
        var screen = race.Host.Engine.Screen;
        // Each data row changes one of the two flags: the first loses the focus without
        // minimising, the second minimises while keeping the focus.
        screen.IsFocused = !loseFocus;
        screen.IsMinimized = minimise;
        race.Host.Step(2);
        Assert.True(GameManager.Paused);
        // Either may be on top, because a promo card can appear when the race pauses.
        Assert.True(race.Host.IsActive("PausePanel") || race.Host.IsActive("PromoInterstitial"));
        Assert.True(engine.Mute);
        Assert.True(engine.IsPlaying); // held where it was, not restarted later

        screen.IsFocused = true;
        screen.IsMinimized = false;
        race.Host.StepSeconds(1f);
        Assert.True(GameManager.Paused); // coming back does not resume by itself
        // The cards take the Escape while they are showing, so they are closed first; the Escape
        // after the loop is the one that resumes the race and unmutes the engine.
        while (race.Host.IsActive("PromoInterstitial"))
        {
            Tap(race, Key.Escape);
        }

        Tap(race, Key.Escape);
        Assert.False(GameManager.Paused);
        Assert.False(engine.Mute);
    }

    [Fact]
    public void The_focus_going_away_after_the_finish_changes_nothing()
    {
        using var race = RaceDriver.Load().StartRace();
        // Waits up to 90 seconds of game time for the race to end by itself; no shift is made
        // here. The focus is then lost just as in the test above, where it does open the pause.
        race.Host.RunUntil(() => race.Manager.DidGameEnd(), 90f);
        race.Host.Engine.Screen.IsFocused = false;
        race.Host.Step(3);
        Assert.False(race.Host.IsActive("PausePanel"));
    }

    [Fact]
    public void Reduced_motion_turns_the_fireworks_into_a_soft_shower_on_the_same_schedule()
    {
        using var plainRace = RaceDriver.Load();
        using var calmRace = RaceDriver.Load(options: With(PlayerSettings.ReducedMotion));
        var plain = plainRace.Host.Get<RandomFireWorks>("FireWorks");
        var calm = calmRace.Host.Get<RandomFireWorks>("FireWorks");
        // Effects are compared pair by pair at the same index, so both scenes must hold them in
        // the same order. The calm ones are fainter (an alpha of 80 or less against 255), with
        // smaller bursts and a lower vertical speed.
        for (var i = 0; i < plain.FWorks.Length; i++)
        {
            var a = plain.FWorks[i].GetComponent<ParticleEffect>()!;
            var b = calm.FWorks[i].GetComponent<ParticleEffect>()!;
            Assert.Equal(255, a.StartColor.A);
            Assert.True(b.StartColor.A <= 80);
            Assert.True(b.Burst < a.Burst);
            Assert.True(b.Speed.Y < a.Speed.Y);
        }

        // Both shows are started by hand and run for the same half second; the equal result shows
        // that the option changes the look and leaves the timing alone.
        foreach (var race in new[] { plainRace, calmRace })
        {
            var show = race.Host.Get<RandomFireWorks>("FireWorks");
            show.PlayFWorks();
            race.Host.StepSeconds(0.5f);
            Assert.Equal(3, show.i);
        }
    }

    // N on the keyboard, or the pad's right trigger pulled and let go.
    private static void NitroTap(RaceDriver race, bool pad)
    {
        if (!pad)
        {
            Tap(race, Key.N);
            return;
        }

        // The pull and the release each get a frame of their own, unlike a key tap, which fits
        // both into one.
        race.Host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0.9f, 0));
        race.Host.Step();
        race.Host.Engine.Input.FeedGamepad(new GamepadState(0f, 0f, 0f, 0f, 0f, 0f, 0));
        race.Host.Step();
    }

    private static void Tap(RaceDriver race, Key key)
    {
        race.Host.Engine.Input.FeedKey(key, true);
        race.Host.Engine.Input.FeedKey(key, false);
        race.Host.Step();
    }
}
