using System.Numerics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.UI;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// Feeds the mouse as the canvas pointer: its position every frame and the left button's presses and
/// releases. The window has no button queue, so a click shorter than one frame cannot be seen; the game's
/// timing controls have keys for that reason.
/// </summary>
internal sealed class PointerReader
{
    private bool _reportedDown;

    /// <summary>Reads the pointer for this frame.</summary>
    /// <param name="input">Where events go.</param>
    /// <param name="viewport">The canvas mapping of the window now.</param>
    /// <param name="windowPosition">The mouse in window pixels.</param>
    /// <param name="pressed">The button went down since the last poll.</param>
    /// <param name="released">The button went up since the last poll.</param>
    /// <param name="held">The button is down now.</param>
    public void Read(InputSystem input, CanvasViewport viewport, Vector2 windowPosition, bool pressed, bool released, bool held)
    {
        var canvas = viewport.ToCanvas(windowPosition);
        input.FeedPointerPosition(canvas);
        if (pressed && _reportedDown)
        {
            input.FeedPointerButton(canvas, false);
            _reportedDown = false;
        }

        if (pressed)
        {
            input.FeedPointerButton(canvas, true);
            _reportedDown = true;
        }

        if (_reportedDown && (released || !held))
        {
            input.FeedPointerButton(canvas, false);
            _reportedDown = false;
        }
    }
}
