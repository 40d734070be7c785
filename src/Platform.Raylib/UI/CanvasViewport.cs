using System;
using System.Numerics;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// Maps the virtual 1280x720 canvas (origin at the centre, y up) onto a window of any size with one uniform
/// scale, centred, so the canvas keeps its shape and the spare width or height becomes empty margins.
/// </summary>
public readonly struct CanvasViewport
{
    /// <summary>Width of the virtual canvas.</summary>
    public const float CanvasWidth = 1280f;

    /// <summary>Height of the virtual canvas.</summary>
    public const float CanvasHeight = 720f;

    /// <summary>Creates the mapping for a window of the given size in pixels.</summary>
    public CanvasViewport(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
    }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; }

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas-to-window transform (row vectors, as <see cref="Matrix3x2"/> uses them).</summary>
    public Matrix3x2 CanvasToScreen => new(Scale, 0f, 0f, -Scale, WindowWidth * 0.5f, WindowHeight * 0.5f);

    /// <summary>A canvas point in window pixels (y down).</summary>
    public Vector2 ToScreen(Vector2 canvas) =>
        new((WindowWidth * 0.5f) + (canvas.X * Scale), (WindowHeight * 0.5f) - (canvas.Y * Scale));

    /// <summary>A window pixel (y down) as a canvas point.</summary>
    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - (WindowWidth * 0.5f)) / Scale, ((WindowHeight * 0.5f) - screen.Y) / Scale);
}
