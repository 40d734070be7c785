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
        Assert.True(race.Host.IsActive("PausePanel"));
        Assert.False(race.Host.IsActive("MainPanel"));
        Assert.True(race.Host.IsActive("PromoInterstitial"));
        Assert.True(race.Host.IsActive("PromoBanner"));
        Assert.Equal("Idle-b", race.Host.Get<Platform.Animation.AnimationPlayer>("Enemy").CurrentName);
        var (pz, ez) = (player.Transform.Position.Z, enemy.Transform.Position.Z);
        var (pv, ev) = (player.Velocity.Z, enemy.Velocity.Z);
        Assert.True(pv > 1f && ev > 1f);

        race.Host.StepSeconds(2f);
        Assert.Equal(pz, player.Transform.Position.Z);
        Assert.Equal(ez, enemy.Transform.Position.Z);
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

    private static void TapEscape(RaceDriver race)
    {
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, true);
        race.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, false);
        race.Host.Step();
    }
}
