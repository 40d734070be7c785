using System;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Services;

public class PromoShowreelTests
{
    // The reel is cut from the video's own clock: Beach, then City Night, then the Valley under the title.
    [Fact]
    public void The_video_plays_its_shots_in_turn_inside_its_screen_and_leaves_nothing_behind()
    {
        using var host = GameHost.Race();
        host.StepSeconds(1.5f);
        AdsManager.Instance!.ShowRewardedAd();
        host.StepSeconds(0.5f);
        var shot = host.Get<Sprite>("Shot");
        Assert.Equal(TrackPictures.SpriteName(TrackTheme.Beach), shot.SpriteName);
        Assert.NotNull(shot.Clip); // cut to the screen while it pans
        Assert.Equal(0, host.Get<Sprite>("Logo").Color.A);
        Assert.True(host.Get<Sprite>("Player").IsShown);

        host.StepSeconds(1.5f);
        Assert.Equal(TrackPictures.SpriteName(TrackTheme.CityNight), shot.SpriteName);
        host.StepSeconds(2.5f);
        Assert.Equal(TrackPictures.SpriteName(TrackTheme.Valley), shot.SpriteName);
        Assert.True(host.Get<Sprite>("Logo").Color.A > 200);
        Assert.False(host.Get<Sprite>("Player").IsShown);
        Assert.True(host.IsActive("PromoVideo"));

        host.StepSeconds(1f);
        Assert.False(host.IsActive("PromoVideo"));
        Assert.Throws<InvalidOperationException>(() => host.Find("Reel"));

        // A skipped video takes its reel down too, and the next one starts again from the first shot.
        host.StepSeconds(7f);
        AdsManager.Instance.ShowRewardedAd();
        host.StepSeconds(1f);
        host.Click("PromoSkip");
        host.Step();
        Assert.Throws<InvalidOperationException>(() => host.Find("Reel"));
    }
}
