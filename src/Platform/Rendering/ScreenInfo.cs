namespace Shiftpoint.Platform.Rendering;

/// <summary>The size of the window in pixels, as the front end last reported it (1280x720 headless).</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 16f / 9f;
}
