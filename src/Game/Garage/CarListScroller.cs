using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Keeps the power-up screen's car list in view: the list slides sideways so that the entry of the car shown
/// stays on screen; and its arrow keys step to the listed car before or after the one shown, as touching that
/// entry would.
/// </summary>
public sealed class CarListScroller : Behaviour
{
    /// <summary>The screen's controller.</summary>
    public PowerUpController PUC = null!;

    /// <summary>Canvas x of the first entry when the list is not scrolled.</summary>
    public float Home;

    /// <summary>Left edge of the visible band for entry centres.</summary>
    public float MinX = -520f;

    /// <summary>Right edge of the visible band for entry centres.</summary>
    public float MaxX = 520f;

    /// <summary>How quickly the list closes on its place, per second.</summary>
    public float Rate = 10f;

    /// <summary>Touches the listed car before the one shown (none before the first).</summary>
    public void Previous() => Step(-1);

    /// <summary>Touches the listed car after the one shown (none after the last).</summary>
    public void Next() => Step(+1);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var list = PUC.itemParent;
        var anchor = Anchor(list.Object);
        if (anchor is null)
        {
            return;
        }

        var p = list.LocalPosition;
        var at = p.X + anchor.Transform.LocalPosition.X;
        var goal = p.X;
        if (at > MaxX)
        {
            goal -= at - MaxX;
        }
        else if (at < MinX)
        {
            goal += MinX - at;
        }

        goal = System.Math.Min(goal, Home);
        if (System.MathF.Abs(goal - p.X) < 0.5f)
        {
            return;
        }

        var x = p.X + ((goal - p.X) * System.Math.Min(1f, Time.DeltaTime * Rate));
        list.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    private SceneObject? Anchor(SceneObject list)
    {
        var shown = PUC.ActiveCar?.Name;
        var entries = list.Children;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].ActiveSelf && entries[i].Name == shown)
            {
                return entries[i];
            }
        }

        return null;
    }

    private void Step(int direction)
    {
        var entries = PUC.itemParent.Object.Children;
        var shown = PUC.ActiveCar?.Name;
        var current = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].ActiveSelf && entries[i].Name == shown)
            {
                current = i;
            }
        }

        for (var i = current + direction; i >= 0 && i < entries.Count; i += direction)
        {
            if (entries[i].ActiveSelf && entries[i].GetComponent<Button>() is { } button)
            {
                Engine.Ui.Click(button);
                Engine.Ui.Focus(button);
                return;
            }
        }
    }
}
