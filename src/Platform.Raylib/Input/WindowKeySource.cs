/*
 * Forwards to the window library, whose KeyboardKey numbers are the codes; NextPressed takes one
 * queued press, or 0.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>The window's keyboard.</summary>
internal sealed class WindowKeySource : IKeySource
{
    public int NextPressed() => GetKeyPressed();

    public bool IsDown(int code) => IsKeyDown((KeyboardKey)code);
}
