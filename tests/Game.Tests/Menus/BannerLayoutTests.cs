using System.Collections.Generic;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

/// <summary>The banner the garage shows along the top stays up on the screens after it: none of them hides under it.</summary>
public class BannerLayoutTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Main", "Stats", "Help", "MyCars", "PowerUps" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1680, 720) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void With_the_banner_up_nothing_of_a_screen_lies_under_it(string scene, int width, int height)
    {
        using var host = GameHost.Create();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        host.Load(scene);
        host.Step(2);
        AdsManager.Instance!.ShowBannerAd_TOP();
        host.Step(2);

        var banner = host.Find("PromoBanner");
        Assert.True(banner.ActiveInHierarchy);
        var bottom = banner.GetComponent<Widget>()!.CanvasBounds.Y;
        var under = new List<string>();
        foreach (var w in host.Engine.Ui.DrawOrder)
        {
            // Backdrops, shades and dims reach under the banner by design, and a button's glow only lights under the
            // pointer or the focus; the screen's own parts must not.
            if (!w.IsShown || !ReferenceEquals(w.Object.Scene, host.Engine.Scenes.Active) || w.Height >= 300f)
            {
                continue;
            }

            var r = w.CanvasBounds;
            if (r.Y + r.Height > bottom + 0.5f && w.Object.Name != "Glow")
            {
                under.Add($"{w.Object.Name} reaches {r.Y + r.Height:F0} over the banner's foot at {bottom:F0}");
            }
        }

        Assert.Empty(under);
    }

    public static TheoryData<string, int, int> NoticeScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Main", "MyCars", "PowerUps", "Beach" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1024, 576), (1024, 768), (1920, 1080) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    /// <summary>
    /// A notice of two lines (a damaged save told on start) takes the top of the window over every screen: the
    /// wordmark, the cash and the headers move down under it, as they do under the banner.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoticeScreens))]
    public void With_a_two_line_notice_up_nothing_of_a_screen_lies_under_it(string scene, int width, int height)
    {
        // Two lines of the window's notice strip at its font of 22 units: 1.3 lines' height each, and the padding.
        const float strip = (2f * 22f * 1.3f) + (2f * 22f * 0.4f);
        using var host = GameHost.Create();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        host.Load(scene);
        host.Step(2);
        host.Engine.Ui.TopReserve.Overlay = strip;
        host.Step(2);

        var foot = (host.Engine.Ui.CanvasSize.Y / 2f) - strip;
        var under = new List<string>();
        foreach (var w in host.Engine.Ui.DrawOrder)
        {
            if (!w.IsShown || !ReferenceEquals(w.Object.Scene, host.Engine.Scenes.Active) || w.Height >= 300f || w.Object.Name == "Glow")
            {
                continue;
            }

            var r = w.CanvasBounds;
            if (r.Y + r.Height > foot + 0.5f)
            {
                under.Add($"{w.Object.Name} reaches {r.Y + r.Height:F0} over the notice's foot at {foot:F0}");
            }
        }

        Assert.Empty(under);
        if (scene == "Main")
        {
            // The tagline under the wordmark gives way rather than lie on PLAY's focus ring.
            var tagline = host.Find("Tagline").GetComponent<Widget>()!;
            var play = host.Find("Play").GetComponent<Widget>()!.CanvasBounds;
            Assert.True(!tagline.IsShown || tagline.CanvasBounds.Y >= play.Y + play.Height + Shiftpoint.Game.Menus.GivesWayTo.Clearance, "the tagline lies on PLAY");
        }

        host.Engine.Ui.TopReserve.Overlay = 0f;
        host.Step(2);
        Assert.Equal(0f, host.Engine.Ui.TopReserve.Shift);
        if (scene == "Main")
        {
            Assert.True(host.Find("Tagline").GetComponent<Widget>()!.IsShown, "the tagline came back with the room");
        }
    }
}
