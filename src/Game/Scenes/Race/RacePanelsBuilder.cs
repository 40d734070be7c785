/*
 * Builds the race's overlay panels from UiKit widgets under the HUD's object. Each public method
 * creates a child object, fills it, switches it off and hands the widgets over: three return them,
 * and BuildFinishBoard stores them in the RaceHud it is given. The panels take separate ranges of
 * layer numbers (pause from 200, finish board from 290, result from 300, loading from 500), and
 * the numbers rise within a panel from backdrop to labels. The menu and result buttons get no
 * click handlers here; RaceSceneBuilder.WireManager connects them to the GameManager and the
 * options screen.
 */
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The race scene's panels: pause menu, result panel, loading panel and the second finish line's board.</summary>
internal static class RacePanelsBuilder
{
    /// <summary>
    /// Marks the button that carries the race on, RESUME or NEXT; the ways out and the restart use
    /// Neutral, so one button stands out in each panel.
    /// </summary>
    private static readonly Color Go = new(80, 210, 120);
    private static readonly Color Neutral = new(120, 135, 175);

    /// <summary>
    /// Returns the menu with its buttons still unconnected. WireManager subscribes to them and
    /// gives Root to the GameManager as its PausePanel, so a button added here also needs a handler
    /// there.
    /// </summary>
    public static PausePanel BuildPause(SceneObject hud)
    {
        var pause = new PausePanel { Root = hud.CreateChild("PausePanel") };
        pause.Root.AddComponent<Services.Dialog>();
        UiKit.FillScreen(UiKit.Picture(pause.Root, "Dim", Vector3.Zero, 1400f, 800f, 200, "vignette", new Color(0, 0, 0, 190)));
        UiKit.Picture(pause.Root, "Card", Vector3.Zero, 500f, 560f, 201, "panel_pause");
        UiKit.Text(pause.Root, "Title", new Vector3(0f, 218f, 0f), 400f, 46f, RaceHudBuilder.Accent, 202, text: "PAUSED");
        // The five main buttons are 60 high and 70 apart (140, 70, 0, -70, -140), which leaves
        // gaps of 10. OPTIONS ends at -170 and the smaller toggle starts at -194, so a sixth
        // button means moving the others.
        pause.Resume = UiKit.Button(pause.Root, "Resume", new Vector3(0f, 140f, 0f), 320f, 60f, 203, "button_wide", Go, "RESUME");
        pause.Resume.Shortcut = Key.Escape;
        pause.Resume.Input = Options.Controls.GameControls.Pause; // the pause control closes the menu it opened
        pause.Resume.IsDefaultFocus = true;
        pause.Restart = UiKit.Button(pause.Root, "PauseRestart", new Vector3(0f, 70f, 0f), 320f, 60f, 203, "button_wide", Neutral, "RESTART");
        pause.Restart.Shortcut = Key.R;
        pause.Tracks = UiKit.Button(pause.Root, "PauseTracks", new Vector3(0f, 0f, 0f), 320f, 60f, 203, "button_wide", Neutral, "TRACKS");
        pause.Tracks.Shortcut = Key.T;
        pause.Garage = UiKit.Button(pause.Root, "PauseGarage", new Vector3(0f, -70f, 0f), 320f, 60f, 203, "button_wide", Neutral, "GARAGE");
        pause.Garage.Shortcut = Key.G;
        pause.Options = UiKit.Button(pause.Root, "PauseOptions", new Vector3(0f, -140f, 0f), 320f, 60f, 203, "button_wide", Neutral, "OPTIONS");
        pause.Options.Shortcut = Key.O;
        // A small button of its own rather than a bare strip of text, so it reads as something to press.
        var toggle = UiKit.Button(pause.Root, "PromoToggle", new Vector3(0f, -214f, 0f), 340f, 40f, 203, "button_wide", new Color(80, 92, 128), string.Empty);
        // The button's own text is empty; this label is its child, one layer higher, and is handed
        // to PromoCardsToggle as the Caption.
        var caption = UiKit.Text(toggle.Object, "PromoToggleLabel", Vector3.Zero, 316f, 15f, new Color(215, 224, 245), 204);
        toggle.Object.AddComponent<Services.Promo.PromoCardsToggle>().Caption = caption;
        // The handler looks up the component that was added just above, so these two statements
        // cannot be swapped: before the add, the lookup finds nothing to subscribe.
        toggle.Clicked += toggle.Object.GetComponent<Services.Promo.PromoCardsToggle>()!.Flip;
        pause.Root.SetActive(false);
        return pause;
    }

    /// <summary>
    /// Creates the labels, which two scripts share out later: WireFinish gives the time, perfect
    /// shifts and top speed to the GameEndDector, and WireSettlement gives the other figures and
    /// the outcome lines to the ShiftController. A new row needs an owner in one of them, or it
    /// keeps its dash.
    /// </summary>
    public static ResultPanel BuildResult(SceneObject hud)
    {
        var r = new ResultPanel { Root = hud.CreateChild("WinLosePanel") };
        r.Root.AddComponent<Services.Dialog>();
        var root = r.Root;
        UiKit.FillScreen(UiKit.Picture(root, "Dim", Vector3.Zero, 1400f, 800f, 300, "vignette", new Color(0, 0, 0, 150)));
        UiKit.Picture(root, "Card", new Vector3(0f, 10f, 0f), 760f, 560f, 301, "panel_result");
        r.Headline = UiKit.Text(root, "GameEndDec", new Vector3(0f, 225f, 0f), 700f, 54f, Color.White, 303);
        // The line sits between the header band's foot (y 188, with its glowing rule) and the table's first row; the
        // trophy keeps to the line's height so it stays clear of both.
        r.WinText = root.CreateChild("Wintext", new Vector3(0f, 167f, 0f));
        UiKit.Picture(r.WinText, "Trophy", new Vector3(-190f, 0f, 0f), 30f, 30f, 303, "icon_trophy");
        UiKit.Text(r.WinText, "Line", new Vector3(20f, 0f, 0f), 420f, 22f, new Color(140, 255, 170), 303, text: "FIRST ACROSS THE LINE");
        r.WinText.SetActive(false);
        // Takes the same place as the winning line, y 167, so both start hidden and only one can
        // be shown at a time without overlapping.
        r.LoseText = root.CreateChild("Losetext", new Vector3(0f, 167f, 0f));
        UiKit.Text(r.LoseText, "Line", Vector3.Zero, 600f, 22f, new Color(255, 150, 140), 303, text: "THE OPPONENT TOOK IT  ·  SHIFT ON GREEN");
        r.LoseText.SetActive(false);
        // The settlement writes the headline twice; the second copy heads the table of the race's figures.
        r.Ribbon = Row(root, "RESULT", 137f, "EndText");
        // Rows step down by 36, from 137 for the heading to -115 for CASH, and the prize line
        // follows at -150. An extra row would run into that line unless the spacing changes.
        r.Time = Row(root, "TIME", 101f, "WinnerTimerLabel");
        r.PerfectShifts = Row(root, "PERFECT SHIFTS", 65f, "PerfectShiftsLabel");
        r.TopSpeed = Row(root, "TOP SPEED", 29f, "MaxSpeedLabel");
        r.Points = Row(root, "POINTS", -7f, "FinalPointsLabel");
        r.BestTime = Row(root, "BEST TIME", -43f, "BestTimeLabel");
        r.BestPoints = Row(root, "BEST POINTS", -79f, "BestPointsLabel");
        r.Cash = Row(root, "CASH", -115f, "TotalCashLabel");
        r.PrizeText = root.CreateChild("EndPlayerText", new Vector3(0f, -150f, 0f));
        UiKit.Text(r.PrizeText, "Line", Vector3.Zero, 600f, 18f, RaceHudBuilder.Accent, 303, text: "PRIZE MONEY PAID INTO YOUR GARAGE ACCOUNT");
        r.PrizeText.SetActive(false);

        // Three buttons 210 wide at -230, 0 and 230 leave gaps of 20 and reach from -335 to 335,
        // inside the card's half width of 380.
        r.Next = UiKit.Button(root, "Next", new Vector3(230f, -215f, 0f), 210f, 66f, 305, "button_wide", Go, "NEXT");
        r.Next.Shortcut = Key.Enter;
        r.Next.IsDefaultFocus = true;
        r.Restart = UiKit.Button(root, "Restart", new Vector3(0f, -215f, 0f), 210f, 66f, 305, "button_wide", Neutral, "RESTART");
        r.Restart.Shortcut = Key.R;
        r.Garage = UiKit.Button(root, "Garage", new Vector3(-230f, -215f, 0f), 210f, 66f, 305, "button_wide", Neutral, "GARAGE");
        r.Garage.Shortcut = Key.G;
        root.SetActive(false);
        return r;
    }

    /// <summary>
    /// Returns the fill, not the panel. The caller gets no direct reference to the panel, which
    /// starts switched off and is the fill's parent.
    /// </summary>
    public static TexturedWidget BuildLoading(SceneObject hud)
    {
        var panel = hud.CreateChild("LoadingPanel");
        var backdrop = UiKit.FillScreen(UiKit.Picture(panel, "Backdrop", Vector3.Zero, 1400f, 800f, 500, "vignette", new Color(8, 10, 20, 245)));
        // Once a way out has been chosen, nothing below can be pressed again.
        UiKit.SwallowClicks(backdrop.Object);
        UiKit.Text(panel, "Title", new Vector3(0f, 40f, 0f), 600f, 36f, RaceHudBuilder.Ink, 501, text: "LOADING");
        UiKit.Picture(panel, "Frame", new Vector3(0f, -20f, 0f), 520f, 48f, 501, "loading_frame");
        // Shares the frame's centre and is 20 narrower and 18 lower, so the bar keeps a border of
        // 10 at the sides and 9 above and below.
        var fill = UiKit.Image(panel, "LoadingFill", new Vector3(0f, -20f, 0f), 500f, 30f, 502, UiArt.Texture("loading_fill"));
        fill.FillAmount = 0f;
        panel.SetActive(false);
        return fill;
    }

    /// <summary>The board of the simpler finish line: it only shows after a second arrival, which a paused race never has.</summary>
    public static void BuildFinishBoard(RaceHud hud)
    {
        var board = hud.Root.CreateChild("FinishBoard");
        UiKit.Picture(board, "Card", Vector3.Zero, 420f, 200f, 290, "panel_dark");
        hud.FinishHeadline = UiKit.Text(board, "WinLoseLabel", new Vector3(0f, 50f, 0f), 380f, 34f, Color.White, 291);
        hud.FinishWinner = UiKit.Text(board, "WinnerTime", new Vector3(0f, 0f, 0f), 380f, 22f, RaceHudBuilder.Ink, 291);
        hud.FinishLoser = UiKit.Text(board, "LoserTime", new Vector3(0f, -40f, 0f), 380f, 22f, RaceHudBuilder.Ink, 291);
        // These two objects get no picture or text; WireFinish passes them to GameEnd as its
        // WinText and LoseText.
        hud.FinishWin = board.CreateChild("WinText");
        hud.FinishLose = board.CreateChild("LoseText");
        hud.FinishWin.SetActive(false);
        hud.FinishLose.SetActive(false);
        board.SetActive(false);
        hud.FinishBoard = board;
    }

    /// <summary>
    /// Lays out one table line as two labels 300 wide that meet at x 0, the caption aligned to the
    /// left edge and the value to the right. Only the value label is returned, showing a dash until
    /// a script writes to it. Spaces in the caption become underscores in the object's name: "TOP
    /// SPEED" gives "TOP_SPEEDCaption".
    /// </summary>
    private static Label Row(SceneObject root, string caption, float y, string valueName)
    {
        UiKit.Text(root, caption.Replace(' ', '_') + "Caption", new Vector3(-150f, y, 0f), 300f, 22f, RaceHudBuilder.Muted, 303, text: caption, align: TextAlignment.Left);
        return UiKit.Text(root, valueName, new Vector3(150f, y, 0f), 300f, 26f, Color.White, 303, text: "-", align: TextAlignment.Right);
    }
}
