/*
 * Builds the track selection scene in slices and wires it to one TrackController. Build gets the
 * art ready, then makes a card per track, an event panel per track and last the loading panel. The
 * order matters: Card returns a TrackCard, and EventPanel adds its own lamps, status line and
 * buttons to it, so one TrackCard covers both views of a track. Track and event numbers count from
 * 1, while the arrays and lists count from 0. The event panels and the loading panel start hidden.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Builds the track selection: a card per track with its picture, its open events and, while locked, its
/// "watch" sticker; an event panel per track with its four event buttons (locked ones drawn dark, each with the
/// prize it pays); and the loading panel with the chosen track's picture and a true progress bar.
/// </summary>
public static class RaceTracksSceneBuilder
{
    /// <summary>
    /// Build spaces the cards by this width plus 14. Pictures, texts and lamps on a card have fixed
    /// offsets, so a new size means checking those too.
    /// </summary>
    private const float CardWidth = 228f;
    private const float CardHeight = 452f;

    /// <summary>
    /// EventPanel reads this by track - 1, so the lines follow the order of SceneList.Tracks and
    /// each track needs one, or the build stops with an index error.
    /// </summary>
    private static readonly string[] Flavour =
    [
        "Sun, sand and a sea breeze: the strip where every career starts.",
        "Cold tyres, thin air and pines in the snow. Shift clean.",
        "Heat shimmer off the tarmac and a low sun in your eyes.",
        "Neon, street lamps and a crowd that never sleeps.",
        "Green hills, one long straight and the last rivals of the career.",
    ];

    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        // The atlases are read for the effect alone, before the layout below draws from them. Each
        // wait is passed on so that the caller regains control in between.
        foreach (var wait in SceneWork.SideBySide(
            () => _ = MenuArt.Atlas,
            () => _ = UiArt.Atlas,
            () => _ = TrackPictures.Atlas,
            () => Art.Sounds.SoundLibrary.Prepare("click")))
        {
            yield return wait;
        }

        yield return 0.5f;

        var ui = MenuKit.Screen(scene);
        var controller = ui.AddComponent<TrackController>();
        var list = ui.CreateChild("TrackList");
        MenuKit.BackButton(list, controller.Back, "GARAGE");
        MenuKit.Heading(list, "CHOOSE A TRACK");
        MenuKit.Cash(ui, new Vector3(470f, 312f, 0f));
        controller.MainP = list;
        // Both arrays must exist before the loops, since Card and EventPanel store into slot track
        // - 1.
        controller.Levels = new SceneObject[SceneList.Tracks.Count];
        controller.Events = new SceneObject[SceneList.Tracks.Count];
        var cards = new TrackCard[SceneList.Tracks.Count];
        for (var track = 1; track <= SceneList.Tracks.Count; track++)
        {
            // Track 3 lands on x = 0 and the others step by 242: track 1 at -484, track 5 at 484.
            // The row is centred for five tracks.
            var x = (track - 3) * (CardWidth + 14f);
            cards[track - 1] = Card(list, controller, track, new Vector3(x, -22f, 0f));
        }

        yield return 0.75f;
        for (var track = 1; track <= SceneList.Tracks.Count; track++)
        {
            EventPanel(ui, controller, cards[track - 1], track);
        }

        Loading(ui, controller);
        controller.Notice = MenuKit.Popup(ui, y: -300f);
        controller.Notice.ShowSeconds = 2.5f;
        MenuKit.KeyHints(ui, "Arrows or Tab: choose   ·   Enter: go   ·   Esc: back");
        yield return 1f;
    }

    /// <summary>
    /// Stores the visible card in controller.Levels and returns its TrackCard, which holds just the
    /// card's own lamps and status until EventPanel adds the rest.
    /// </summary>
    private static TrackCard Card(SceneObject list, TrackController controller, int track, Vector3 at)
    {
        var name = SceneList.Tracks[track - 1];
        var theme = RaceTrackData.For(name).Theme;
        var obj = list.CreateChild("Level" + track.ToString(CultureInfo.InvariantCulture), at);
        const int depth = MenuKit.ContentDepth;
        // One depth below the card and larger, 285 by about 506, so that a rim can show around it.
        // It starts clear; MenuButtonLook gets it below with the colour to use.
        var glow = UiKit.Picture(obj, "Glow", Vector3.Zero, CardWidth * 1.25f, CardHeight * 1.12f, depth - 1, "menu_glow", Color.Clear);
        UiKit.Picture(obj, CardWidth, CardHeight, depth, "card_tall");
        var button = obj.AddComponent<Button>();
        button.HoverTint = Color.White;
        button.HoverGlow = 0.12f;
        button.PressedTint = new Color(205, 210, 220);
        // The handlers take no track number, so the choice is made here. The last arm takes what
        // is not 1 to 4, which is track 5 in a list of five.
        button.Clicked += track switch
        {
            1 => controller.Select1,
            2 => controller.Select2,
            3 => controller.Select3,
            4 => controller.Select4,
            _ => controller.Select5,
        };
        var look = obj.AddComponent<MenuButtonLook>();
        look.Target = button;
        look.Glow = glow;
        look.GlowColor = new Color(120, 200, 255, 150);

        Picture(obj, "Picture", new Vector3(0f, 118f, 0f), 204f, 115f, depth + 1, theme);
        UiKit.Text(obj, "Number", new Vector3(0f, 34f, 0f), 200f, 16f, MenuKit.Accent, depth + 2, text: "TRACK " + track.ToString(CultureInfo.InvariantCulture));
        UiKit.Text(obj, "Name", new Vector3(0f, 4f, 0f), 210f, 27f, Color.White, depth + 2, text: TrackNames.Heading(name));
        // Beside the list and the event panels, not on the card: it must follow the count while the list is hidden
        // (a video opens a track with its event panel shown).
        var card = list.Parent!.CreateChild("Progress" + track.ToString(CultureInfo.InvariantCulture)).AddComponent<TrackCard>();
        card.Track = track;
        card.Card = button;
        button.IsDefaultFocus = track == CareerProgress.FurthestOpenTrack();
        card.Lamps = Lamps(obj, new Vector3(0f, -42f, 0f), depth + 2);
        card.Statuses = [UiKit.Text(obj, "Status", new Vector3(0f, -80f, 0f), 210f, 15f, MenuKit.Muted, depth + 2)];
        // The last event's prize serves as the upper limit, which holds as long as no earlier
        // event pays more.
        var best = CareerProgress.Prize(track, CareerProgress.EventsPerTrack);
        UiKit.Text(obj, "Prize", new Vector3(0f, -150f, 0f), 210f, 17f, new Color(150, 255, 180), depth + 2, text: "PRIZES UP TO " + Money(best));
        // The first track gets no sticker: Watch names the track before it, and for track 1 that
        // index would be -1.
        if (track > 1)
        {
            Watch(obj, track, depth + 3);
        }

        controller.Levels[track - 1] = obj;
        return card;
    }

    // The sticker of a locked track: its picture darkened under a padlock, and a video to open it at once.
    private static void Watch(SceneObject card, int track, int depth)
    {
        // One parent holds the parts, so the sticker can be shown or hidden as a whole. The lock
        // is not checked here.
        var watch = card.CreateChild("Watch");
        // Same place and size as the picture in Card; change the two together.
        UiKit.Picture(watch, "Shade", new Vector3(0f, 118f, 0f), 204f, 115f, depth, "white", new Color(6, 10, 20, 170));
        UiKit.Picture(watch, "Lock", new Vector3(0f, 122f, 0f), 60f, 60f, depth + 1, "glyph_lock");
        UiKit.Picture(watch, "Sticker", new Vector3(0f, -150f, 0f), 210f, 52f, depth + 1, "pill", MenuKit.FaceOf(ButtonStyle.Accent));
        UiKit.Picture(watch, "Play", new Vector3(-78f, -149f, 0f), 30f, 30f, depth + 2, "glyph_play");
        UiKit.Text(watch, "Label", new Vector3(14f, -148f, 0f), 160f, 17f, new Color(40, 22, 0), depth + 2, text: "WATCH TO OPEN").ShadowColor = Color.Clear;
        // For track 3 the index is 1, the second track. The event number in the text below is a
        // literal and does not follow CareerProgress.EventsPerTrack.
        var previous = TrackNames.Display(SceneList.Tracks[track - 2]);
        UiKit.Text(watch, "Or", new Vector3(0f, -190f, 0f), 214f, 14f, MenuKit.Muted, depth + 1, bold: false, text: "or win event 4 at " + previous);
    }

    /// <summary>
    /// Completes the TrackCard that Card made for the same track. Call it once per card, since each
    /// call appends another set of lamps and another status.
    /// </summary>
    private static void EventPanel(SceneObject ui, TrackController controller, TrackCard card, int track)
    {
        var name = SceneList.Tracks[track - 1];
        var theme = RaceTrackData.For(name).Theme;
        var panel = ui.CreateChild("Events" + track.ToString(CultureInfo.InvariantCulture));
        var back = MenuKit.Button(panel, "BackFromTE", new Vector3(-540f, 312f, 0f), 170f, 58f, ButtonStyle.Quiet, "TRACKS", controller.BackFromTE, "glyph_back", MenuKit.HeaderDepth + 4, 22f);
        back.Shortcut = Key.Escape;
        UiKit.Anchored(back.Object, -1f, 1f);
        MenuKit.Heading(panel, TrackNames.Heading(name));

        const int depth = MenuKit.ContentDepth;
        var frame = panel.CreateChild("PictureFrame", new Vector3(-290f, 70f, 0f));
        UiKit.Picture(frame, 600f, 360f, depth, "panel_dark");
        Picture(frame, "Picture", Vector3.Zero, 560f, 315f, depth + 1, theme);
        UiKit.Text(panel, "Flavour", new Vector3(-290f, -140f, 0f), 560f, 19f, MenuKit.Ink, depth, bold: false, text: Flavour[track - 1]);
        // The card's own lamps stay first: with four events, 0 to 3 are on the card and 4 to 7 on
        // this panel, so lamp i stands for event index i % 4.
        card.Lamps = [.. card.Lamps, .. Lamps(panel, new Vector3(-290f, -184f, 0f), depth)];
        card.Statuses = [.. card.Statuses, UiKit.Text(panel, "Status", new Vector3(-290f, -222f, 0f), 400f, 17f, MenuKit.Muted, depth)];

        var buttons = new SceneObject[CareerProgress.EventsPerTrack];
        var won = new SceneObject[buttons.Length];
        var enabled = new Button[buttons.Length];
        for (var e = 1; e <= buttons.Length; e++)
        {
            // Steps of 116 leave 16 between buttons 100 high: y is 186, 70, -46 and -162 for
            // events 1 to 4.
            var (obj, b) = EventButton(panel, controller, track, e, new Vector3(330f, 186f - ((e - 1) * 116f), 0f));
            buttons[e - 1] = obj;
            enabled[e - 1] = b;
            // Found by name, so the string must match the child made in EventButton.
            won[e - 1] = obj.FindChild("Won")!;
        }

        card.Won = won;
        card.EventButtons = enabled;
        // Focus goes to the last open event, counted once at build time: 3 open gives index 2. Max
        // turns a count of 0 into index 0 instead of -1.
        enabled[System.Math.Max(1, CareerProgress.OpenEvents(track)) - 1].IsDefaultFocus = true;
        switch (track)
        {
            case 1:
                controller.T1Events = buttons;
                break;
            case 2:
                controller.T2Events = buttons;
                break;
            case 3:
                controller.T3Events = buttons;
                break;
            case 4:
                controller.T4Events = buttons;
                break;
            default:
                controller.T5Events = buttons;
                break;
        }

        controller.Events[track - 1] = panel;
        panel.SetActive(false);
    }

    // An event button as the controller expects it: disabled and drawn dark until its event is open, with the
    // children "Shine" (its face) and "Label" (its name), both turned white when it opens.
    private static (SceneObject Obj, Button Button) EventButton(SceneObject panel, TrackController controller, int track, int number, Vector3 at)
    {
        var obj = panel.CreateChild("T" + track.ToString(CultureInfo.InvariantCulture) + "E" + number.ToString(CultureInfo.InvariantCulture), at);
        const int depth = MenuKit.ContentDepth + 2;
        var glow = UiKit.Picture(obj, "Glow", Vector3.Zero, 500f, 150f, depth - 1, "menu_glow", Color.Clear);
        UiKit.Picture(obj, 430f, 100f, depth, "button_wide", new Color(30, 36, 52));
        var button = obj.AddComponent<Button>();
        button.IsEnabled = false;
        button.HoverTint = Color.White;
        button.PressedTint = new Color(205, 210, 220);
        button.DisabledTint = Color.White;
        button.Clicked += EventOperation(controller, track, number);
        UiKit.Image(obj, "Shine", Vector3.Zero, 424f, 96f, depth + 1, MenuArt.Texture("event_face"), MenuKit.LockedFace);
        UiKit.Text(obj, "Label", new Vector3(-50f, 12f, 0f), 240f, 30f, MenuKit.LockedInk, depth + 2, text: "EVENT " + number.ToString(CultureInfo.InvariantCulture), align: TextAlignment.Left);
        var prize = UiKit.Text(obj, "Prize", new Vector3(-50f, -22f, 0f), 240f, 18f, MenuKit.Accent, depth + 2, text: "WIN " + Money(CareerProgress.Prize(track, number)), align: TextAlignment.Left);
        // Locked and Won share one spot, so just one should show at a time. Won starts hidden and
        // reaches TrackCard through EventPanel; Locked goes to MenuButtonLook.
        var locked = obj.CreateChild("Locked", new Vector3(135f, 0f, 0f));
        UiKit.Picture(locked, 54f, 54f, depth + 3, "glyph_lock", new Color(200, 206, 220, 220));
        var won = obj.CreateChild("Won", new Vector3(135f, 0f, 0f));
        UiKit.Picture(won, 50f, 50f, depth + 3, "glyph_tick", new Color(150, 255, 170));
        won.SetActive(false);
        var look = obj.AddComponent<MenuButtonLook>();
        look.Target = button;
        look.Glow = glow;
        // The look gets the prize as its caption, not the event's name, because the controller
        // recolours the name itself.
        look.Caption = prize;
        look.CaptionColor = new Color(255, 220, 120);
        look.DisabledCaptionColor = new Color(120, 128, 146);
        look.GlowColor = new Color(110, 200, 255, 170);
        look.Locked = locked;
        return (obj, button);
    }

    /// <summary>
    /// Arms are tried from the top and the discards take what is left: (3, 4) reaches (3, _) and
    /// gives T3E4, while (5, 2) passes the arms of tracks 1 to 4 and gives T5E2. Keep each discard
    /// below the specific arms of its track.
    /// </summary>
    private static System.Action EventOperation(TrackController c, int track, int number) => (track, number) switch
    {
        (1, 1) => c.T1E1,
        (1, 2) => c.T1E2,
        (1, 3) => c.T1E3,
        (1, _) => c.T1E4,
        (2, 1) => c.T2E1,
        (2, 2) => c.T2E2,
        (2, 3) => c.T2E3,
        (2, _) => c.T2E4,
        (3, 1) => c.T3E1,
        (3, 2) => c.T3E2,
        (3, 3) => c.T3E3,
        (3, _) => c.T3E4,
        (4, 1) => c.T4E1,
        (4, 2) => c.T4E2,
        (4, 3) => c.T4E3,
        (4, _) => c.T4E4,
        (_, 1) => c.T5E1,
        (_, 2) => c.T5E2,
        (_, 3) => c.T5E3,
        _ => c.T5E4,
    };

    /// <summary>
    /// Depths count up from MenuKit.LoadingDepth, with the sky lowest, so that later layers draw
    /// over it. The controller gets the bar and the panel, and LoadingPicture gets the picture and
    /// caption along with the controller, so that it can follow the chosen track.
    /// </summary>
    private static void Loading(SceneObject ui, TrackController controller)
    {
        var panel = ui.CreateChild("LoadingP");
        const int depth = MenuKit.LoadingDepth;
        UiKit.FillScreen(UiKit.Picture(panel, "Sky", Vector3.Zero, 1400f, 800f, depth, "menu_sky"));
        UiKit.FillScreen(UiKit.Picture(panel, "Vignette", Vector3.Zero, 1400f, 800f, depth + 1, "vignette"));
        var frame = panel.CreateChild("PictureFrame", new Vector3(0f, 70f, 0f));
        UiKit.Picture(frame, 700f, 420f, depth + 2, "panel_dark");
        var picture = Picture(frame, "Picture", Vector3.Zero, 656f, 369f, depth + 3, TrackTheme.Beach);
        var caption = UiKit.Text(panel, "Caption", new Vector3(0f, -180f, 0f), 900f, 32f, MenuKit.Ink, depth + 2);
        UiKit.Picture(panel, "Frame", new Vector3(0f, -236f, 0f), 620f, 52f, depth + 2, "loading_frame");
        var fill = UiKit.Image(panel, "LoadingFill", new Vector3(0f, -236f, 0f), 596f, 32f, depth + 3, UiArt.Texture("loading_fill"));
        fill.FillAmount = 0f;
        UiKit.Text(panel, "Tip", new Vector3(0f, -292f, 0f), 1000f, 19f, MenuKit.Muted, depth + 2, bold: false, text: "Wait for the green light, then shift every time the big lamp glows green.");
        var show = panel.AddComponent<LoadingPicture>();
        show.Tracks = controller;
        show.Picture = picture;
        show.Caption = caption;
        controller.Loading = fill;
        controller.LoadingP = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Width and height are used as given. Callers keep them close to 16 by 9 (204 by 115, 560 by
    /// 315, 656 by 369), so a track's picture has the same shape in each place.
    /// </summary>
    private static Sprite Picture(SceneObject parent, string name, Vector3 at, float width, float height, int depth, TrackTheme theme)
    {
        var s = parent.CreateChild(name, at).AddComponent<Sprite>();
        s.Atlas = TrackPictures.Atlas;
        s.SpriteName = TrackPictures.SpriteName(theme);
        s.Width = width;
        s.Height = height;
        s.Depth = depth;
        return s;
    }

    private static Sprite[] Lamps(SceneObject parent, Vector3 at, int depth)
    {
        var lamps = new Sprite[CareerProgress.EventsPerTrack];
        for (var i = 0; i < lamps.Length; i++)
        {
            // Subtracting 1.5 centres four lamps on the given point, at offsets -57, -19, 19 and
            // 57.
            lamps[i] = UiKit.Picture(parent, "Lamp" + i.ToString(CultureInfo.InvariantCulture), at + new Vector3((i - 1.5f) * 38f, 0f, 0f), 34f, 34f, depth, "light_off");
        }

        return lamps;
    }

    private static string Money(int amount)
    {
        // Format returns the number of characters it wrote, which bounds the slice. An int takes
        // at most 11 with its sign, so 24 leaves 13 for symbols and separators.
        System.Span<char> text = stackalloc char[24];
        return new string(text[..CashDisplay.Format(amount, text)]);
    }
}
