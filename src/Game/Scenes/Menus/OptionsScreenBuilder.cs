using System;
using System.Numerics;
using Shiftpoint.Game.Menus.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Adds the options screen to a screen that offers it (the main menu, a race's pause menu): a dimmed backdrop
/// that takes every click, a card with the tabs along its top, and one page per tab. The pages are built the
/// first time the screen opens.
/// </summary>
public static class OptionsScreenBuilder
{
    /// <summary>The depth the screen draws at: above a race's pause menu and result panel, below loading screens.</summary>
    public const int Depth = 420;

    private const float TabY = 196f;
    private const float PageTop = 118f;

    private static readonly (string Name, string Key, Action<OptionRows, Engine> Build)[] Pages =
    {
        ("Display", TextKeys.Options.TabDisplay, DisplayPage.Build),
        ("Sound", TextKeys.Options.TabSound, SoundPage.Build),
        ("Language", TextKeys.Options.TabLanguage, LanguagePage.Build),
        ("Controls", TextKeys.Options.TabControls, ControlsPage.Build),
        ("Gamepad", TextKeys.Options.TabGamepad, GamepadPage.Build),
        ("Access", TextKeys.Options.TabAccess, AccessibilityPage.Build),
    };

    /// <summary>Adds the hidden screen under <paramref name="ui"/>; open it with <see cref="OptionsScreen.Open"/>.</summary>
    public static OptionsScreen AddTo(SceneObject ui)
    {
        var root = ui.CreateChild("OptionsScreen");
        var screen = root.AddComponent<OptionsScreen>();
        screen.BuildContent = Build;
        root.SetActive(false);
        return screen;
    }

    private static void Build(OptionsScreen screen)
    {
        var root = screen.Object;
        var engine = screen.Engine;
        UiKit.Blocker(root, "Dim", new Color(0, 0, 0, 215), Depth);
        UiKit.Picture(root, "Card", new Vector3(0f, -8f, 0f), 1160f, 640f, Depth + 1, "panel_menu");
        var title = UiKit.Text(root, "Title", new Vector3(-300f, 258f, 0f), 460f, 36f, MenuKit.Ink, Depth + 2, align: TextAlignment.Left);
        TranslatedText.On(title, TextKeys.Options.Title);
        UiKit.Image(root, "TitleBar", new Vector3(-400f, 232f, 0f), 260f, 4f, Depth + 2, Art.Ui.UiArt.Texture("white"), MenuKit.Accent);
        var back = MenuKit.Button(root, "OptionsBack", new Vector3(440f, 258f, 0f), 200f, 54f, ButtonStyle.Quiet, string.Empty, screen.Close, "glyph_back", Depth + 3, 21f);
        back.Shortcut = Key.Escape;
        TranslatedText.On(back.Object.FindChild("Label")!.GetComponent<Label>()!, TextKeys.Options.Back);

        var tabWidth = Math.Min(200f, 1060f / Pages.Length);
        var left = -((Pages.Length - 1) * tabWidth) / 2f;
        for (var i = 0; i < Pages.Length; i++)
        {
            var (name, key, build) = Pages[i];
            var tab = Tab(root, name, new Vector3(left + (i * tabWidth), TabY, 0f), tabWidth - 10f, key, out var caption);
            var page = root.CreateChild(name + "Page");
            build(new OptionRows(page, Depth + 3, PageTop), engine);
            screen.AddTab(tab, caption, page);
        }

        var hints = UiKit.Text(root, "OptionsHints", new Vector3(0f, -292f, 0f), 1100f, 17f, MenuKit.Muted, Depth + 2, bold: false);
        TranslatedText.On(hints, TextKeys.Options.Hints);
    }

    private static Button Tab(SceneObject root, string name, Vector3 at, float width, string key, out Label caption)
    {
        var obj = root.CreateChild(name + "Tab", at);
        UiKit.Picture(obj, width, 50f, Depth + 3, "button_wide", MenuKit.FaceOf(ButtonStyle.Quiet));
        var b = obj.AddComponent<Button>();
        b.HoverTint = Color.White;
        caption = UiKit.Text(obj, "Label", Vector3.Zero, width - 16f, 19f, MenuKit.Muted, Depth + 5);
        TranslatedText.On(caption, key);
        var selected = obj.CreateChild("Selected", new Vector3(0f, -30f, 0f));
        UiKit.Panel(selected, width - 30f, 4f, MenuKit.Accent, Depth + 5, Art.Ui.UiArt.Texture("white"));
        selected.SetActive(false);
        return b;
    }
}
