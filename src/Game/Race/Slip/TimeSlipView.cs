using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Art.Ui.Charts;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.Slip;

/// <summary>
/// The pages beside the result panel: the time slip with the shift log, and the speed chart. They open from the
/// result panel once the race is recorded (T), switch with the tabs (Tab, or the left and right arrow keys) and
/// close with Esc or Backspace; the result panel's own keys keep working underneath.
/// </summary>
public sealed class TimeSlipView : Behaviour
{
    /// <summary>Size of the chart's plot in layout units.</summary>
    public static readonly Vector2 ChartSize = new(940f, 340f);

    /// <summary>The race's record.</summary>
    public RaceRecorder Recorder = null!;

    /// <summary>The result panel's button that opens the pages.</summary>
    public Button OpenButton = null!;

    /// <summary>The pages' root (the dim, the card and both pages).</summary>
    public SceneObject Root = null!;

    /// <summary>The time slip page.</summary>
    public SceneObject SlipPage = null!;

    /// <summary>The chart page.</summary>
    public SceneObject ChartPage = null!;

    /// <summary>The slip page's tab.</summary>
    public Button SlipTab = null!;

    /// <summary>The chart page's tab.</summary>
    public Button ChartTab = null!;

    /// <summary>Back to the result panel.</summary>
    public Button Back = null!;

    /// <summary>The line under the tabs: track, event and strip length.</summary>
    public Label Subtitle = null!;

    /// <summary>The slip's row captions (split marks, finish, trap speeds).</summary>
    public Label[] RowCaptions = Array.Empty<Label>();

    /// <summary>The player's column.</summary>
    public Label[] PlayerValues = Array.Empty<Label>();

    /// <summary>The opponent's column.</summary>
    public Label[] OpponentValues = Array.Empty<Label>();

    /// <summary>Who won and by how much.</summary>
    public Label Margin = null!;

    /// <summary>What a star means, when one shows.</summary>
    public Label Footnote = null!;

    /// <summary>The shift log's cells, one row per shift: gears, time, call, offset, nitro.</summary>
    public Label[][] ShiftCells = Array.Empty<Label[]>();

    /// <summary>The badge behind each shift's call.</summary>
    public Sprite[] ShiftBadges = Array.Empty<Sprite>();

    /// <summary>The line under the shift log.</summary>
    public Label ShiftSummary = null!;

    /// <summary>The chart's plot.</summary>
    public TexturedWidget Chart = null!;

    /// <summary>Seconds along the bottom of the chart.</summary>
    public Label[] TimeTicks = Array.Empty<Label>();

    /// <summary>MPH along the left.</summary>
    public Label[] MphTicks = Array.Empty<Label>();

    /// <summary>km/h along the right.</summary>
    public Label[] KmhTicks = Array.Empty<Label>();

    /// <summary>The gear numbers over the shift marks.</summary>
    public Label[] ShiftTags = Array.Empty<Label>();

    /// <summary>Track heading and event number for the subtitle.</summary>
    public string Track = string.Empty;

    /// <summary>The event raced.</summary>
    public int Event = 1;

    private static readonly Color ActiveTab = new(255, 196, 64);
    private static readonly Color IdleTab = new(120, 135, 175);
    private bool _filled;
    private bool _keyboardOpened;
    private bool _chartPainted;

    /// <summary>The page shown: 0 the slip, 1 the chart.</summary>
    public int Page { get; private set; }

    /// <summary>Opens the pages on the time slip; does nothing until the race is recorded.</summary>
    public void Open()
    {
        if (!Recorder.IsComplete)
        {
            return;
        }

        if (!_filled)
        {
            _filled = true;
            FillSlip(Recorder.Slip!);
            FillShifts();
        }

        _keyboardOpened = Engine.Ui.Focused is not null;
        Root.SetActive(true);
        ShowPage(0);
    }

    /// <summary>The result panel's button that Enter goes on with (NEXT).</summary>
    public Button? PanelDefault;

    /// <summary>Hands the focus back once the panel's buttons can take it again.</summary>
    public FocusHandOff? HandOff;

    /// <summary>Back to the result panel.</summary>
    public void Close()
    {
        Root.SetActive(false);

        // With the keyboard in use the focus followed T onto TIME SLIP; left there, the Enter the pages' footer
        // offers for the next race would open the pages again.
        if (_keyboardOpened)
        {
            HandOff?.Request(PanelDefault);
        }
    }

    /// <summary>Shows the time slip page.</summary>
    public void ShowSlip() => ShowPage(0);

    /// <summary>Shows the chart page (painting the chart the first time).</summary>
    public void ShowChart() => ShowPage(1);

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        Root.SetActive(false);
        OpenButton.Object.SetActive(false);
        Recorder.Completed += _ => OpenButton.Object.SetActive(true);
    }


    private void ShowPage(int page)
    {
        Page = page;
        SlipPage.SetActive(page == 0);
        ChartPage.SetActive(page == 1);
        if (page == 1 && !_chartPainted)
        {
            _chartPainted = true;
            PaintChart();
        }

        // Tab always leads to the page not shown; the arrow keys are the tabs' own shortcuts.
        Tint(SlipTab, page == 0);
        Tint(ChartTab, page == 1);
        SlipTab.AlternateShortcut = page == 0 ? Key.None : Key.Tab;
        ChartTab.AlternateShortcut = page == 1 ? Key.None : Key.Tab;
    }

    private static void Tint(Button tab, bool active)
    {
        var art = tab.Object.GetComponent<Widget>();
        if (art is not null)
        {
            art.Color = active ? ActiveTab : IdleTab;
        }
    }

    private void FillSlip(TimeSlip slip)
    {
        var inv = CultureInfo.InvariantCulture;
        Subtitle.Text = $"{Track}  ·  EVENT {Event.ToString(inv)}  ·  {slip.CourseLength.ToString("0.0", inv)} M TO THE LINE";
        var row = 0;
        var anyProjected = false;
        for (var i = 0; i < slip.Marks.Length && row < RowCaptions.Length; i++, row++)
        {
            SetRow(row, slip.Marks[i].Name, SlipText.Time(slip.Player.Splits[i], slip.Player.SplitProjected[i]), SlipText.Time(slip.Opponent.Splits[i], slip.Opponent.SplitProjected[i]));
            anyProjected |= slip.Player.SplitProjected[i] || slip.Opponent.SplitProjected[i];
        }

        SetRow(row++, "FINISH", SlipText.Time(slip.Player.Finish, slip.Player.FinishProjected), SlipText.Time(slip.Opponent.Finish, slip.Opponent.FinishProjected));
        SetRow(row++, "TRAP MPH", SlipText.Speed(TimeSlip.ToMph(slip.Player.TrapSpeed), slip.Player.TrapProjected), SlipText.Speed(TimeSlip.ToMph(slip.Opponent.TrapSpeed), slip.Opponent.TrapProjected));
        SetRow(row++, "TRAP KM/H", SlipText.Speed(TimeSlip.ToKmh(slip.Player.TrapSpeed), slip.Player.TrapProjected), SlipText.Speed(TimeSlip.ToKmh(slip.Opponent.TrapSpeed), slip.Opponent.TrapProjected));
        anyProjected |= slip.Player.FinishProjected || slip.Opponent.FinishProjected || slip.Player.TrapProjected || slip.Opponent.TrapProjected;
        for (; row < RowCaptions.Length; row++)
        {
            RowCaptions[row].Object.SetActive(false);
            PlayerValues[row].Object.SetActive(false);
            OpponentValues[row].Object.SetActive(false);
        }

        Margin.Text = SlipText.Margin(slip);
        Margin.Color = slip.PlayerWon ? new Color(140, 255, 170) : new Color(255, 150, 140);
        Footnote.Text = anyProjected
            ? "* PROJECTED FROM ITS SPEED WHEN THE RACE WAS DECIDED"
            : "TIMED AT THE LINE FROM THE CARS' OWN MOTION";
    }

    private void SetRow(int row, string caption, string player, string opponent)
    {
        if (row >= RowCaptions.Length)
        {
            return;
        }

        RowCaptions[row].Text = caption;
        PlayerValues[row].Text = player;
        OpponentValues[row].Text = opponent;
    }

    private void FillShifts()
    {
        var log = Recorder.Shifts;
        var inv = CultureInfo.InvariantCulture;
        var perfect = 0;
        var withNitro = 0;
        for (var i = 0; i < ShiftCells.Length; i++)
        {
            var cells = ShiftCells[i];
            var gears = (i + 1).ToString(inv) + " » " + (i + 2).ToString(inv);
            if (i >= log.Count)
            {
                SetCells(cells, gears, SlipText.None, "NOT SHIFTED", SlipText.None, SlipText.None);
                cells[2].Color = IdleTab;
                ShiftBadges[i].Object.SetActive(false);
                continue;
            }

            var s = log[i];
            SetCells(cells, gears, SlipText.Time(s.Time), SlipText.Call(s.Verdict), SlipText.Offset(s), s.Nitro ? "ON" : "OFF");
            cells[2].Color = Color.White;
            cells[4].Color = s.Nitro ? Palette.Cyan : IdleTab;
            ShiftBadges[i].SpriteName = s.Verdict switch
            {
                ShiftVerdict.Early => "badge_early",
                ShiftVerdict.Late => "badge_late",
                _ => "badge_good",
            };
            perfect += s.Verdict == ShiftVerdict.Good ? 1 : 0;
            withNitro += s.Nitro ? 1 : 0;
        }

        ShiftSummary.Text = $"{perfect.ToString(inv)} OF {ShiftLog.Capacity.ToString(inv)} PERFECT  ·  NITRO ON {withNitro.ToString(inv)} {(withNitro == 1 ? "SHIFT" : "SHIFTS")}";
    }

    private static void SetCells(Label[] cells, string gears, string time, string call, string offset, string nitro)
    {
        cells[0].Text = gears;
        cells[1].Text = time;
        cells[2].Text = call;
        cells[3].Text = offset;
        cells[4].Text = nitro;
    }

    private void PaintChart()
    {
        var chart = SpeedChart.Of(Recorder, ChartSize, Engine.Screen.Height);
        Chart.Texture = chart.Texture;
        PlaceTicks(chart.X, chart.Y, chart.Markers);
    }

    private void PlaceTicks(ChartAxis x, ChartAxis y, List<ChartMarker> markers)
    {
        var centre = Chart.Transform.LocalPosition;
        ChartLabels.Bottom(TimeTicks, centre, ChartSize, x, y);
        ChartLabels.Side(MphTicks, -1, centre, ChartSize, x, y);
        ChartLabels.Side(KmhTicks, 1, centre, ChartSize, x, y, mph => mph * 1.609344f);
        var inv = CultureInfo.InvariantCulture;
        for (var i = 0; i < ShiftTags.Length; i++)
        {
            var shown = i < markers.Count;
            ShiftTags[i].Object.SetActive(shown);
            if (shown)
            {
                var at = ChartLabels.At(centre, ChartSize, x, y, markers[i].X, y.Max);
                ShiftTags[i].Transform.LocalPosition = new Vector3(at.X, centre.Y + (ChartSize.Y / 2f) + 14f, 0f);
                ShiftTags[i].Text = (i + 1).ToString(inv) + "»" + (i + 2).ToString(inv);
                ShiftTags[i].Color = markers[i].Colour;
            }
        }
    }
}
