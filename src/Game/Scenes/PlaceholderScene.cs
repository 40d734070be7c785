using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes;

/// <summary>A plain screen for scenes of the list whose own screen is not in the game yet: it names itself.</summary>
public static class PlaceholderScene
{
    /// <summary>Builds the screen.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().ClearColor = new Color(24, 28, 40);
        var ui = scene.Create("UI");
        var title = ui.CreateChild("Title", new Vector3(0f, 40f, 0f)).AddComponent<Label>();
        title.Width = 1000f;
        title.Height = 80f;
        title.FontSize = 56f;
        title.Text = scene.Name;
        var note = ui.CreateChild("Note", new Vector3(0f, -30f, 0f)).AddComponent<Label>();
        note.Width = 1000f;
        note.Height = 40f;
        note.FontSize = 24f;
        note.Bold = false;
        note.Color = new Color(190, 200, 220);
        note.Text = "This screen is not in the game yet.";
        yield return 1f;
    }
}
