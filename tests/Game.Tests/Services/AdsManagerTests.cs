/*
 * Drives the promo cards and the rating prompt through AdsManager and RatingPrompt in a headless
 * race scene. Both are reached through a static Instance, and the ad facade stays alive across
 * scene loads. The promo service needs time before it can show a card, so the tests let simulated
 * seconds pass before they expect one. Cards are checked by whether their objects are active, and
 * the prompt by which addresses it tries to open.
 */
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Services.Promo;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void One_facade_lives_from_the_first_scene_on_and_later_copies_destroy_themselves()
    {
        using var host = GameHost.Race();
        host.Step();
        var first = AdsManager.Instance;
        Assert.NotNull(first);
        host.Load("Desert");
        host.Step(2);
        Assert.Same(first, AdsManager.Instance);
        Assert.Same(RatingPrompt.Instance!.Object.Parent, first!.Object);
        // Counts in the active scene and among the persistent objects, since a surplus copy could
        // sit in either. Destroyed roots may still be listed, so they are skipped.
        var count = 0;
        foreach (var root in host.Engine.Scenes.Active.Roots)
        {
            count += root.Name == "AdsManager" && !root.IsDestroyed ? 1 : 0;
        }

        foreach (var root in host.Engine.Scenes.Persistent.Roots)
        {
            count += root.Name == "AdsManager" && !root.IsDestroyed ? 1 : 0;
        }

        Assert.Equal(1, count);
    }

    [Fact]
    public void A_rewarded_video_counts_down_and_only_a_video_watched_to_the_end_completes()
    {
        using var host = GameHost.Race();
        // Gives the service time to become ready; a request made too early shows nothing.
        host.StepSeconds(1.5f);
        var completed = 0;
        // A named function, so that the same handler can be taken off again. The event is static
        // and would otherwise keep calling it after this test, hence the finally block.
        void OnDone() => completed++;
        AdsManager.VideoCompleted += OnDone;
        try
        {
            AdsManager.Instance!.ShowRewardedAd();
            Assert.True(host.IsActive("PromoVideo"));
            host.Step();
            Assert.Equal("Reward in 5 s", host.LabelText("Countdown"));
            // Leaving before the countdown ends closes the video without raising the completed
            // event.
            host.Click("PromoSkip");
            host.Step();
            Assert.False(host.IsActive("PromoVideo"));
            Assert.Equal(0, completed);

            AdsManager.Instance.ShowRewardedAd(); // still "loading" after the last one: re-initialises, shows nothing
            host.Step();
            Assert.False(host.IsActive("PromoVideo"));
            host.StepSeconds(7f);
            AdsManager.Instance.ShowRewardedAd();
            // 2.5 s into a 5 s video leaves 2.5 s, which the label rounds up to 3. The next 3 s
            // bring the total to 5.5 s, past the end, so the video closes and completes.
            host.StepSeconds(2.5f);
            Assert.Equal("Reward in 3 s", host.LabelText("Countdown"));
            host.StepSeconds(3f);
            Assert.False(host.IsActive("PromoVideo"));
            Assert.Equal(1, completed);
        }
        finally
        {
            AdsManager.VideoCompleted -= OnDone;
        }
    }

    [Fact]
    public void Interstitials_wait_for_readiness_close_with_their_button_and_the_player_can_turn_them_off()
    {
        using var host = GameHost.Race();
        host.Step();
        var ads = AdsManager.Instance!;
        ads.ShowInterstitialAd(); // the service is still warming up
        host.Step();
        Assert.False(host.IsActive("PromoInterstitial"));
        host.StepSeconds(1.2f);
        ads.ShowInterstitialAd();
        host.Step();
        Assert.True(host.IsActive("PromoInterstitial"));
        host.Click("PromoClose");
        host.Step();
        Assert.False(host.IsActive("PromoInterstitial"));

        ads.ShowBannerAd_TOP();
        host.Step();
        Assert.True(host.IsActive("PromoBanner"));
        // Height is measured from the canvas centre: above 0 is the upper half, below 0 the lower.
        Assert.True(host.Find("PromoBanner").Transform.LocalPosition.Y > 0f);
        // Laid out on an object that was already shown when its anchor came: its stripe stays at the left end.
        Assert.True(host.Find("PromoBanner").FindChild("Accent")!.Transform.LocalPosition.X < -500f);
        ads.ShowBannerAd_Bottom();
        // No step in between: the banner already on show moves as soon as the call returns.
        Assert.True(host.Find("PromoBanner").Transform.LocalPosition.Y < 0f);
        ads.HideBannerAd();
        host.Step();
        Assert.False(host.IsActive("PromoBanner"));

        host.Engine.PlatformSettings.SetInt(PromoCardService.CardsSetting, 0);
        // After 50 s the short wait for readiness is long over, so a missing card is due to the
        // setting.
        host.StepSeconds(50f);
        ads.ShowInterstitialAd();
        ads.ShowBannerAd_TOP();
        host.Step();
        Assert.False(host.IsActive("PromoInterstitial"));
        Assert.False(host.IsActive("PromoBanner"));
        Assert.False(ads.Service!.IsInterstitialReady);
        // The setting stops interstitials and banners only; rewarded videos stay available.
        Assert.True(ads.Service.IsRewardedVideoReady);
    }

    [Fact]
    public void In_debug_mode_the_callbacks_are_logged_and_shown()
    {
        using var host = GameHost.Race();
        host.Engine.PlatformSettings.SetInt(PromoCardService.DebugSetting, 1);
        host.Step();
        var ads = AdsManager.Instance!;
        // The callbacks are called directly, without a card on show, because only their messages
        // matter here.
        ads.InterstitialClosed("Shiftpoint Promo");
        ads.CompleteMethod(false, "Shiftpoint Promo");
        ads.CompleteMethod(true, "Net");
        // The history must hold exactly this text, including the space at its end; the log check
        // below needs only a part of the line.
        Assert.Contains("Interstitial closed from: Shiftpoint Promo -> Resume Game ", host.Engine.Notices.History);
        Assert.Contains("Closed rewarded from: Shiftpoint Promo -> Completed False", host.Engine.Notices.History);
        Assert.Contains("Closed rewarded from: Net -> Completed True", host.Engine.Notices.History);
        Assert.Contains(host.Engine.Log.Recent, l => l.Contains("Completed True", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_rating_prompt_thanks_the_player_and_opens_the_store_page_only_when_one_is_configured()
    {
        using var host = GameHost.Race();
        host.Step();
        var opened = new System.Collections.Generic.List<string>();
        // Records each address instead of opening it, so the test never starts a browser.
        host.Engine.OpenUrl = opened.Add;

        // No address configured: thanks, and nothing opens.
        RatingPrompt.Instance!.Show();
        host.Step();
        host.Click("RateNow");
        host.Step();
        Assert.Empty(opened);
        Assert.False(RatingPrompt.Instance.IsShown);
        Assert.Contains(host.Engine.Notices.History, n => n.StartsWith("Thank you", System.StringComparison.Ordinal));

        // The file address is ignored and only the web address opens, so the list ends with a
        // single entry. RateNow is called directly here, with the prompt already closed.
        host.Engine.PlatformSettings.SetString(StorePage.UrlSetting, "file:///etc/passwd");
        RatingPrompt.Instance.RateNow();
        host.Engine.PlatformSettings.SetString(StorePage.UrlSetting, "https://shop.example/shiftpoint?ref=game");
        RatingPrompt.Instance.RateNow();
        Assert.Equal(new[] { "https://shop.example/shiftpoint?ref=game" }, opened);
    }

    [Theory]
    [InlineData(Platform.Input.Key.Enter)]
    [InlineData(Platform.Input.Key.Escape)]
    public void A_key_on_the_rating_prompt_picks_later(Platform.Input.Key key)
    {
        using var host = GameHost.Race();
        // With a page configured, an empty list proves that the key chose later; without one,
        // nothing would open in either case.
        host.Engine.PlatformSettings.SetString(StorePage.UrlSetting, "https://shop.example/shiftpoint");
        host.Step();
        var opened = new System.Collections.Generic.List<string>();
        host.Engine.OpenUrl = opened.Add;
        RatingPrompt.Instance!.Show();
        host.Step();
        // Enter is tested as well as Escape because a habitual confirm must not send the player to
        // the store.
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
        Assert.Empty(opened);
        Assert.False(RatingPrompt.Instance.IsShown);
    }
}
