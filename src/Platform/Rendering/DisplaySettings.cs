using System;

namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// The display the game asks the window for: the windowed size, fullscreen, waiting for the display's refresh
/// and a frame-rate cap. The window applies a change on its next frame (it compares <see cref="Revision"/>)
/// and writes back what it did by itself (F11 toggling fullscreen, a size clamped to the screen) through the
/// same properties, then takes the new revision as applied. Headless, nothing reads it.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The windowed size when nothing asks for another: the game's own canvas size.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The windowed height when nothing asks for another.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The frame-rate cap when nothing asks for another.</summary>
    public const int DefaultFrameRateCap = 60;

    /// <summary>The narrowest window the window library is asked for.</summary>
    public const int MinimumWidth = 320;

    /// <summary>The lowest window the window library is asked for.</summary>
    public const int MinimumHeight = 180;

    private int _width = DefaultWidth;
    private int _height = DefaultHeight;
    private bool _fullscreen;
    private bool _vsync = true;
    private int _frameRateCap = DefaultFrameRateCap;
    private int _renderScale = 100;

    /// <summary>Bumped on every change, so the window applies each change once.</summary>
    public int Revision { get; private set; }

    /// <summary>Windowed width in pixels.</summary>
    public int WindowWidth => _width;

    /// <summary>Windowed height in pixels.</summary>
    public int WindowHeight => _height;

    /// <summary>Cover the whole monitor.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set => Change(ref _fullscreen, value);
    }

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync
    {
        get => _vsync;
        set => Change(ref _vsync, value);
    }

    /// <summary>Frames per second the window paces itself to; 0 runs uncapped.</summary>
    public int FrameRateCap
    {
        get => _frameRateCap;
        set => Change(ref _frameRateCap, Math.Max(0, value));
    }

    /// <summary>The least <see cref="RenderScale"/>: below half the window's pixels the 3D turns to mush.</summary>
    public const int MinimumRenderScale = 50;

    /// <summary>
    /// The 3D view's size in percent of the window's (50 to 100; 100, the default, draws every pixel): a slow
    /// machine draws the 3D at a fraction of the pixels and stretches it over the window, while the HUD and the
    /// menus keep the window's full sharpness.
    /// </summary>
    public int RenderScale
    {
        get => _renderScale;
        set => Change(ref _renderScale, Math.Clamp(value, MinimumRenderScale, 100));
    }

    /// <summary>The size the 3D view is drawn at for a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, int renderScale)
    {
        var scale = Math.Clamp(renderScale, MinimumRenderScale, 100);
        return (Math.Max(1, (int)MathF.Round(width * scale / 100f)), Math.Max(1, (int)MathF.Round(height * scale / 100f)));
    }

    /// <summary>Asks for a windowed size (kept at least <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/>).</summary>
    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(MinimumWidth, width);
        height = Math.Max(MinimumHeight, height);
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            Revision++;
        }
    }

    /// <summary>
    /// A windowed size for a monitor: the one asked for when it fits (or the monitor is unknown), else the default
    /// size when that fits, else the monitor's own size. <paramref name="fits"/> tells which.
    /// </summary>
    public static (int Width, int Height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight, out bool fits)
    {
        width = Math.Max(MinimumWidth, width);
        height = Math.Max(MinimumHeight, height);
        fits = monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight);
        if (fits)
        {
            return (width, height);
        }

        return DefaultWidth <= monitorWidth && DefaultHeight <= monitorHeight
            ? (DefaultWidth, DefaultHeight)
            : (monitorWidth, monitorHeight);
    }

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Revision++;
        }
    }
}
