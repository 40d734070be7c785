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
}
