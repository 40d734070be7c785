using System;
using System.Collections.Generic;
using System.Globalization;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.History;

/// <summary>
/// The statistics screen's history page: the last fifty races, newest first, a page of them at a time, and
/// beside them the personal best of every track and event.
/// </summary>
public sealed class RaceListView : Behaviour
{
    /// <summary>Races the page looks back over.</summary>
    public const int Kept = 50;

    /// <summary>The list's rows; each row's cells are: number, track, event, result, time, perfect shifts.</summary>
    public Label[][] Rows = Array.Empty<Label[]>();

    /// <summary>"1–10 OF 37".</summary>
    public Label PageLine = null!;

    /// <summary>Shows the newer races.</summary>
    public Button Newer = null!;

    /// <summary>Shows the older races.</summary>
    public Button Older = null!;

    /// <summary>What shows when there is no race yet.</summary>
    public Label Empty = null!;

    /// <summary>What the history left out, when it did.</summary>
    public Label Note = null!;

    /// <summary>The bests' cells, one row per track and one cell per event.</summary>
    public Label[][] Bests = Array.Empty<Label[]>();

    private static readonly Color WonColour = new(140, 255, 170);
    private static readonly Color LostColour = new(255, 150, 140);
    private List<RaceRecord> _races = new();

    /// <summary>The first race shown, counted from the newest.</summary>
    public int First { get; private set; }

    /// <summary>One page of races nearer the newest.</summary>
    public void ShowNewer() => Show(First - Rows.Length);

    /// <summary>One page of races further back.</summary>
    public void ShowOlder() => Show(First + Rows.Length);

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var history = RaceHistory.Of(Engine);
        _races = history.Recent(Kept);
        Note.Text = HistoryText.LeftOut(history.Skipped);
        Empty.Object.SetActive(_races.Count == 0);
        FillBests(history);
        Show(0);
    }

    private void Show(int first)
    {
        First = Math.Clamp(first, 0, Math.Max(0, ((_races.Count - 1) / Math.Max(1, Rows.Length)) * Rows.Length));
        var inv = CultureInfo.InvariantCulture;
        var total = RaceHistory.Of(Engine).Races.Count;
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = First + i;
            var cells = Rows[i];
            var shown = index < _races.Count;
            foreach (var cell in cells)
            {
                cell.Object.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var race = _races[index];
            cells[0].Text = (total - index).ToString(inv);
            cells[1].Text = TrackNames.Heading(race.Track);
            cells[2].Text = race.Event.ToString(inv);
            cells[3].Text = HistoryText.Result(race);
            cells[3].Color = race.Won ? WonColour : LostColour;
            cells[4].Text = HistoryText.Time(race);
            cells[5].Text = HistoryText.Perfect(race);
        }

        PageLine.Text = _races.Count == 0
            ? string.Empty
            : $"{(First + 1).ToString(inv)}–{Math.Min(First + Rows.Length, _races.Count).ToString(inv)} OF {_races.Count.ToString(inv)}";
        Newer.IsEnabled = First > 0;
        Older.IsEnabled = First + Rows.Length < _races.Count;
    }

    private void FillBests(RaceHistory history)
    {
        for (var t = 0; t < Bests.Length && t < SceneList.Tracks.Count; t++)
        {
            for (var e = 0; e < Bests[t].Length; e++)
            {
                var best = history.Best(SceneList.Tracks[t], e + 1);
                Bests[t][e].Text = best is null ? Race.Slip.SlipText.None : HistoryText.Time(best);
                Bests[t][e].Color = best is null ? Scenes.Menus.MenuKit.Muted : Color.White;
            }
        }
    }
}
