using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Scenes;

/// <summary>
/// A plain screen for scenes of the list whose own screen is not in the game yet (the garage, the power-ups and
/// the warm-up): it names itself and leads on to the track selection or back to the main menu, so no button
/// anywhere leads to a dead end.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>Builds the screen.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        _ = Art.Ui.MenuArt.Atlas;
        var ui = MenuKit.Screen(scene);
        var hub = ui.AddComponent<PlaceholderHub>();
        UiKit.Text(ui, "Title", new Vector3(0f, 170f, 0f), 1000f, 56f, MenuKit.Ink, 5, text: TitleOf(scene.Name));
        UiKit.Text(ui, "Note", new Vector3(0f, 105f, 0f), 1000f, 22f, MenuKit.Muted, 5, bold: false, text: "This screen comes in a later version of the game.");
        var tracks = MenuKit.Button(ui, "TrackSelection", new Vector3(0f, -10f, 0f), 420f, 72f, ButtonStyle.Primary, "TRACK SELECTION", hub.TrackSelection, "glyph_road", captionSize: 26f);
        tracks.IsDefaultFocus = true;
        var menu = MenuKit.Button(ui, "MainMenu", new Vector3(0f, -100f, 0f), 420f, 60f, ButtonStyle.Normal, "MAIN MENU", hub.MainMenu, "glyph_back", captionSize: 22f);
        menu.Shortcut = Key.Escape;
        MenuKit.KeyHints(ui, "Arrows or Tab: choose   ·   Enter: go   ·   Esc: main menu");
        yield return 1f;
    }

    private static string TitleOf(string scene) => scene switch
    {
        "MyCars" => "GARAGE",
        "PowerUps" => "POWER-UPS",
        "Burnout" => "WARM-UP",
        _ => scene.ToUpperInvariant(),
    };
}
