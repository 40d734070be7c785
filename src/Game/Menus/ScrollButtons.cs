using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// A press-and-hold scroll button on an object named "Next" or "Previous": while it is held the scroll view
/// slides 75 units a frame that way, as long as the view is inside its band (local x between −160 and −99).
/// </summary>
public sealed class ScrollButtons : Behaviour
{
    /// <summary>The view this button scrolls.</summary>
    public ScrollView SCV = null!;

    /// <summary>The step added to the view's position every frame.</summary>
    public float ScrollFactor;

    private System.Action<bool>? _pressed;

    /// <summary>Does nothing (the buttons scroll while held).</summary>
    public void NextScroll()
    {
    }

    /// <summary>Does nothing (the buttons scroll while held).</summary>
    public void PrevScroll()
    {
    }

    /// <summary>The button went down (true) or up (false).</summary>
    public void OnPress(bool down)
    {
        if (!down)
        {
            ScrollFactor = 0f;
            return;
        }

        if (Object.Name == "Next")
        {
            ScrollFactor = 75f;
        }
        else if (Object.Name == "Previous")
        {
            ScrollFactor = -75f;
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (Object.GetComponent<Button>() is { } button)
        {
            button.Pressed += _pressed ??= OnPress;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var x = SCV.Transform.LocalPosition.X;
        if (x < -99f && x > -160f)
        {
            SCV.Transform.Translate(new System.Numerics.Vector3(ScrollFactor, 0f, 0f), Space.Self);
        }
    }
}
