/*
 * Checks what pausing holds still and what resuming gives back, at each stage of a race: at the
 * line, during the countdown and while driving. The static GameManager.Paused is also true before
 * the race is under way, so the tests look at the pause panel as well to tell a menu from a wait.
 * A promotional card can open with the menu and takes Escape before it, which is why some tests
 * close dialogs or tap more than once. Input is fed first and takes effect in the host step that
 * follows.
 */
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Services.Promo;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class PauseTests
{
    [Fact]
    public void The_pause_menu_freezes_both_cars_where_they_are_and_resume_gives_back_their_speed()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(3f);
        var player = race.Host.Get<RigidBody>("PlayerCar");
        var enemy = race.Host.Get<RigidBody>("Enemy");
        var clock = race.Manager.Gametimer();

        race.Host.Click("PauseButton");
        race.Host.Step();
        Assert.True(GameManager.Paused);
        Assert.False(race.Host.IsActive("MainPanel"));
        Assert.True(race.Host.IsActive("PromoInterstitial"));
        Assert.True(race.Host.IsActive("PromoBanner"));
        // The pause menu waits for the promotional card to be closed: one dialog at a time.
        Assert.False(race.Host.IsActive("PausePanel"));
        race.CloseDialogs();
        race.Host.Step(2);
        Assert.True(race.Host.IsActive("PausePanel"));
        Assert.Equal("Idle-b", race.Host.Get<Platform.Animation.AnimationPlayer>("Enemy").CurrentName);
        // Positions and speeds are taken once the menu is up, as the cars may still have moved in
        // the frame of the click.
        var (pz, ez) = (player.Transform.Position.Z, enemy.Transform.Position.Z);
        var (pv, ev) = (player.Velocity.Z, enemy.Velocity.Z);
        // The bodies keep their speed while frozen. Without this check, two standing cars would
        // pass the comparisons after the resume as well.
        Assert.True(pv > 1f && ev > 1f);

        race.Host.StepSeconds(2f);
        Assert.Equal(pz, player.Transform.Position.Z);
        Assert.Equal(ez, enemy.Transform.Position.Z);
        // The clock was read before the click, so this also shows that opening the menu cost no
        // race time.
        Assert.Equal(clock, race.Manager.Gametimer(), 3);

        race.Host.Click("Resume");
        race.Host.Step();
        Assert.False(GameManager.Paused);
        Assert.False(race.Host.IsActive("PausePanel"));
        Assert.True(race.Host.IsActive("MainPanel"));
        Assert.False(race.Host.IsActive("PromoBanner"));
        // One physics step has run since the wake-up: its drag is all that separates the speeds.
        Assert.InRange(player.Velocity.Z, pv * 0.98f, pv * 1.01f);
        Assert.InRange(enemy.Velocity.Z, ev * 0.98f, ev * 1.01f);
        // Two more frames let the woken bodies move and the opponent's driving animation take over
        // from its idle one.
        race.Host.Step(2);
        Assert.True(player.Transform.Position.Z > pz);
        Assert.Equal("drive-loop", race.Host.Get<Platform.Animation.AnimationPlayer>("Enemy").CurrentName);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_promo_cards_can_be_switched_off_from_the_pause_menu()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(2f);
        TapEscape(race);
        Assert.True(GameManager.Paused);
        // The interstitial sits on top and takes Escape first; the pause menu's resume takes the next one.
        TapEscape(race);
        Assert.False(race.Host.IsActive("PromoInterstitial"));
        Assert.True(GameManager.Paused);
        race.Host.Click("PromoToggle");
        race.Host.Step();
        // The default of 1 means a setting that was never written would fail here; 0 has to have
        // been stored by the toggle.
        Assert.Equal(0, race.Host.Engine.PlatformSettings.GetInt(PromoCardService.CardsSetting, 1));
        Assert.Contains("OFF", race.Host.LabelText("PromoToggleLabel"), System.StringComparison.Ordinal);
        TapEscape(race);
        Assert.False(GameManager.Paused);

        race.Host.StepSeconds(60f); // past the cards' cooldown
        TapEscape(race);
        Assert.True(GameManager.Paused);
        Assert.False(race.Host.IsActive("PromoInterstitial"));
        Assert.False(race.Host.IsActive("PromoBanner"));
    }

    [Fact]
    public void Escape_before_the_start_opens_the_pause_menu_and_resume_goes_back_to_waiting_at_the_line()
    {
        using var race = RaceDriver.Load();
        race.Host.Step();
        TapEscape(race);
        // Paused is already true at the line, so only the panel shows that Escape did something.
        Assert.True(race.Host.IsActive("PausePanel"));
        Assert.False(race.Host.IsActive("StartAccelerator")); // hidden with the rest of the race's controls
        race.Host.StepSeconds(2f);
        TapEscape(race);
        Assert.False(race.Host.IsActive("PausePanel"));
        Assert.True(race.Host.IsActive("StartAccelerator"));
        // Five seconds with the clock still at zero show that closing the menu did not set off the
        // countdown.
        race.Host.StepSeconds(5f);
        Assert.True(GameManager.Paused); // still waiting for the start, not racing
        Assert.Equal(0f, race.Manager.Gametimer());

        race.StartRace();
        Assert.False(GameManager.Paused);
        race.Host.StepSeconds(1f);
        Assert.True(race.Host.Get<RigidBody>("PlayerCar").Velocity.Z > 0.5f); // woken for the race
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_it_until_resumed()
    {
        using var race = RaceDriver.Load();
        race.Host.Step();
        race.Host.Click("StartAccelerator");
        // One and a half seconds is partway into the countdown, with the race not yet released.
        race.Host.StepSeconds(1.5f);
        TapEscape(race);
        race.CloseDialogs();
        race.Host.Step(2);
        Assert.True(race.Host.IsActive("PausePanel"));
        // Six seconds is longer than the countdown had left, so if it ran on behind the menu the
        // race would have started by now.
        race.Host.StepSeconds(6f);
        Assert.True(GameManager.Paused);
        Assert.True(race.Host.IsActive("Go321"));

        // A promotional card may have come up with the pause menu: it takes the first Escape.
        for (var i = 0; i < 3 && race.Host.IsActive("PausePanel"); i++)
        {
            TapEscape(race);
        }

        Assert.False(race.Host.IsActive("PausePanel"));
        Assert.True(race.Host.RunUntil(() => !GameManager.Paused, 4f), "the countdown never went on");
        // The countdown must also hand back normal time, or the race would run at the wrong speed.
        Assert.Equal(1f, race.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_pause_menu_leads_back_to_the_track_selection_before_the_start()
    {
        using var race = RaceDriver.Load();
        race.Host.Step();
        TapEscape(race);
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.T, true);
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.T, false);
        // The key is handled in this step. Without it nothing might be pending yet, and the wait
        // below could end before the scene change had begun.
        race.Host.Step();
        Assert.True(race.Host.RunUntil(() => race.Host.Engine.Scenes.Pending is null, 10f));
        race.Host.Step();
        Assert.Equal("RaceTracks", race.Host.Engine.Scenes.Active.Name);
        Assert.False(IntroHelper.Ready);
    }

    /// <summary>
    /// Press and release are both fed before the one step, so a tap lasts a single frame and no key
    /// stays held for the next tap.
    /// </summary>
    private static void TapEscape(RaceDriver race)
    {
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, true);
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, false);
        race.Host.Step();
    }
}
