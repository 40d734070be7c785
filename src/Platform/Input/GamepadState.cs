using System;

namespace Shiftpoint.Platform.Input;

/// <summary>
/// One reading of a gamepad as the front end saw it. Values that are not numbers or lie outside their range
/// (a failing driver, a pad pulled out mid-read) are made safe when read: not-a-number counts as released,
/// anything else is clamped.
/// </summary>
public readonly struct GamepadState
{
    private readonly float _leftX;
    private readonly float _leftY;
    private readonly float _rightX;
    private readonly float _rightY;
    private readonly float _leftTrigger;
    private readonly float _rightTrigger;
    private readonly uint _buttons;

    /// <summary>A connected pad's reading; sticks −1 to 1 with up and right positive, triggers 0 to 1.</summary>
    public GamepadState(float leftX, float leftY, float rightX, float rightY, float leftTrigger, float rightTrigger, uint buttons)
    {
        IsConnected = true;
        _leftX = leftX;
        _leftY = leftY;
        _rightX = rightX;
        _rightY = rightY;
        _leftTrigger = leftTrigger;
        _rightTrigger = rightTrigger;
        _buttons = buttons;
    }

    /// <summary>No pad: every axis reads 0 and every button is up.</summary>
    public static GamepadState Disconnected => default;

    /// <summary>False when no pad is plugged in.</summary>
    public bool IsConnected { get; }

    /// <summary>The bit of a button in <see cref="GamepadState(float, float, float, float, float, float, uint)"/>'s mask.</summary>
    public static uint Bit(PadButton button) => button == PadButton.None ? 0u : 1u << (int)button;

    /// <summary>An axis, made safe: sticks −1 to 1, triggers 0 to 1, not-a-number as 0.</summary>
    public float Axis(PadAxis axis)
    {
        if (!IsConnected)
        {
            return 0f;
        }

        var (value, low) = axis switch
        {
            PadAxis.LeftX => (_leftX, -1f),
            PadAxis.LeftY => (_leftY, -1f),
            PadAxis.RightX => (_rightX, -1f),
            PadAxis.RightY => (_rightY, -1f),
            PadAxis.LeftTrigger => (_leftTrigger, 0f),
            PadAxis.RightTrigger => (_rightTrigger, 0f),
            _ => (0f, 0f),
        };
        return float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>Whether a button is held; a trigger counts as held past half way.</summary>
    public bool IsDown(PadButton button) => button switch
    {
        PadButton.None => false,
        PadButton.LeftTrigger => Axis(PadAxis.LeftTrigger) > 0.5f,
        PadButton.RightTrigger => Axis(PadAxis.RightTrigger) > 0.5f,
        _ => IsConnected && (_buttons & Bit(button)) != 0,
    };
}
