using System.Collections.Generic;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class ResultPanelLayoutTests
{
    // The card art's soft rim: what lies on it or past it looks like it is not part of the card.
    private const float Rim = 10f;

    [Fact]
    public void Everything_the_result_panel_shows_lies_inside_its_card_and_the_second_headline_heads_its_table()
    {
        var store = new Platform.Settings.MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = GameHost.Create(store);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 3, DriveStrategy.Sloppy);
        Assert.False(AutoplaySession.RunHeadless(host.Engine, driver)!.Won);
        Assert.True(host.RunUntil(() => host.Find("WinLosePanel").ActiveInHierarchy, 5f));
        host.Step();

        var panel = host.Find("WinLosePanel");
        var card = panel.FindChild("Card")!.GetComponent<Widget>()!.CanvasBounds;
        var outside = new List<string>();
        foreach (var w in host.Engine.Ui.DrawOrder)
        {
            if (!w.IsShown || w.Object == panel.FindChild("Card") || w.Object == panel.FindChild("Dim") || !Under(w.Object, panel))
            {
                continue;
            }

            var r = w.CanvasBounds;
            if (r.X < card.X + Rim || r.X + r.Width > card.X + card.Width - Rim || r.Y < card.Y + Rim || r.Y + r.Height > card.Y + card.Height - Rim)
            {
                outside.Add($"{w.Object.Name} at {r}");
            }
        }

        Assert.Empty(outside);
        Assert.Equal(host.LabelText("GameEndDec"), host.LabelText("EndText"));
        var ribbon = host.Find("EndText").GetComponent<Widget>()!.CanvasBounds;
        var time = host.Find("WinnerTimerLabel").GetComponent<Widget>()!.CanvasBounds;
        Assert.True(ribbon.Y > time.Y, "the second headline sits at the head of the figures");
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
