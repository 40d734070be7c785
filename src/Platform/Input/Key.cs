namespace Shiftpoint.Platform.Input;

/// <summary>The keyboard's keys. The values are the window library's key codes, which name a key by its place on a US layout.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Space bar.</summary>
    Space = 32,

    /// <summary>Apostrophe.</summary>
    Apostrophe = 39,

    /// <summary>Comma.</summary>
    Comma = 44,

    /// <summary>Minus.</summary>
    Minus = 45,

    /// <summary>Full stop.</summary>
    Period = 46,

    /// <summary>Slash.</summary>
    Slash = 47,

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

    /// <summary>Digit 6.</summary>
    Digit6 = 54,

    /// <summary>Digit 7.</summary>
    Digit7 = 55,

    /// <summary>Digit 8.</summary>
    Digit8 = 56,

    /// <summary>Digit 9.</summary>
    Digit9 = 57,

    /// <summary>Semicolon.</summary>
    Semicolon = 59,

    /// <summary>Equals sign.</summary>
    Equal = 61,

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

    /// <summary>Letter F.</summary>
    F = 70,

    /// <summary>Letter G.</summary>
    G = 71,

    /// <summary>Letter H.</summary>
    H = 72,

    /// <summary>Letter I.</summary>
    I = 73,

    /// <summary>Letter J.</summary>
    J = 74,

    /// <summary>Letter K.</summary>
    K = 75,

    /// <summary>Letter L.</summary>
    L = 76,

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

    /// <summary>Letter Z.</summary>
    Z = 90,

    /// <summary>Left bracket.</summary>
    LeftBracket = 91,

    /// <summary>Backslash.</summary>
    Backslash = 92,

    /// <summary>Right bracket.</summary>
    RightBracket = 93,

    /// <summary>Grave accent (the key left of 1).</summary>
    Grave = 96,

    /// <summary>Escape.</summary>
    Escape = 256,

    /// <summary>Enter (return).</summary>
    Enter = 257,

    /// <summary>Tab.</summary>
    Tab = 258,

    /// <summary>Backspace.</summary>
    Backspace = 259,

    /// <summary>Insert.</summary>
    Insert = 260,

    /// <summary>Delete.</summary>
    Delete = 261,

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

    /// <summary>Home.</summary>
    Home = 268,

    /// <summary>End.</summary>
    End = 269,

    /// <summary>Caps Lock.</summary>
    CapsLock = 280,

    /// <summary>Scroll Lock.</summary>
    ScrollLock = 281,

    /// <summary>Num Lock.</summary>
    NumLock = 282,

    /// <summary>Print Screen.</summary>
    PrintScreen = 283,

    /// <summary>Pause.</summary>
    Pause = 284,

    /// <summary>Function key 1.</summary>
    F1 = 290,

    /// <summary>Function key 2.</summary>
    F2 = 291,

    /// <summary>Function key 3.</summary>
    F3 = 292,

    /// <summary>Function key 4.</summary>
    F4 = 293,

    /// <summary>Function key 5.</summary>
    F5 = 294,

    /// <summary>Function key 6.</summary>
    F6 = 295,

    /// <summary>Function key 7.</summary>
    F7 = 296,

    /// <summary>Function key 8.</summary>
    F8 = 297,

    /// <summary>Function key 9.</summary>
    F9 = 298,

    /// <summary>Function key 10.</summary>
    F10 = 299,

    /// <summary>Function key 11.</summary>
    F11 = 300,

    /// <summary>Function key 12.</summary>
    F12 = 301,

    /// <summary>Keypad 0.</summary>
    Keypad0 = 320,

    /// <summary>Keypad 1.</summary>
    Keypad1 = 321,

    /// <summary>Keypad 2.</summary>
    Keypad2 = 322,

    /// <summary>Keypad 3.</summary>
    Keypad3 = 323,

    /// <summary>Keypad 4.</summary>
    Keypad4 = 324,

    /// <summary>Keypad 5.</summary>
    Keypad5 = 325,

    /// <summary>Keypad 6.</summary>
    Keypad6 = 326,

    /// <summary>Keypad 7.</summary>
    Keypad7 = 327,

    /// <summary>Keypad 8.</summary>
    Keypad8 = 328,

    /// <summary>Keypad 9.</summary>
    Keypad9 = 329,

    /// <summary>Keypad decimal point.</summary>
    KeypadDecimal = 330,

    /// <summary>Keypad divide.</summary>
    KeypadDivide = 331,

    /// <summary>Keypad multiply.</summary>
    KeypadMultiply = 332,

    /// <summary>Keypad minus.</summary>
    KeypadSubtract = 333,

    /// <summary>Keypad plus.</summary>
    KeypadAdd = 334,

    /// <summary>Keypad Enter.</summary>
    KeypadEnter = 335,

    /// <summary>Keypad equals.</summary>
    KeypadEqual = 336,

    /// <summary>Left shift.</summary>
    LeftShift = 340,

    /// <summary>Left control.</summary>
    LeftControl = 341,

    /// <summary>Left alt.</summary>
    LeftAlt = 342,

    /// <summary>Left system key.</summary>
    LeftSuper = 343,

    /// <summary>Right shift.</summary>
    RightShift = 344,

    /// <summary>Right control.</summary>
    RightControl = 345,

    /// <summary>Right alt (AltGr).</summary>
    RightAlt = 346,

    /// <summary>Right system key.</summary>
    RightSuper = 347,

    /// <summary>Menu key.</summary>
    Menu = 348,
}
