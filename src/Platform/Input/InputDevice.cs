namespace Shiftpoint.Platform.Input;

/// <summary>What the player last used, so that on-screen hints show that device's controls.</summary>
public enum InputDevice
{
    /// <summary>The keyboard (or the pointer, whose hints are the keyboard's).</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
