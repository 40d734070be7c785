/*
 * Lays out two statistics pages and attaches to each the view that runs it: a RaceListView for the
 * race list and best times, and an EventTimesView for the chart. Only headings and fixed captions
 * get their text here. The labels for results are made blank and stored in the view's fields and
 * arrays, so their order is what the view relies on. In both methods the view is added before the
 * buttons, whose handlers are its methods. Key and Ticks are small helpers for the chart page.
 */
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus.History;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>The statistics screen's pages of the race history: the last races with the personal bests, and an event's times over the runs.</summary>
internal static class HistoryPagesBuilder
{
    private const int Depth = MenuKit.ContentDepth;
    /// <summary>
    /// White at 28 of 255, about a ninth opaque, so the divider stays faint.
    /// </summary>
    private static readonly Color Rule = new(255, 255, 255, 28);

    /// <summary>The last fifty races, ten at a time, and the best time of every track and event.</summary>
    public static void Races(SceneObject page)
    {
        UiKit.Picture(page, "Card", new Vector3(0f, -40f, 0f), 860f, 470f, Depth, "panel_dark");
        var view = page.AddComponent<RaceListView>();
        // The card's glass leaves about 385 units either side of its centre and 180 above to 255 below.
        UiKit.Text(page, "RacesTitle", new Vector3(-160f, 168f, 0f), 300f, 20f, MenuKit.Accent, Depth + 2, text: "LAST 50 RACES");
        UiKit.Text(page, "BestsTitle", new Vector3(235f, 168f, 0f), 300f, 20f, MenuKit.Accent, Depth + 2, text: "PERSONAL BESTS");
        // Stands between the two tables: the PERFECT column ends at 60 and the track names begin
        // at 80.
        UiKit.Image(page, "Divider", new Vector3(70f, -40f, 0f), 1.5f, 400f, Depth + 1, UiArt.Texture("white"), Rule);

        (string Head, float X, float Width, TextAlignment Align)[] columns =
        [
            ("#", -372f, 22f, TextAlignment.Right),
            ("TRACK", -290f, 130f, TextAlignment.Left),
            ("EVENT", -195f, 48f, TextAlignment.Center),
            ("RESULT", -135f, 62f, TextAlignment.Center),
            // TIME's right edge stays clear of PERFECT, so the two headings do not read as one.
            ("TIME", -64f, 86f, TextAlignment.Right),
            ("PERFECT", 28f, 64f, TextAlignment.Center),
        ];
        // The headings and the cells below take position, width and alignment from the same table,
        // so they stay lined up when a column changes.
        foreach (var (head, x, width, align) in columns)
        {
            UiKit.Text(page, "Head" + head, new Vector3(x, 138f, 0f), width, 14f, MenuKit.Muted, Depth + 2, text: head, align: align);
        }

        // Indexed as Rows[row][column], ten rows to a page, with columns in the order of the table
        // above. Reordering that table changes what each index means to the view.
        view.Rows = new Label[10][];
        for (var r = 0; r < view.Rows.Length; r++)
        {
            // Rows run from 110 down to -160, clear of the paging buttons, whose upper edge is at
            // -192.
            var y = 110f - (r * 30f);
            view.Rows[r] = new Label[columns.Length];
            for (var c = 0; c < columns.Length; c++)
            {
                var (head, x, width, align) = columns[c];
                // The running number is small, muted and not bold, so it recedes; the track name
                // is a size smaller than the results.
                view.Rows[r][c] = UiKit.Text(page, "Race" + r.ToString(CultureInfo.InvariantCulture) + head, new Vector3(x, y, 0f), width, c == 0 ? 14f : c == 1 ? 15f : 16f, c == 0 ? MenuKit.Muted : Color.White, Depth + 2, bold: c != 0, align: align);
            }
        }

        view.Newer = MenuKit.Button(page, "Newer", new Vector3(-295f, -215f, 0f), 150f, 46f, ButtonStyle.Quiet, "« NEWER", view.ShowNewer, captionSize: 17f);
        view.Older = MenuKit.Button(page, "Older", new Vector3(-25f, -215f, 0f), 150f, 46f, ButtonStyle.Quiet, "OLDER »", view.ShowOlder, captionSize: 17f);
        view.PageLine = UiKit.Text(page, "RacesShown", new Vector3(-160f, -215f, 0f), 110f, 15f, MenuKit.Muted, Depth + 2, bold: false);
        // Centred on the list's half of the card, over the rows. It is made with its text in
        // place, so the view has only to show or hide it.
        view.Empty = UiKit.Text(page, "NoRaces", new Vector3(-160f, 0f, 0f), 420f, 18f, MenuKit.Muted, Depth + 2, text: "NO RACES YET: FINISH ONE AND IT SHOWS HERE");
        view.Empty.WordWrap = true;
        view.Empty.Height = 60f;
        view.Note = UiKit.Text(page, "LeftOut", new Vector3(232f, -170f, 0f), 300f, 13f, MenuKit.Muted, Depth + 2, bold: false);
        view.Note.WordWrap = true;
        view.Note.Height = 70f;

        // Centres of the four event columns, 52 apart for labels 50 wide. The first starts at 187,
        // just right of the track names, which end at 184.
        float[] cells = [212f, 264f, 316f, 368f];
        for (var e = 0; e < cells.Length; e++)
        {
            UiKit.Text(page, "BestEvent" + (e + 1).ToString(CultureInfo.InvariantCulture), new Vector3(cells[e], 138f, 0f), 50f, 13f, MenuKit.Muted, Depth + 2, text: "EV " + (e + 1).ToString(CultureInfo.InvariantCulture));
        }

        // One row for each track in SceneList.Tracks, indexed as Bests[track][event], both from
        // zero.
        view.Bests = new Label[SceneList.Tracks.Count][];
        for (var t = 0; t < view.Bests.Length; t++)
        {
            // Six tracks fit: the sixth row is at -116, while a seventh at -160 would run into the
            // note, whose box starts at -135.
            var y = 104f - (t * 44f);
            UiKit.Text(page, "BestTrack" + t.ToString(CultureInfo.InvariantCulture), new Vector3(132f, y, 0f), 104f, 13f, MenuKit.Ink, Depth + 2, text: Game.Menus.TrackNames.Heading(SceneList.Tracks[t]), align: TextAlignment.Left);
            view.Bests[t] = new Label[cells.Length];
            for (var e = 0; e < cells.Length; e++)
            {
                // The object name counts the track from zero and the event from one, so
                // Bests[0][0] is "Best0_1".
                view.Bests[t][e] = UiKit.Text(page, "Best" + t.ToString(CultureInfo.InvariantCulture) + "_" + (e + 1).ToString(CultureInfo.InvariantCulture), new Vector3(cells[e], y, 0f), 50f, 13f, Color.White, Depth + 2, align: TextAlignment.Center);
            }
        }
    }

    /// <summary>One event's times at every run, as a chart, with the track and event to choose.</summary>
    public static void Times(SceneObject page)
    {
        UiKit.Picture(page, "Card", new Vector3(0f, -40f, 0f), 860f, 470f, Depth, "panel_dark");
        var view = page.AddComponent<EventTimesView>();
        MenuKit.Button(page, "PreviousTrack", new Vector3(-350f, 150f, 0f), 56f, 46f, ButtonStyle.Quiet, "«", view.PreviousTrack, captionSize: 22f);
        view.TrackName = UiKit.Text(page, "TimesTrack", new Vector3(-230f, 150f, 0f), 180f, 21f, Color.White, Depth + 2);
        MenuKit.Button(page, "NextTrack", new Vector3(-110f, 150f, 0f), 56f, 46f, ButtonStyle.Quiet, "»", view.NextTrack, captionSize: 22f);
        UiKit.Text(page, "TimesEventCaption", new Vector3(5f, 150f, 0f), 80f, 15f, MenuKit.Muted, Depth + 2, text: "EVENT");
        view.Events = new Button[4];
        for (var e = 0; e < view.Events.Length; e++)
        {
            // A fresh variable on each pass, because the click handler runs long after the loop.
            // Capturing e itself would make all four buttons ask for event 5, or whatever e + 1 is
            // by then.
            var number = e + 1;
            view.Events[e] = MenuKit.Button(page, "TimesEvent" + number.ToString(CultureInfo.InvariantCulture), new Vector3(80f + (e * 62f), 150f, 0f), 52f, 46f, ButtonStyle.Quiet, number.ToString(CultureInfo.InvariantCulture), () => view.ChooseEvent(number), captionSize: 20f);
        }

        view.Summary = UiKit.Text(page, "TimesSummary", new Vector3(-150f, 106f, 0f), 460f, 16f, MenuKit.Accent, Depth + 2, align: TextAlignment.Left);
        Key(page, 180f, 106f, Palette.Green, "WIN");
        Key(page, 252f, 106f, Palette.Red, "LOSS");
        Key(page, 330f, 106f, Palette.Gold, "BEST");

        // The view owns the chart's size, and the axis titles below are placed from it, so they
        // follow if it changes.
        var size = EventTimesView.ChartSize;
        var centre = new Vector3(20f, -75f, 0f);
        // Made without a texture; the view has to supply the drawn chart.
        view.Chart = UiKit.Image(page, "TimesChart", centre, size.X, size.Y, Depth + 2, null);
        // The axis titles ride on the chart, so they go with it when an event has no times.
        UiKit.Text(view.Chart.Object, "TimesSeconds", new Vector3(-(size.X / 2f) - 20f, (size.Y / 2f) + 14f, 0f), 90f, 13f, MenuKit.Muted, Depth + 2, bold: false, text: "SECONDS");
        UiKit.Text(view.Chart.Object, "TimesRuns", new Vector3((size.X / 2f) - 20f, -(size.Y / 2f) - 32f, 0f), 90f, 13f, MenuKit.Muted, Depth + 2, bold: false, text: "RUN", align: TextAlignment.Right);
        // Shares the chart's centre, one layer higher, and stands in for it when the event has no
        // times.
        view.Empty = UiKit.Text(page, "NoTimes", centre, 600f, 20f, MenuKit.Muted, Depth + 3, text: "NO TIMED RACE ON THIS EVENT YET");
        // Twelve run labels and ten second labels are the most the chart can show; more ticks need
        // larger counts here.
        view.RunTicks = Ticks(page, "TimesRunTick", 12, TextAlignment.Center);
        view.SecondTicks = Ticks(page, "TimesSecondTick", 10, TextAlignment.Right);
    }

    /// <summary>
    /// One legend entry: a coloured dot and its word. The label is 60 wide and centred 40 to the
    /// right, so its text starts 10 from the dot's centre.
    /// </summary>
    private static void Key(SceneObject page, float x, float y, Color colour, string text)
    {
        UiKit.Image(page, "Key" + text, new Vector3(x, y, 0f), 13f, 13f, Depth + 2, Game.Race.Slip.SlipArt.Dot, colour);
        UiKit.Text(page, "KeyText" + text, new Vector3(x + 40f, y, 0f), 60f, 14f, MenuKit.Ink, Depth + 2, text: text, align: TextAlignment.Left);
    }

    /// <summary>
    /// Makes a pool of labels to be placed and filled later, which is why they all start at zero
    /// and hidden. They hang on the page and not on the chart, so hiding the chart does not hide
    /// them.
    /// </summary>
    private static Label[] Ticks(SceneObject page, string name, int count, TextAlignment align)
    {
        var labels = new Label[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = UiKit.Text(page, name + i.ToString(CultureInfo.InvariantCulture), Vector3.Zero, 56f, 13f, MenuKit.Muted, Depth + 3, bold: false, align: align);
            labels[i].Object.SetActive(false);
        }

        return labels;
    }
}
