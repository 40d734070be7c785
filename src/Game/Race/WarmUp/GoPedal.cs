using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// The Go button of the warm-up, which is also its brake pedal. Its first press (by the pointer, or the brake
/// on the keys or the pad) lets the car go: the race sound starts and the pause is lifted. While the pointer
/// holds it, it holds the brake as the brake key does, so that the engine at full throttle spins the rear
/// tyres against the brakes; letting go launches the car.
/// </summary>
public sealed class GoPedal : Behaviour
{
    /// <summary>The warm-up's conductor, whose race sound the first press starts.</summary>
    public BurnOutController Controller = null!;

    /// <summary>The on-screen button on this object.</summary>
    public Button Button = null!;

    /// <summary>The named axis the pedal holds.</summary>
    public string BrakeAxis = "Brake";

    /// <summary>The hint under the pedal.</summary>
    public Label? Hint;

    /// <summary>Hint before the first press.</summary>
    public string HoldText = "HOLD FOR A BURNOUT";

    /// <summary>Hint while the brake is held after the start.</summary>
    public string ReleaseText = "LET GO TO LAUNCH";

    /// <summary>Hint once the car has been let go.</summary>
    public string GoneText = "GO!";

    private bool _holdingBrake;
    private bool _wasBraking;

    /// <summary>True once the car has been let go.</summary>
    public bool Started { get; private set; }

    /// <summary>Lets the car go: the race sound, and the pause lifted. Only the first call acts.</summary>
    public void Go()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        Controller.changeSound();
        GameManager.Paused = false;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Button.Pressed += OnPressed;

    /// <inheritdoc/>
    protected override void OnSceneStart() => SetHint(HoldText);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var braking = Engine.Input.GetAxis(BrakeAxis) >= 0.5f;
        if (!Started && braking)
        {
            Go();
        }

        if (Started && braking != _wasBraking)
        {
            SetHint(braking ? ReleaseText : GoneText);
        }

        _wasBraking = braking;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Hold(false);

    /// <inheritdoc/>
    protected override void OnDestroyed() => Hold(false);

    private void OnPressed(bool down)
    {
        Hold(down);
        if (down)
        {
            Go();
        }
    }

    private void Hold(bool down)
    {
        // The input system outlives the scene: a hold must never be left behind when the pedal goes away.
        if (down == _holdingBrake)
        {
            return;
        }

        _holdingBrake = down;
        Engine.Input.SetScreenControl(BrakeAxis, down ? 1f : 0f);
    }

    private void SetHint(string text)
    {
        if (Hint is not null)
        {
            Hint.Text = text;
        }
    }
}
