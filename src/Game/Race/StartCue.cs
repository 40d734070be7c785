using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// When the countdown ends, a green "GO!" takes the place of its lights, swells and fades within a second: the
/// race is on. It stays where the lights were, above the big lamp, which the player needs to see from now on.
/// </summary>
public sealed class StartCue : Behaviour
{
    private const float Seconds = 0.9f;
    private static readonly Color Green = new(110, 255, 140);
    private Label? _label;
    private float _age;

    /// <summary>Where the cue shows (the countdown lights' place).</summary>
    public SceneObject CuePlace = null!;

    /// <inheritdoc/>
    protected override void OnEnable() => Go321.OnCountDownFinished += Go;

    /// <inheritdoc/>
    protected override void OnDisable() => Go321.OnCountDownFinished -= Go;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_label is null)
        {
            return;
        }

        _age += Time.DeltaTime;
        if (_age >= Seconds)
        {
            Destroy(_label.Object);
            _label = null;
            return;
        }

        var t = _age / Seconds;
        var size = 1f + (0.5f * t);
        _label.Transform.LocalScale = new Vector3(size, size, 1f);
        _label.Color = Green.WithAlpha((byte)(255f * (1f - (t * t))));
    }

    private void Go()
    {
        var cue = CuePlace.CreateChild("GoCue");
        var label = cue.AddComponent<Label>();
        label.Text = "GO!";
        label.FontSize = 56f;
        label.Bold = true;
        label.Width = 240f;
        label.Height = 90f;
        label.Color = Green;
        label.Depth = 75;
        _label = label;
        _age = 0f;
    }
}
