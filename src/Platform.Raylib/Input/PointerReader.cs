using System;
using System.Numerics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Raylib.UI;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// Feeds the mouse as the canvas pointer: its position every frame and the left button's presses and
/// releases. Where the window's button events are queued (<see cref="MouseButtonQueue"/>) every press and release
/// is fed in order, so a click shorter than a frame still works a button; otherwise the button's state is
/// polled once a frame and such a click cannot be seen.
/// </summary>
internal sealed class PointerReader
{
    private bool _reportedDown;

    /// <summary>Reads the pointer for this frame from the button's polled state.</summary>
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
        if (pressed)
        {
            Press(input, canvas);
        }

        if (_reportedDown && (released || !held))
        {
            Release(input, canvas);
        }
    }

    /// <summary>Reads the pointer for this frame from the button's queued events.</summary>
    /// <param name="input">Where events go.</param>
    /// <param name="viewport">The canvas mapping of the window now.</param>
    /// <param name="windowPosition">The mouse in window pixels.</param>
    /// <param name="transitions">The presses (true) and releases (false) since the last poll, oldest first.</param>
    /// <param name="held">The button is down now.</param>
    public void Read(InputSystem input, CanvasViewport viewport, Vector2 windowPosition, ReadOnlySpan<bool> transitions, bool held)
    {
        var canvas = viewport.ToCanvas(windowPosition);
        input.FeedPointerPosition(canvas);
        foreach (var down in transitions)
        {
            if (down)
            {
                Press(input, canvas);
            }
            else if (_reportedDown)
            {
                Release(input, canvas);
            }
        }

        // A release the window never reported (the button let go outside it) is made up for.
        if (_reportedDown && !held && transitions.IsEmpty)
        {
            Release(input, canvas);
        }
    }

    private void Press(InputSystem input, Vector2 canvas)
    {
        if (_reportedDown)
        {
            input.FeedPointerButton(canvas, false);
        }

        input.FeedPointerButton(canvas, true);
        _reportedDown = true;
    }

    private void Release(InputSystem input, Vector2 canvas)
    {
        input.FeedPointerButton(canvas, false);
        _reportedDown = false;
    }
}
