using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes;

/// <summary>
/// A plain screen for scenes of the list whose own screen is not in the game yet: it names itself and lets the
/// player race on, so no result panel button leads to a dead end.
/// </summary>
public static class PlaceholderScene
{
    private static readonly Color Ink = new(236, 242, 255);
    private static readonly Color Muted = new(150, 170, 205);

    /// <summary>Builds the screen.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        var ui = MenuKit.Screen(scene);
        var hub = ui.AddComponent<PlaceholderHub>();
        UiKit.Text(ui, "Title", new Vector3(0f, 250f, 0f), 1000f, 56f, Ink, 5, text: TitleOf(scene.Name));
        UiKit.Text(ui, "Note", new Vector3(0f, 190f, 0f), 1000f, 22f, Muted, 5, bold: false, text: "This screen comes in a later version. Pick a track to race:");
        Button? first = null;
        for (var track = 1; track <= SceneList.Tracks.Count; track++)
        {
            var open = PlaceholderHub.OpenEvents(track);
            var name = SceneList.Tracks[track - 1];
            var caption = open > 0
                ? name.ToUpperInvariant() + "  ·  EVENT " + System.Math.Clamp(open, 1, 4).ToString(CultureInfo.InvariantCulture)
                : name.ToUpperInvariant() + "  ·  LOCKED";
            var number = track;
            var button = MenuKit.Button(ui, "Track" + track, new Vector3(0f, 110f - (track * 70f), 0f), 460f, 58f, open > 0 ? ButtonStyle.Normal : ButtonStyle.Quiet, caption, () => hub.Race(number), "glyph_flag", captionSize: 22f);
            button.IsEnabled = open > 0;
            button.Shortcut = Key.Digit0 + track;
            if (open > 0 && first is null)
            {
                first = button;
                button.IsDefaultFocus = true;
            }
        }

        var quit = MenuKit.Button(ui, "Quit", new Vector3(0f, -300f, 0f), 220f, 54f, ButtonStyle.Danger, "QUIT", hub.Quit, "glyph_power", captionSize: 22f);
        quit.Shortcut = Key.Escape;
        MenuKit.KeyHints(ui, "Arrows or Tab: choose  ·  Enter: race  ·  1 to 5: a track  ·  Esc: quit");
        yield return 1f;
    }

    private static string TitleOf(string scene) => scene switch
    {
        "Main" => "SHIFTPOINT",
        "MyCars" => "GARAGE",
        "RaceTracks" => "TRACK SELECTION",
        "PowerUps" => "POWER-UPS",
        "Stats" => "STATISTICS",
        "Help" => "HELP",
        "Burnout" => "WARM-UP",
        _ => scene.ToUpperInvariant(),
    };
}
