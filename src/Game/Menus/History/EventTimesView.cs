using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Art.Ui.Charts;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.History;

/// <summary>
/// The statistics screen's times page: the player's time on one chosen track and event at every run, as a
/// chart, wins and losses told apart and the best marked. The track and event are chosen with its buttons; it
/// opens on the event raced last.
/// </summary>
public sealed class EventTimesView : Behaviour
{
    /// <summary>Size of the chart's plot in layout units.</summary>
    public static readonly Vector2 ChartSize = new(640f, 280f);

    /// <summary>The chart's plot.</summary>
    public TexturedWidget Chart = null!;

    /// <summary>The chosen track's name.</summary>
    public Label TrackName = null!;

    /// <summary>The event buttons, events 1 to 4.</summary>
    public Button[] Events = Array.Empty<Button>();

    /// <summary>Runs, wins and the best of the chosen event.</summary>
    public Label Summary = null!;

    /// <summary>What shows when the event has no timed race yet.</summary>
    public Label Empty = null!;

    /// <summary>Run numbers along the foot of the chart.</summary>
    public Label[] RunTicks = Array.Empty<Label>();

    /// <summary>Seconds along the left.</summary>
    public Label[] SecondTicks = Array.Empty<Label>();

    private static readonly Color Chosen = new(255, 190, 60);
    private static readonly Color NotChosen = new(70, 82, 110);
    private int _paints;

    /// <summary>The chosen track, 0 to 4 (career order).</summary>
    public int Track { get; private set; }

    /// <summary>The chosen event, 1 to 4.</summary>
    public int Event { get; private set; } = 1;

    /// <summary>The previous track (from the first, the last).</summary>
    public void PreviousTrack() => Choose((Track + SceneList.Tracks.Count - 1) % SceneList.Tracks.Count, Event);

    /// <summary>The next track (from the last, the first).</summary>
    public void NextTrack() => Choose((Track + 1) % SceneList.Tracks.Count, Event);

    /// <summary>Chooses an event of the chosen track.</summary>
    public void ChooseEvent(int eventNumber) => Choose(Track, eventNumber);

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var last = RaceHistory.Of(Engine).Recent(1);
        var track = last.Count > 0 ? SceneList.TrackNumber(last[0].Track) - 1 : 0;
        Choose(Math.Max(0, track), last.Count > 0 ? last[0].Event : 1);
    }

    private void Choose(int track, int eventNumber)
    {
        Track = Math.Clamp(track, 0, SceneList.Tracks.Count - 1);
        Event = Math.Clamp(eventNumber, 1, 4);
        var name = SceneList.Tracks[Track];
        TrackName.Text = TrackNames.Heading(name);
        for (var i = 0; i < Events.Length; i++)
        {
            var face = Events[i].Object.GetComponent<Widget>();
            if (face is not null)
            {
                face.Color = i + 1 == Event ? Chosen : NotChosen;
            }
        }

        var runs = RaceHistory.Of(Engine).ForEvent(name, Event);
        var timed = new List<(int Run, RaceRecord Race)>(runs.Count);
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].HasTime)
            {
                timed.Add((i + 1, runs[i]));
            }
        }

        Summary.Text = Describe(runs, RaceHistory.Of(Engine).Best(name, Event));
        Empty.Object.SetActive(timed.Count == 0);
        Chart.Object.SetActive(timed.Count > 0);
        if (timed.Count == 0)
        {
            ChartLabels.Bottom(RunTicks, Chart.Transform.LocalPosition, ChartSize, default, default);
            ChartLabels.Side(SecondTicks, -1, Chart.Transform.LocalPosition, ChartSize, default, default);
            return;
        }

        Paint(runs.Count, timed);
    }

    private static string Describe(List<RaceRecord> runs, RaceRecord? best)
    {
        var inv = CultureInfo.InvariantCulture;
        var wins = 0;
        foreach (var r in runs)
        {
            wins += r.Won ? 1 : 0;
        }

        var line = $"{runs.Count.ToString(inv)} {(runs.Count == 1 ? "RUN" : "RUNS")}  ·  {wins.ToString(inv)} {(wins == 1 ? "WIN" : "WINS")}";
        return best is null ? line : line + "  ·  BEST " + HistoryText.Time(best) + " S";
    }

    private void Paint(int runCount, List<(int Run, RaceRecord Race)> timed)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        var points = new Vector2[timed.Count];
        var markers = new List<ChartMarker>(timed.Count + 1);
        var best = -1;
        for (var i = 0; i < timed.Count; i++)
        {
            var (run, race) = timed[i];
            points[i] = new Vector2(run, race.Seconds);
            low = MathF.Min(low, race.Seconds);
            high = MathF.Max(high, race.Seconds);
            markers.Add(new ChartMarker(run, race.Seconds, race.Won ? Palette.Green : Palette.Red, Upright: false));
            if (race.Won && (best < 0 || race.Seconds < timed[best].Race.Seconds))
            {
                best = i;
            }
        }

        if (best >= 0)
        {
            markers.Add(new ChartMarker(timed[best].Run, timed[best].Race.Seconds, Palette.Gold));
        }

        var x = ChartAxis.Rounded(0f, MathF.Max(runCount, 5), 8);
        var y = ChartAxis.Around(low, high, 5);
        var series = new[] { new ChartSeries(points, Palette.Blue, 2.5f, Palette.Blue.Alpha(0.15f)) };
        Chart.Texture = ChartPainter.Paint("event_times_" + (++_paints).ToString(CultureInfo.InvariantCulture), ChartSize, Engine.Screen.Height, x, y, series, markers, Array.Empty<(Vector2, Color)>());
        var centre = Chart.Transform.LocalPosition;
        ChartLabels.Bottom(RunTicks, centre, ChartSize, x, y, "0");
        ChartLabels.Side(SecondTicks, -1, centre, ChartSize, x, y, format: y.Tick < 1f ? "0.0" : "0");
    }
}
