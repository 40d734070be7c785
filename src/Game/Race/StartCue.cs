using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>When the countdown ends, floats a green "GO!" up the screen: the lights are gone and the race is on.</summary>
public sealed class StartCue : Behaviour
{
    /// <summary>The object the floating label is put under (the floating label finds it by its name).</summary>
    public SceneObject FloatPanel = null!;

    /// <inheritdoc/>
    protected override void OnEnable() => Go321.OnCountDownFinished += Go;

    /// <inheritdoc/>
    protected override void OnDisable() => Go321.OnCountDownFinished -= Go;

    private void Go()
    {
        var cue = FloatPanel.CreateChild("GoCue");
        var label = cue.AddComponent<Label>();
        label.Text = "GO!";
        label.FontSize = 34f;
        label.Width = 200f;
        label.Height = 60f;
        label.Color = new Color(110, 255, 140);
        label.Depth = 75;
        cue.AddComponent<ShiftAnimation>();
    }
}
