namespace Shiftpoint.Platform.Input;

/// <summary>Keyboard keys the game uses. The values are the window library's key codes.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Space bar.</summary>
    Space = 32,

    /// <summary>Apostrophe.</summary>
    Apostrophe = 39,

    /// <summary>Digit 0.</summary>
    Digit0 = 48,

    /// <summary>Digit 1.</summary>
    Digit1 = 49,

    /// <summary>Digit 2.</summary>
    Digit2 = 50,

    /// <summary>Digit 3.</summary>
    Digit3 = 51,

    /// <summary>Digit 4.</summary>
    Digit4 = 52,

    /// <summary>Digit 5.</summary>
    Digit5 = 53,

    /// <summary>Letter A.</summary>
    A = 65,

    /// <summary>Letter B.</summary>
    B = 66,

    /// <summary>Letter C.</summary>
    C = 67,

    /// <summary>Letter D.</summary>
    D = 68,

    /// <summary>Letter E.</summary>
    E = 69,

    /// <summary>Letter G.</summary>
    G = 71,

    /// <summary>Letter H.</summary>
    H = 72,

    /// <summary>Letter I.</summary>
    I = 73,

    /// <summary>Letter M.</summary>
    M = 77,

    /// <summary>Letter N.</summary>
    N = 78,

    /// <summary>Letter O.</summary>
    O = 79,

    /// <summary>Letter P.</summary>
    P = 80,

    /// <summary>Letter Q.</summary>
    Q = 81,

    /// <summary>Letter R.</summary>
    R = 82,

    /// <summary>Letter S.</summary>
    S = 83,

    /// <summary>Letter T.</summary>
    T = 84,

    /// <summary>Letter U.</summary>
    U = 85,

    /// <summary>Letter V.</summary>
    V = 86,

    /// <summary>Letter W.</summary>
    W = 87,

    /// <summary>Letter X.</summary>
    X = 88,

    /// <summary>Letter Y.</summary>
    Y = 89,

    /// <summary>Escape.</summary>
    Escape = 256,

    /// <summary>Enter (return).</summary>
    Enter = 257,

    /// <summary>Tab.</summary>
    Tab = 258,

    /// <summary>Backspace.</summary>
    Backspace = 259,

    /// <summary>Right arrow.</summary>
    Right = 262,

    /// <summary>Left arrow.</summary>
    Left = 263,

    /// <summary>Down arrow.</summary>
    Down = 264,

    /// <summary>Up arrow.</summary>
    Up = 265,

    /// <summary>Page Up.</summary>
    PageUp = 266,

    /// <summary>Page Down.</summary>
    PageDown = 267,

    /// <summary>Function key 11.</summary>
    F11 = 300,

    /// <summary>Function key 12.</summary>
    F12 = 301,

    /// <summary>Keypad Enter.</summary>
    KeypadEnter = 335,

    /// <summary>Left shift.</summary>
    LeftShift = 340,

    /// <summary>Left control.</summary>
    LeftControl = 341,

    /// <summary>Right shift.</summary>
    RightShift = 344,
}
