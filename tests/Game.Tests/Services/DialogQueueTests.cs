/*
 * Checks that dialogs come up one at a time and that promotional cards fit the player's save. Each
 * test loads a headless race through RaceDriver and only then reads the static Instance and Live
 * properties. The first two step frames and compare the active dialogs with the number waiting in
 * DialogQueue.Live. The last calls PromoCards directly and collects the titles it deals.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Services;

public class DialogQueueTests
{
    private static readonly string[] Dialogs = { "PromoInterstitial", "RatingPanel", "WinLosePanel", "PausePanel", "PromoVideo", "CrossPromoPanel" };

    private static int Showing(RaceDriver race)
    {
        var n = 0;
        foreach (var name in Dialogs)
        {
            if (race.Host.IsActive(name))
            {
                n++;
            }
        }

        return n;
    }

    [Fact]
    public void After_a_third_win_the_card_the_rating_prompt_and_the_result_panel_come_one_at_a_time_in_that_order()
    {
        // The stored count of 2 makes the win below the third, which brings the rating prompt as
        // well as the card.
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Pops, 2));
        race.StartRace();
        race.Host.StepSeconds(1f);
        race.PutNearTheLine("PlayerCar");
        var order = new System.Collections.Generic.List<string>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            Assert.True(Showing(race) <= 1, "two dialogs on screen at once");
            foreach (var name in Dialogs)
            {
                // A dialog stays up for many frames, so a name is added only when it differs from
                // the last one. A dialog that came back after another would be added again and
                // break the expected order.
                if (race.Host.IsActive(name) && (order.Count == 0 || order[^1] != name))
                {
                    order.Add(name);
                }
            }

            if (race.Host.IsActive("WinLosePanel"))
            {
                break;
            }

            // The player reads each for a second, then closes it.
            if (frame % 60 == 59)
            {
                // Closing happens only on frames 59, 119 and so on, so each dialog is seen by the
                // checks above before it goes.
                race.CloseDialogs();
            }

            race.Host.Step();
        }

        Assert.Equal(new[] { "PromoInterstitial", "RatingPanel", "WinLosePanel" }, order);
        Assert.Equal(1, Showing(race));
        Assert.Equal(0, DialogQueue.Live!.WaitingCount);
    }

    [Fact]
    public void A_dismissed_dialog_that_still_waits_never_shows_and_the_next_one_comes_out()
    {
        using var race = RaceDriver.Load();
        race.Host.StepSeconds(1.5f); // past the cards' warm-up
        AdsManager.Instance!.ShowInterstitialAd();
        CrossPromotion.Instance!.Show();
        RatingPrompt.Instance!.Show();
        race.Host.Step();
        Assert.True(race.Host.IsActive("PromoInterstitial"));
        Assert.Equal(2, DialogQueue.Live!.WaitingCount);

        CrossPromotion.Instance.Close(); // the track selection closes it when an event is chosen
        Assert.False(CrossPromotion.Instance.IsShown);
        race.Host.Click("PromoClose");
        race.Host.Step(3);
        Assert.True(race.Host.IsActive("RatingPanel"));
        Assert.False(race.Host.IsActive("CrossPromoPanel"));
        // Two were waiting: one was dismissed and the other is now up, so none may be left.
        Assert.Equal(0, DialogQueue.Live.WaitingCount);
        Assert.True(RatingPrompt.Instance.IsPending);
    }

    [Fact]
    public void A_card_never_advertises_the_track_being_raced_or_an_upgrade_the_player_has()
    {
        using var race = RaceDriver.Load("SnowValley", s =>
        {
            s.SetInt(ProgressKeys.TrackEvents(4), 0);
            s.SetString(ProgressKeys.NoS("0"), "Done");
        });
        race.Host.StepSeconds(1.5f);
        var seen = new System.Collections.Generic.HashSet<string>();
        var cards = race.Host.Get<Shiftpoint.Game.Services.Promo.PromoCards>("PromoCards");
        // One deal shows one title, so several are needed before a missing title means anything.
        for (var i = 0; i < 10; i++)
        {
            cards.ShowInterstitial(() => { });
            seen.Add(race.Host.Find("PromoInterstitial").FindDescendant("Title")!.GetComponent<Platform.UI.Label>()!.Text);
            cards.CloseInterstitial();
        }

        Assert.DoesNotContain("SNOW VALLEY AWAITS", seen);
        Assert.DoesNotContain("NITRO TIP", seen);
        Assert.Contains("CITY NIGHT", seen); // still locked: worth telling
        Assert.Contains("PERFECT SHIFTS", seen);
    }
}
