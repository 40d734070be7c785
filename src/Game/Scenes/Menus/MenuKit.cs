using System;
using System.Numerics;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// The look every menu screen shares, so that the main menu, the track selection, the garage and the options
/// read as one game: the backdrop, headings, the button styles with their hover, pressed, disabled and focus
/// looks, the back button, the cash readout, cards, modal dialogs and the message popup.
/// </summary>
/// <remarks>
/// Depths: the backdrop sits at 0, a screen's content from <see cref="ContentDepth"/>, its header bar at
/// <see cref="HeaderDepth"/>, dialogs at <see cref="DialogDepth"/>, the popup at <see cref="PopupDepth"/> and the
/// loading screen at <see cref="LoadingDepth"/>. The promotional cards draw above all of them.
/// </remarks>
public static class MenuKit
{
    /// <summary>Depth of a screen's content.</summary>
    public const int ContentDepth = 20;

    /// <summary>Depth of the header: title, back button, cash.</summary>
    public const int HeaderDepth = 80;

    /// <summary>Depth of a modal dialog's dimmed backdrop; its card and buttons draw just above.</summary>
    public const int DialogDepth = 400;

    /// <summary>Depth of the message popup.</summary>
    public const int PopupDepth = 600;

    /// <summary>Depth of a loading screen.</summary>
    public const int LoadingDepth = 800;

    /// <summary>Body text.</summary>
    public static readonly Color Ink = new(236, 242, 255);

    /// <summary>Secondary text: captions, hints.</summary>
    public static readonly Color Muted = new(150, 170, 205);

    /// <summary>Highlights: headings' bars, prize money.</summary>
    public static readonly Color Accent = new(255, 190, 60);

    /// <summary>What a locked thing is drawn in.</summary>
    public static readonly Color LockedFace = new(52, 56, 68);

    /// <summary>A locked thing's text.</summary>
    public static readonly Color LockedInk = new(140, 148, 165);

    /// <summary>The keyboard focus ring of every screen.</summary>
    public static FocusRingStyle FocusRing { get; } = new()
    {
        Color = new Color(255, 214, 110),
        Glow = new Color(255, 170, 40, 120),
        Thickness = 3.5f,
        Padding = -3f,
        CornerRadius = 16f,
        PulseRate = 1.1f,
    };

    /// <summary>The face colour of a button style.</summary>
    public static Color FaceOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => new Color(80, 210, 120),
        ButtonStyle.Accent => new Color(255, 178, 50),
        ButtonStyle.Danger => new Color(225, 88, 84),
        ButtonStyle.Quiet => new Color(70, 82, 110),
        _ => new Color(112, 132, 178),
    };

    /// <summary>A menu screen's camera and UI root, with the shared backdrop; returns the UI root.</summary>
    public static SceneObject Screen(Scene scene, Color? tint = null)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().ClearColor = new Color(8, 11, 22);
        var ui = scene.Create("UI");
        Backdrop(ui, tint ?? new Color(255, 255, 255));
        return ui;
    }

    /// <summary>The menus' backdrop: a night-blue sky, streaks of speed and a vignette; <paramref name="tint"/> colours the sky.</summary>
    public static void Backdrop(SceneObject ui, Color tint)
    {
        var back = ui.CreateChild("Backdrop");
        UiKit.FillScreen(UiKit.Picture(back, "Sky", Vector3.Zero, 1400f, 800f, 0, "menu_sky", tint));
        UiKit.FillScreen(UiKit.Picture(back, "Streaks", Vector3.Zero, 1400f, 760f, 1, "menu_streaks", new Color(255, 255, 255, 150)));
        UiKit.FillScreen(UiKit.Picture(back, "Vignette", Vector3.Zero, 1400f, 800f, 2, "vignette", new Color(255, 255, 255, 200)));
    }

    /// <summary>A screen's title along the top, starting at <paramref name="left"/>, with an accent bar beneath it.</summary>
    public static Label Heading(SceneObject ui, string text, float left = -430f)
    {
        var label = UiKit.Anchored(UiKit.Text(ui, "Heading", new Vector3(left + 300f, 314f, 0f), 600f, 40f, Ink, HeaderDepth, text: text, align: TextAlignment.Left), -1f, 1f);
        UiKit.Anchored(UiKit.Image(ui, "HeadingBar", new Vector3(left + 200f, 284f, 0f), 400f, 4f, HeaderDepth, Art.Ui.UiArt.Texture("white"), Accent), -1f, 1f);
        return label;
    }

    /// <summary>
    /// A menu button: a glossy face in the style's colour, a halo that lights under the pointer or the focus, a
    /// caption and an optional glyph ("glyph_flag", ...) to its left. Esc, Enter and the arrows work it through
    /// the UI toolkit's focus; give it a <see cref="Button.Shortcut"/> for a key of its own.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector3 at, float width, float height, ButtonStyle style, string caption, Action? click = null, string? glyph = null, int depth = ContentDepth, float captionSize = 0f)
    {
        var obj = parent.CreateChild(name, at);
        var face = FaceOf(style);
        var glow = UiKit.Picture(obj, "Glow", Vector3.Zero, width * 1.17f, height * 1.67f, depth - 1, "menu_glow", Color.Clear);
        UiKit.Picture(obj, width, height, depth, "button_wide", face);
        var b = obj.AddComponent<Button>();
        b.HoverTint = Color.White;
        b.PressedTint = new Color(200, 205, 215);
        b.DisabledTint = new Color(120, 124, 138, 235);
        if (click is not null)
        {
            b.Clicked += click;
        }

        var size = captionSize > 0f ? captionSize : MathF.Min(height * 0.36f, 28f);
        var hasGlyph = glyph is not null;
        var iconSize = height * 0.56f;
        var captionX = hasGlyph ? iconSize * 0.55f : 0f;
        var label = UiKit.Text(obj, "Label", new Vector3(captionX, 0f, 0f), width - (hasGlyph ? iconSize * 2.2f : 24f), size, Color.White, depth + 2, text: caption);
        label.ShadowColor = new Color(0, 0, 0, 190);
        var look = obj.AddComponent<MenuButtonLook>();
        if (hasGlyph)
        {
            look.Icon = UiKit.Picture(obj, "Icon", new Vector3((-width / 2f) + (iconSize * 0.95f), 0f, 0f), iconSize, iconSize, depth + 2, glyph!);
        }

        look.Target = b;
        look.Glow = glow;
        look.Caption = label;
        look.GlowColor = Color.Lerp(face, Color.White, 0.35f).WithAlpha(175);
        return b;
    }

    /// <summary>A square button showing only a glyph, for small controls such as the sound switch.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector3 at, float size, ButtonStyle style, string glyph, Action? click = null, int depth = HeaderDepth + 2)
    {
        var obj = parent.CreateChild(name, at);
        var face = FaceOf(style);
        var glow = UiKit.Picture(obj, "Glow", Vector3.Zero, size * 1.5f, size * 1.5f, depth - 1, "menu_glow", Color.Clear);
        UiKit.Picture(obj, size, size, depth, "button_square", face);
        var b = obj.AddComponent<Button>();
        b.HoverTint = Color.White;
        b.PressedTint = new Color(200, 205, 215);
        if (click is not null)
        {
            b.Clicked += click;
        }

        var look = obj.AddComponent<MenuButtonLook>();
        look.Target = b;
        look.Glow = glow;
        look.GlowColor = Color.Lerp(face, Color.White, 0.35f).WithAlpha(175);
        look.Icon = UiKit.Picture(obj, "Icon", Vector3.Zero, size * 0.62f, size * 0.62f, depth + 2, glyph);
        return b;
    }

    /// <summary>
    /// A loading screen, hidden, that covers everything below it: the backdrop, a title, a line and the widget in
    /// its middle that shows the loading animation's frames (sized for the "loading_lights" images).
    /// </summary>
    public static TexturedWidget LoadingScreen(SceneObject ui, string name, string title, string line)
    {
        var root = ui.CreateChild(name);
        UiKit.FillScreen(UiKit.Picture(root, "Sky", Vector3.Zero, 1400f, 800f, LoadingDepth, "menu_sky"));
        UiKit.FillScreen(UiKit.Picture(root, "Streaks", Vector3.Zero, 1400f, 760f, LoadingDepth + 1, "menu_streaks", new Color(255, 255, 255, 120)));
        UiKit.FillScreen(UiKit.Picture(root, "Vignette", Vector3.Zero, 1400f, 800f, LoadingDepth + 2, "vignette"));
        UiKit.Text(root, "Title", new Vector3(0f, 90f, 0f), 900f, 44f, Ink, LoadingDepth + 3, text: title);
        var frames = UiKit.Image(root, "L", new Vector3(0f, 0f, 0f), 352f, 96f, LoadingDepth + 3, Art.Ui.MenuArt.Texture("loading_lights_0"));
        var tip = UiKit.Text(root, "Tip", new Vector3(0f, -100f, 0f), 900f, 22f, Muted, LoadingDepth + 3, bold: false, text: line);
        tip.WordWrap = true;
        tip.Height = 70f;
        root.SetActive(false);
        return frames;
    }

    /// <summary>The loading animation's frames, in order.</summary>
    public static Texture[] LoadingFrames()
    {
        var frames = new Texture[Art.Ui.MenuArt.LoadingFrameCount];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = Art.Ui.MenuArt.Texture("loading_lights_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return frames;
    }

    /// <summary>The back button at the top left of a screen; Esc works it.</summary>
    public static Button BackButton(SceneObject ui, Action back, string caption = "BACK")
    {
        var b = Button(ui, "Back", new Vector3(-540f, 312f, 0f), 170f, 58f, ButtonStyle.Quiet, caption, back, "glyph_back", HeaderDepth + 2, 22f);
        b.Shortcut = Key.Escape;
        UiKit.Anchored(b.Object, -1f, 1f);
        return b;
    }

    /// <summary>The cash readout ("$12,345" beside the cash icon), following the store while the screen is open.</summary>
    public static CashDisplay Cash(SceneObject ui, Vector3 at)
    {
        var root = UiKit.Anchored(ui.CreateChild("Cash", at), 1f, 1f);
        UiKit.Picture(root, "Plate", Vector3.Zero, 250f, 62f, HeaderDepth, "hud_plate");
        UiKit.Picture(root, "Icon", new Vector3(-88f, 2f, 0f), 52f, 52f, HeaderDepth + 1, "icon_cash");
        var amount = UiKit.Text(root, "CashAmount", new Vector3(22f, 2f, 0f), 170f, 28f, new Color(150, 255, 180), HeaderDepth + 1, text: "$0");
        var display = root.AddComponent<CashDisplay>();
        display.Amount = amount;
        return display;
    }

    /// <summary>A dark glass card, with a coloured header band when <paramref name="header"/> is set.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector3 at, float width, float height, int depth = ContentDepth, bool header = false)
    {
        var card = parent.CreateChild(name, at);
        UiKit.Picture(card, width, height, depth, header ? "panel_menu" : "panel_dark");
        return card;
    }

    /// <summary>
    /// A modal dialog, hidden: the screen behind it is dimmed and out of reach, the card shows a title and a
    /// line, and the caller adds its buttons to the returned object with <see cref="Button"/> at
    /// <see cref="DialogDepth"/> + 3.
    /// </summary>
    public static SceneObject Dialog(SceneObject ui, string name, string title, string line, float width = 560f, float height = 300f)
    {
        var root = ui.CreateChild(name);
        UiKit.Blocker(root, "Dim", new Color(0, 0, 0, 175), DialogDepth);
        UiKit.Picture(root, "Card", Vector3.Zero, width, height, DialogDepth + 1, "panel_menu");
        // Centred on the card's header band, which takes the top sixth of the card.
        UiKit.Text(root, "Title", new Vector3(0f, (height / 2f) - (height * 0.105f), 0f), width - 60f, 27f, Color.White, DialogDepth + 2, text: title);
        var text = UiKit.Text(root, "Line", new Vector3(0f, 20f, 0f), width - 80f, 22f, Ink, DialogDepth + 2, bold: false, text: line);
        text.WordWrap = true;
        text.Height = 90f;
        root.SetActive(false);
        return root;
    }

    /// <summary>The message popup near the foot of the screen, hidden until a message comes.</summary>
    public static Notification Popup(SceneObject ui, string name = "Notification", float y = -262f)
    {
        var root = ui.CreateChild(name, new Vector3(0f, y, 0f));
        UiKit.Picture(root, "Plate", Vector3.Zero, 700f, 74f, PopupDepth, "hud_plate", new Color(255, 230, 200));
        var label = UiKit.Text(root, "Label", new Vector3(0f, 3f, 0f), 640f, 26f, Accent, PopupDepth + 1);
        var note = root.AddComponent<Notification>();
        note.MyLabel = label;
        root.SetActive(false);
        return note;
    }

    /// <summary>A line of key hints along the foot of the screen.</summary>
    public static Label KeyHints(SceneObject ui, string text) =>
        UiKit.Anchored(UiKit.Text(ui, "KeyHints", new Vector3(0f, -340f, 0f), 1200f, 17f, Muted, HeaderDepth, bold: false, text: text), 0f, -1f);
}
