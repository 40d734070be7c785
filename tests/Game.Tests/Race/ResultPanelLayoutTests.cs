/*
 * Plays whole races headless through AutoplaySession, waits for the result panel and then measures
 * the canvas boxes of its widgets. One test loses a race and looks for anything that sticks out of
 * the card; the other wins at several screen sizes and checks the room around the trophy. Canvas Y
 * grows upwards in these checks, so a box's top is Y + Height. The panel opens some time after the
 * race is over, so the boxes are read only once it is active and one more frame has run.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Art.Ui;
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
        // Losing is a precondition, since the headline checks below are about the panel as a loss
        // shows it.
        Assert.False(AutoplaySession.RunHeadless(host.Engine, driver)!.Won);
        Assert.True(host.RunUntil(() => host.Find("WinLosePanel").ActiveInHierarchy, 5f));
        host.Step();

        var panel = host.Find("WinLosePanel");
        var card = panel.FindChild("Card")!.GetComponent<Widget>()!.CanvasBounds;
        var outside = new List<string>();
        // Walking the draw order covers widgets added to the panel later without naming them here.
        foreach (var w in host.Engine.Ui.DrawOrder)
        {
            // The card is skipped because it is the measure and would fail its own rim test; the
            // dim is a backdrop and not held to the card.
            if (!w.IsShown || w.Object == panel.FindChild("Card") || w.Object == panel.FindChild("Dim") || !Under(w.Object, panel))
            {
                continue;
            }

            var r = w.CanvasBounds;
            // Both edges on both axes must keep the rim free: a card at X 100 and 400 wide allows
            // boxes from 110 to 490.
            if (r.X < card.X + Rim || r.X + r.Width > card.X + card.Width - Rim || r.Y < card.Y + Rim || r.Y + r.Height > card.Y + card.Height - Rim)
            {
                outside.Add($"{w.Object.Name} at {r}");
            }
        }

        // Offenders are gathered first, so a failure lists all of them with their boxes and not
        // just the first.
        Assert.Empty(outside);
        Assert.Equal(host.LabelText("GameEndDec"), host.LabelText("EndText"));
        var ribbon = host.Find("EndText").GetComponent<Widget>()!.CanvasBounds;
        var time = host.Find("WinnerTimerLabel").GetComponent<Widget>()!.CanvasBounds;
        Assert.True(ribbon.Y > time.Y, "the second headline sits at the head of the figures");
    }

    /// <summary>The trophy of a win lies wholly under the header band and its rule, and clear of the table's first row.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_trophy_of_a_win_sits_clear_of_the_header_band_and_the_first_row(int width, int height)
    {
        var store = new Platform.Settings.MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        using var host = GameHost.Create(store);
        // The size is set before the race begins, so the panel is laid out for it when it opens.
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
        Assert.True(AutoplaySession.RunHeadless(host.Engine, driver)!.Won);
        if (host.IsActive("PromoInterstitial"))
        {
            host.Click("PromoClose"); // the win's card comes first; the panel waits for it
        }

        Assert.True(host.RunUntil(() => host.Find("WinLosePanel").ActiveInHierarchy, 5f), "no result panel");
        host.Step();

        var card = host.Find("WinLosePanel").FindChild("Card")!.GetComponent<Widget>()!.CanvasBounds;
        var trophy = host.Find("Wintext").FindChild("Trophy")!;
        Assert.True(trophy.ActiveInHierarchy);
        var t = trophy.GetComponent<Widget>()!.CanvasBounds;
        // Canvas units per unit of a card 560 high: a card drawn 840 high gives 1.5, and the
        // band's measures below grow with it.
        var texels = card.Height / 560f;
        // The band is measured down from the card's top edge, hence the subtraction from Y +
        // Height.
        var bandFoot = card.Y + card.Height - ((PlatePainter.PanelTop + UiArtCatalog.ResultBand) * texels);
        const float ruleAndGlow = 5f;
        Assert.True(t.Y + t.Height <= bandFoot - ruleAndGlow, $"the trophy's top {t.Y + t.Height:F1} reaches the band's foot at {bandFoot:F1}");
        // A label's box is taller than its letters; the row's letters reach half the font's size above its middle.
        var row = host.Find("EndText").GetComponent<Label>()!;
        var rowBox = row.Object.GetComponent<Widget>()!.CanvasBounds;
        // The box's middle plus half the font size: a box at Y 200, 40 high with font size 24,
        // gives 232 instead of the box's top at 240.
        var rowTop = rowBox.Y + (rowBox.Height / 2f) + (row.FontSize / 2f);
        Assert.True(t.Y >= rowTop, $"the trophy's foot {t.Y:F1} reaches into the first row ({rowTop:F1})");
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as being under itself; running
    /// out of parents means the object belongs elsewhere.
    /// </summary>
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
