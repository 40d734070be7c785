using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// Hides a small widget of a header while the header, pushed down under something across the top of the window
/// (a notice of two lines is taller than the banner it was laid out for), would reach onto the widget below it.
/// </summary>
public sealed class GivesWayTo : Behaviour
{
    /// <summary>Canvas units kept free above <see cref="Below"/>, for its glow and focus ring.</summary>
    public const float Clearance = 12f;

    /// <summary>The widget that keeps its place.</summary>
    public Widget Below = null!;

    private Color _shown;
    private bool _hidden;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Object.GetComponent<Widget>() is not { } self)
        {
            return;
        }

        if (!_hidden)
        {
            _shown = self.Color;
        }

        var mine = self.CanvasBounds;
        var other = Below.CanvasBounds;
        var hide = Engine.Ui.TopReserve.Shift > 0f && mine.Y < other.Y + other.Height + Clearance;
        if (hide != _hidden)
        {
            _hidden = hide;
            self.Color = hide ? _shown with { A = 0 } : _shown;
        }
    }
}
