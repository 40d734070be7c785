/*
 * Forwards gamepad queries straight to the window library, casting axis and button numbers to its
 * enums unchecked; it keeps no state, and a null name becomes "gamepad".
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>The window's gamepads.</summary>
internal sealed class WindowGamepadSource : IGamepadSource
{
    public bool IsAvailable(int pad) => IsGamepadAvailable(pad);

    public string Name(int pad) => GetGamepadName_(pad) ?? "gamepad";

    public float Axis(int pad, int axis) => GetGamepadAxisMovement(pad, (GamepadAxis)axis);

    public bool IsDown(int pad, int button) => IsGamepadButtonDown(pad, (GamepadButton)button);
}
