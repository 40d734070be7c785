namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// The window as the front end last reported it: its size in pixels (1280x720 headless), whether it has the
/// keyboard focus or is minimised, and the size of the monitor it is on (0 while unknown).
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 16f / 9f;

    /// <summary>True while the window has the keyboard focus (always, headless).</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>True while the window is minimised.</summary>
    public bool IsMinimized { get; set; }

    /// <summary>Width of the window's monitor in pixels, 0 while unknown (headless).</summary>
    public int MonitorWidth { get; set; }

    /// <summary>Height of the window's monitor in pixels, 0 while unknown (headless).</summary>
    public int MonitorHeight { get; set; }

    /// <summary>True when the window can be seen and typed into: focused and not minimised.</summary>
    public bool IsInForeground => IsFocused && !IsMinimized;
}
