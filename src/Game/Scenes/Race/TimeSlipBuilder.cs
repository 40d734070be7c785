/*
 * Builds the widget tree of the time slip and leaves the behaviour to a TimeSlipView, which
 * supplies the click handlers and receives references to the widgets it works with. Build makes
 * the view first, then the frame shared by both pages, then each page object followed by the
 * helpers that fill it. Those helpers take only the view and read their parent page from it, so a
 * page must be assigned before its helper runs. The slip page is shared by two helpers, the table
 * on the left half and the shift log on the right.
 */
using System.Numerics;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Race.Slip;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// The time slip's pages over the result panel: a card with two tabs, the slip with the shift log, and the speed
/// chart; and the one button on the result panel that opens them.
/// </summary>
internal static class TimeSlipBuilder
{
    /// <summary>
    /// Base of the draw order: the dim sits at 330, the card at 331, rules, badges and most text at
    /// 332, buttons, log cells and ticks at 333, and button captions at 334, because UiKit.Button
    /// adds one.
    /// </summary>
    private const int Depth = 330;
    private static readonly Color Blue = new(30, 155, 255);
    private static readonly Color Red = new(255, 52, 69);
    private static readonly Color Neutral = new(120, 135, 175);

    public static TimeSlipView Build(SceneObject hud, ResultPanel result, RaceRecorder recorder)
    {
        var root = hud.CreateChild("TimeSlip");
        var view = root.AddComponent<TimeSlipView>();
        view.Recorder = recorder;
        view.Root = root;
        // Blocker also puts a press-swallowing button on the dim, so pointer presses do not reach
        // the result panel below. The widget lookup cannot come back null because Blocker adds a
        // TexturedWidget itself.
        var dim = UiKit.Blocker(root, "TimeSlipDim", new Color(0, 0, 0, 170), Depth).GetComponent<TexturedWidget>()!;

        // Wide and tall enough for any window shape: the canvas shows more than 1280x720 on a 4:3 or 21:9 screen.
        dim.Width = 4000f;
        dim.Height = 2400f;
        UiKit.Image(root, "TimeSlipCard", Vector3.Zero, 1060f, 640f, Depth + 1, SlipArt.Panel);

        view.SlipTab = UiKit.Button(root, "SlipTab", new Vector3(-150f, 262f, 0f), 280f, 58f, Depth + 3, "button_wide", Neutral, "TIME SLIP", captionSize: 22f);
        view.SlipTab.Shortcut = Key.Left;
        view.SlipTab.Clicked += view.ShowSlip;
        view.ChartTab = UiKit.Button(root, "ChartTab", new Vector3(150f, 262f, 0f), 280f, 58f, Depth + 3, "button_wide", Neutral, "SPEED CHART", captionSize: 22f);
        view.ChartTab.Shortcut = Key.Right;
        view.ChartTab.Clicked += view.ShowChart;
        view.Subtitle = UiKit.Text(root, "SlipSubtitle", new Vector3(0f, 192f, 0f), 980f, 18f, RaceHudBuilder.Muted, Depth + 2);

        view.Back = UiKit.Button(root, "SlipBack", new Vector3(-400f, -268f, 0f), 190f, 54f, Depth + 3, "button_wide", Neutral, "« BACK", captionSize: 20f);
        view.Back.Shortcut = Key.Escape;
        view.Back.AlternateShortcut = Key.Backspace;
        view.Back.Clicked += view.Close;
        // Plain text that binds nothing: key handling comes from the Shortcut values on buttons,
        // so a changed key has to be changed here by hand too.
        UiKit.Text(root, "SlipKeys", new Vector3(110f, -272f, 0f), 760f, 15f, RaceHudBuilder.Muted, Depth + 2, bold: false, text: "TAB  OTHER PAGE     ENTER  NEXT RACE     R  RESTART     G  GARAGE     ESC  BACK");

        view.SlipPage = root.CreateChild("SlipPage");
        BuildSlipTable(view);
        BuildShiftLog(view);
        view.ChartPage = root.CreateChild("ChartPage");
        BuildChart(view);

        // Parented to the result panel rather than to the slip's root, and at depth 306 (caption
        // 307) it lies under the dim at 330 while the slip covers the panel.
        var open = UiKit.Button(result.Root, "TimeSlipButton", new Vector3(282f, 228f, 0f), 160f, 46f, 306, "button_wide", Blue, "TIME SLIP  T", captionSize: 17f);
        open.Shortcut = Key.T;
        open.Clicked += view.Open;
        view.OpenButton = open;
        view.PanelDefault = result.Next;
        // The root's parent is the hud passed in, so the hand-off component lives outside the
        // slip's own subtree.
        view.HandOff = root.Parent!.AddComponent<FocusHandOff>();
        return view;
    }

    private static void BuildSlipTable(TimeSlipView view)
    {
        var page = view.SlipPage;
        // Sizes all three label arrays, so one index addresses a caption and both its values. With
        // a 36 unit pitch the last row lands at 108 - 6 × 36 = -108, clear of the margin line at
        // -160; more rows would run into it.
        const int rows = 7;
        UiKit.Text(page, "SlipYou", new Vector3(-210f, 150f, 0f), 140f, 20f, Blue, Depth + 2, text: "YOU", align: TextAlignment.Right);
        UiKit.Text(page, "SlipOpponent", new Vector3(-60f, 150f, 0f), 160f, 20f, Red, Depth + 2, text: "OPPONENT", align: TextAlignment.Right);
        UiKit.Image(page, "SlipRule", new Vector3(-255f, 132f, 0f), 470f, 2f, Depth + 2, null, RaceHudBuilder.Muted.WithAlpha(90));
        view.RowCaptions = new Label[rows];
        view.PlayerValues = new Label[rows];
        view.OpponentValues = new Label[rows];
        for (var i = 0; i < rows; i++)
        {
            var y = 108f - (i * 36f);
            view.RowCaptions[i] = UiKit.Text(page, "SlipRow" + i, new Vector3(-390f, y, 0f), 220f, 19f, RaceHudBuilder.Muted, Depth + 2, align: TextAlignment.Left);
            view.PlayerValues[i] = UiKit.Text(page, "SlipPlayer" + i, new Vector3(-210f, y, 0f), 140f, 23f, Color.White, Depth + 2, align: TextAlignment.Right);
            view.OpponentValues[i] = UiKit.Text(page, "SlipOpponent" + i, new Vector3(-60f, y, 0f), 160f, 23f, new Color(255, 205, 205), Depth + 2, align: TextAlignment.Right);
        }

        view.Margin = UiKit.Text(page, "SlipMargin", new Vector3(-255f, -160f, 0f), 480f, 24f, Color.White, Depth + 2);
        view.Footnote = UiKit.Text(page, "SlipFootnote", new Vector3(-255f, -200f, 0f), 480f, 13f, RaceHudBuilder.Muted, Depth + 2, bold: false);
        view.Footnote.WordWrap = true;
        // Replaces the single-line height that UiKit.Text derives from the font size (13 × 1.6 =
        // 20.8), giving the wrapped text room for a second line.
        view.Footnote.Height = 40f;
    }

    private static void BuildShiftLog(TimeSlipView view)
    {
        var page = view.SlipPage;
        // Column centres, paired by index with the heads below. The loops run over the heads, so a
        // new head needs a centre here as well or the lookup goes out of range.
        float[] columns = [90f, 180f, 285f, 395f, 475f];
        string[] heads = ["SHIFT", "TIME", "CALL", "OFF BY", "NITRO"];
        for (var c = 0; c < heads.Length; c++)
        {
            UiKit.Text(page, "ShiftHead" + c, new Vector3(columns[c], 150f, 0f), 110f, 17f, RaceHudBuilder.Muted, Depth + 2, text: heads[c]);
        }

        UiKit.Image(page, "ShiftRule", new Vector3(282f, 132f, 0f), 450f, 2f, Depth + 2, null, RaceHudBuilder.Muted.WithAlpha(90));
        view.ShiftCells = new Label[ShiftLog.Capacity][];
        view.ShiftBadges = new Sprite[ShiftLog.Capacity];
        for (var i = 0; i < ShiftLog.Capacity; i++)
        {
            var y = 108f - (i * 44f);
            var cells = new Label[heads.Length];
            // The badge backs the CALL cell: same centre, one depth lower than the text. At 40
            // high on a 44 pitch, neighbouring badges stay 4 units apart.
            view.ShiftBadges[i] = UiKit.Picture(page, "ShiftBadge" + i, new Vector3(columns[2], y, 0f), 128f, 40f, Depth + 2, "badge_good");
            for (var c = 0; c < heads.Length; c++)
            {
                // Column 2 is the CALL text, set smaller and as wide as its 128 unit badge so that
                // it fits inside.
                var size = c == 2 ? 17f : 20f;
                cells[c] = UiKit.Text(page, "Shift" + i + "_" + c, new Vector3(columns[c], y, 0f), c == 2 ? 128f : 96f, size, Color.White, Depth + 3);
            }

            view.ShiftCells[i] = cells;
        }

        view.ShiftSummary = UiKit.Text(page, "ShiftSummary", new Vector3(280f, -160f, 0f), 470f, 19f, RaceHudBuilder.Accent, Depth + 2);
    }

    private static void BuildChart(TimeSlipView view)
    {
        var page = view.ChartPage;
        var size = TimeSlipView.ChartSize;
        var centre = new Vector3(0f, -42f, 0f);
        view.Chart = UiKit.Image(page, "SpeedChart", centre, size.X, size.Y, Depth + 2, null);
        // The axis captions and legend are placed from the chart's edges, so they follow when
        // ChartSize or the centre changes. The fixed x positions do not follow a new width.
        var top = centre.Y + (size.Y / 2f);
        UiKit.Text(page, "ChartMph", new Vector3(-480f, top + 14f, 0f), 80f, 16f, RaceHudBuilder.Muted, Depth + 2, text: "MPH");
        UiKit.Text(page, "ChartKmh", new Vector3(480f, top + 14f, 0f), 80f, 16f, RaceHudBuilder.Muted, Depth + 2, text: "KM/H");
        UiKit.Text(page, "ChartSeconds", new Vector3(0f, centre.Y - (size.Y / 2f) - 34f, 0f), 200f, 14f, RaceHudBuilder.Muted, Depth + 2, text: "SECONDS", bold: false);
        Legend(page, -420f, top + 40f, Blue, "YOU");
        Legend(page, -300f, top + 40f, Red, "OPPONENT");
        Legend(page, -140f, top + 40f, new Color(69, 227, 255), "NITRO");
        Legend(page, 0f, top + 40f, new Color(46, 226, 122), "GOOD SHIFT", dot: true);
        Legend(page, 160f, top + 40f, new Color(255, 178, 30), "EARLY SHIFT", dot: true);
        // The same red as the opponent's line; the dot shape is what tells the two legend entries
        // apart.
        Legend(page, 320f, top + 40f, new Color(255, 52, 69), "LATE SHIFT", dot: true);
        // Fixed pools of labels made once: the counts cap how many ticks an axis can show, and the
        // shift tags have one label for each row of the shift log.
        view.TimeTicks = Ticks(page, "ChartTime", 12, TextAlignment.Center);
        view.MphTicks = Ticks(page, "ChartMphTick", 10, TextAlignment.Right);
        view.KmhTicks = Ticks(page, "ChartKmhTick", 10, TextAlignment.Left);
        view.ShiftTags = Ticks(page, "ChartShiftTag", ShiftLog.Capacity, TextAlignment.Center);
    }

    private static void Legend(SceneObject page, float x, float y, Color colour, string text, bool dot = false)
    {
        if (dot)
        {
            UiKit.Image(page, "Legend" + text, new Vector3(x, y, 0f), 14f, 14f, Depth + 2, SlipArt.Dot, colour);
        }
        else
        {
            UiKit.Image(page, "Legend" + text, new Vector3(x, y, 0f), 28f, 4f, Depth + 2, null, colour);
        }

        // The label is centred on its position, so half its 120 width is added to put its left
        // edge at x + 22. That is 8 units past the end of a 28 wide line mark: for x = -420 the
        // mark ends at -406 and the text starts at -398.
        UiKit.Text(page, "LegendText" + text, new Vector3(x + 22f + 60f, y, 0f), 120f, 15f, RaceHudBuilder.Ink, Depth + 2, text: text, align: TextAlignment.Left);
    }

    private static Label[] Ticks(SceneObject page, string name, int count, TextAlignment align)
    {
        var labels = new Label[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = UiKit.Text(page, name + i, Vector3.Zero, 56f, 14f, RaceHudBuilder.Muted, Depth + 3, bold: false, align: align);
            // Created at the origin without text, so each label stays hidden until it has been
            // given a place and a value.
            labels[i].Object.SetActive(false);
        }

        return labels;
    }
}
