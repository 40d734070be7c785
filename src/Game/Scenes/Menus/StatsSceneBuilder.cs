/*
 * Builds the statistics scene: a header, a row of tabs and one page per tab. Build gets the art
 * ready, then walks the Pages table once, making for each entry a tab button, a mark under it and
 * a page object that the entry's delegate fills. TabPages gets the three arrays, where one index
 * means one page. Records hands its labels to StatsController, while Career draws the figures from
 * CareerProgress as they stand when the scene is built.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Builds the statistics screen: pages behind tabs, the records first (the seven stored figures) and the career
/// (each track's open events). A new page is one more entry in <see cref="Pages"/>.
/// </summary>
public static class StatsSceneBuilder
{
    private const int Depth = MenuKit.ContentDepth;

    /// <summary>The pages in tab order: the tab's caption and what builds the page under the given object.</summary>
    private static readonly (string Tab, Action<SceneObject, StatsController> Build)[] Pages =
    [
        ("RECORDS", Records),
        ("CAREER", Career),
        ("HISTORY", (page, _) => HistoryPagesBuilder.Races(page)),
        ("TIMES", (page, _) => HistoryPagesBuilder.Times(page)),
    ];

    /// <summary>Builds the scene.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        // The atlases are read for the effect alone, before the layout needs them; the career page
        // draws from TrackPictures.
        foreach (var wait in SceneWork.SideBySide(() => _ = MenuArt.Atlas, () => _ = UiArt.Atlas, () => _ = TrackPictures.Atlas))
        {
            yield return wait;
        }

        yield return 0.6f;

        var ui = MenuKit.Screen(scene);
        var stats = ui.AddComponent<StatsController>();
        MenuKit.BackButton(ui, stats.Back, "MENU");
        MenuKit.Heading(ui, "STATISTICS");
        MenuKit.Cash(ui, new Vector3(470f, 312f, 0f));

        var tabs = ui.AddComponent<TabPages>();
        // The arrays are sized from the table, so a new page needs no change here, but each one
        // widens the row of tabs by 246.
        tabs.Tabs = new Button[Pages.Length];
        tabs.Pages = new SceneObject[Pages.Length];
        tabs.Marks = new SceneObject[Pages.Length];
        // The tabs and pages sit low enough for the header to clear them when a banner across the top moves it down.
        const float tabsY = 204f;
        const float pagesY = -18f;
        var tabWidth = 230f;
        for (var i = 0; i < Pages.Length; i++)
        {
            // Centres the tabs on x = 0: four pages give -369, -123, 123 and 369.
            var x = (i - ((Pages.Length - 1) / 2f)) * (tabWidth + 16f);
            // The click handler needs its own copy. A for loop has one i that its lambdas share,
            // so without the copy each tab would call Show(4) once the loop is over, past the last
            // index, 3.
            var index = i;
            var tab = MenuKit.Button(ui, "Tab" + Pages[i].Tab, new Vector3(x, tabsY, 0f), tabWidth, 54f, ButtonStyle.Quiet, Pages[i].Tab, () => tabs.Show(index), captionSize: 21f);
            tab.IsDefaultFocus = i == 0;
            tabs.Tabs[i] = tab;
            var mark = ui.CreateChild("TabMark" + Pages[i].Tab, new Vector3(x, tabsY - 34f, 0f));
            UiKit.Panel(mark, tabWidth - 40f, 5f, MenuKit.Accent, Depth + 3, UiArt.Texture("white"));
            tabs.Marks[i] = mark;
            // What a page holds is placed relative to this object, so pagesY moves the page as a
            // whole.
            var page = ui.CreateChild("Page" + Pages[i].Tab, new Vector3(0f, pagesY, 0f));
            Pages[i].Build(page, stats);
            tabs.Pages[i] = page;
        }

        MenuKit.KeyHints(ui, "Arrows or Tab: choose a page   ·   Enter: open it   ·   Esc: back to the menu");
        yield return 1f;
    }

    /// <summary>
    /// The order of the rows is a contract: the assignments at the end pick the labels by position,
    /// so moving or inserting a row means changing them too.
    /// </summary>
    private static void Records(SceneObject page, StatsController stats)
    {
        UiKit.Picture(page, "Card", new Vector3(0f, -40f, 0f), 860f, 470f, Depth, "panel_dark");
        (string Caption, string Icon, string Name, string Unit)[] rows =
        [
            ("RACES WON", "icon_trophy", "RacesWon", ""),
            ("PERFECT SHIFTS", "icon_star", "PerfectShifts", ""),
            ("BEST POINTS", "icon_star", "BestPoints", "POINTS"),
            ("TOP SPEED", "icon_gear", "BestSpeed", ""),
            ("BEST TIME", "icon_clock", "BestTime", "SECONDS"),
            ("TOTAL CASH", "icon_cash", "TotalCash", "DOLLARS"),
            ("UPGRADES", "icon_gear", "Upgrades", ""),
        ];
        var labels = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, icon, name, unit) = rows[i];
            // Seven rows step down from 150 to -210, inside the card, which spans 195 to -275.
            var y = 150f - (i * 60f);
            // The thin line lies half a step above its row, midway to the one before, so the first
            // row has none.
            if (i > 0)
            {
                UiKit.Image(page, "Rule" + i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, y + 30f, 0f), 760f, 1.5f, Depth + 1, UiArt.Texture("white"), new Color(255, 255, 255, 28));
            }

            UiKit.Picture(page, name + "Icon", new Vector3(-350f, y, 0f), 44f, 44f, Depth + 2, icon);
            UiKit.Text(page, name + "Caption", new Vector3(-150f, y, 0f), 340f, 22f, MenuKit.Muted, Depth + 2, text: caption, align: TextAlignment.Left);
            // This box is centred on 170 and ends at 320, and the unit's box begins at 325. Right
            // alignment keeps the figure next to its unit however many digits it has.
            labels[i] = UiKit.Text(page, name, new Vector3(170f, y, 0f), 300f, 30f, Color.White, Depth + 2, text: "0", align: TextAlignment.Right);
            if (unit.Length > 0)
            {
                UiKit.Text(page, name + "Unit", new Vector3(375f, y - 2f, 0f), 100f, 14f, MenuKit.Muted, Depth + 2, bold: false, text: unit, align: TextAlignment.Left);
            }
        }

        stats.RacesWon = labels[0];
        stats.PerfectShifts = labels[1];
        stats.BestPoints = labels[2];
        stats.BestSpeed = labels[3];
        stats.BestTime = labels[4];
        stats.TotalCash = labels[5];
        stats.Upgrades = labels[6];
    }

    private static void Career(SceneObject page, StatsController stats)
    {
        // The parameter is there to fit the delegate type in Pages. Nothing is handed to the
        // controller, so the counts read below stay as they are until the scene is built again.
        _ = stats;
        UiKit.Picture(page, "Card", new Vector3(0f, -40f, 0f), 860f, 470f, Depth, "panel_dark");
        var open = CareerProgress.OpenEventsTotal();
        var total = CareerProgress.TrackCount * CareerProgress.EventsPerTrack;
        UiKit.Text(page, "CareerTotal", new Vector3(0f, 150f, 0f), 760f, 24f, MenuKit.Accent, Depth + 2, text: open.ToString(CultureInfo.InvariantCulture) + " OF " + total.ToString(CultureInfo.InvariantCulture) + " EVENTS OPEN");
        for (var track = 1; track <= CareerProgress.TrackCount; track++)
        {
            var name = SceneList.Tracks[track - 1];
            // Five tracks run from y = 90 down to -182.
            var y = 90f - ((track - 1) * 68f);
            var row = page.CreateChild("Track" + track.ToString(CultureInfo.InvariantCulture), new Vector3(0f, y, 0f));
            var picture = row.CreateChild("Picture", new Vector3(-330f, 0f, 0f)).AddComponent<Sprite>();
            picture.Atlas = TrackPictures.Atlas;
            picture.SpriteName = TrackPictures.SpriteName(RaceTrackData.For(name).Theme);
            picture.Width = 96f;
            picture.Height = 54f;
            picture.Depth = Depth + 2;
            UiKit.Text(row, "Name", new Vector3(-120f, 0f, 0f), 280f, 24f, Color.White, Depth + 2, text: TrackNames.Heading(name), align: TextAlignment.Left);
            var events = CareerProgress.OpenEvents(track);
            for (var e = 0; e < CareerProgress.EventsPerTrack; e++)
            {
                // Lamps light from the left, one per open event: with 2 open, lamps 0 and 1 are
                // blue and the rest off; with none open, all are off.
                UiKit.Picture(row, "Lamp" + e.ToString(CultureInfo.InvariantCulture), new Vector3(110f + (e * 36f), 0f, 0f), 32f, 32f, Depth + 2, e < events ? "light_blue" : "light_off");
            }

            UiKit.Text(row, "Status", new Vector3(330f, 0f, 0f), 200f, 15f, MenuKit.Muted, Depth + 2, text: TrackCard.StatusLine(events));
        }
    }
}
