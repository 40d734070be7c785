using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Xunit;

namespace Shiftpoint.Game.Tests.Services;

/// <summary>
/// A promotional card comes up only when the race is not running: at the win (the race is over and paused) and
/// with the pause menu. While it is up, the race's clock stands still and the race's keys do nothing.
/// </summary>
public class PromoCardsInRaceTests
{
    [Theory]
    [InlineData("Valley")]
    [InlineData("Beach")]
    public void An_autoplayed_race_from_a_fresh_save_shows_its_card_only_once_the_race_is_over(string track)
    {
        using var host = GameHost.Create();
        var driver = AutoplaySession.Begin(host.Engine, track, null, DriveStrategy.Perfect);
        var manager = host.Get<GameManager>("GameManager");
        var gui = new Platform.UI.ImmediateGui();
        float? clockAtCard = null;
        for (var frame = 0; frame < 60 * 90 && (driver.Outcome is null || clockAtCard is null); frame++)
        {
            host.Engine.RunFrame(AutoplaySession.FrameTime);
            host.Engine.RunGuiPass(gui);
            if (!host.IsActive("PromoInterstitial"))
            {
                continue;
            }

            Assert.True(GameManager.Paused, $"a card is up at {manager.Gametimer():F2} s while the race runs");
            Assert.True(manager.DidGameEnd(), $"a card is up at {manager.Gametimer():F2} s before the finish");
            clockAtCard ??= manager.Gametimer();
            Assert.Equal(clockAtCard.Value, manager.Gametimer());
        }

        Assert.True(clockAtCard is not null, "the win brought no card");
        Assert.True(driver.Outcome?.Won, "the perfect driver lost");
        Assert.False(host.IsActive("WinLosePanel"));
    }

    [Fact]
    public void With_a_card_over_the_pause_menu_the_race_keys_and_the_menu_s_own_keys_do_nothing()
    {
        using var race = RaceDriver.Load("Valley").StartRace();
        race.Host.StepSeconds(2f);
        Tap(race, Key.Escape);
        Assert.True(race.Host.IsActive("PromoInterstitial"));
        var (gear, clock, scene) = (race.Car.MyCurrentGear(), race.Manager.Gametimer(), race.Host.Engine.Scenes.Active.Name);

        // The shift and nitro keys, the accelerator and the waiting pause menu's restart, tracks and garage.
        foreach (var key in new[] { Key.Space, Key.N, Key.W, Key.Up, Key.R, Key.T, Key.G })
        {
            Tap(race, key);
        }

        race.Host.StepSeconds(2f);
        Assert.True(race.Host.IsActive("PromoInterstitial"));
        Assert.True(GameManager.Paused);
        Assert.Equal(gear, race.Car.MyCurrentGear());
        Assert.Equal(clock, race.Manager.Gametimer());
        Assert.Null(race.Host.Engine.Scenes.Pending);
        Assert.Equal(scene, race.Host.Engine.Scenes.Active.Name);

        // Escape closes the card, the pause menu comes out, and the next Escape resumes the race.
        Tap(race, Key.Escape);
        race.Host.Step(2);
        Assert.False(race.Host.IsActive("PromoInterstitial"));
        Assert.True(race.Host.IsActive("PausePanel"));
        Tap(race, Key.Escape);
        Assert.False(GameManager.Paused);
        race.Host.StepSeconds(1f);
        Assert.True(race.Manager.Gametimer() > clock);
    }

    private static void Tap(RaceDriver race, Key key)
    {
        race.Host.Engine.Input.FeedKey(key, true);
        race.Host.Step();
        race.Host.Engine.Input.FeedKey(key, false);
        race.Host.Step();
    }
}
