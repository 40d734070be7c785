using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>What an immediate-mode draw call asked for.</summary>
public enum GuiCommandKind
{
    /// <summary>A texture stretched over a rectangle.</summary>
    Texture,

    /// <summary>Text in a rectangle.</summary>
    Label,
}

/// <summary>One recorded immediate-mode draw, in GUI units (y down), with the GUI matrix that takes it to window pixels.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, int Depth, Rect Rect, Matrix3x2 Matrix, Texture? Texture, string? Text, GuiStyle? Style);

/// <summary>
/// The immediate-mode GUI of the GUI pass. Scripts draw textures and labels in GUI units: pixels of a reference
/// screen (<see cref="ScreenWidth"/> by <see cref="ScreenHeight"/>, 1280 x 720 unless made otherwise) with y
/// down, so that fixed points in a script land on the same spot of the picture at any window size. The GUI
/// matrix starts every pass as <see cref="ReferenceMatrix"/>, which fits the reference screen into the window
/// with one uniform scale, centred, exactly as the widget canvas is fitted; scripts may save it, rotate it about
/// a pivot and restore it. Calls are recorded and drawn by the front end after the pass, lower depth on top.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiCommand> _commands = new();

    /// <summary>A GUI whose reference screen is <paramref name="referenceWidth"/> by <paramref name="referenceHeight"/> units.</summary>
    public ImmediateGui(int referenceWidth = 1280, int referenceHeight = 720)
    {
        if (referenceWidth <= 0 || referenceHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(referenceWidth), "The reference screen needs a positive size.");
        }

        ScreenWidth = referenceWidth;
        ScreenHeight = referenceHeight;
        SetWindowSize(referenceWidth, referenceHeight);
    }

    /// <summary>Depth for the following draws; lower values are drawn on top.</summary>
    public int Depth { get; set; }

    /// <summary>The GUI matrix applied to the following draws: GUI units to window pixels (row vectors).</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Width of the reference screen in GUI units: the "screen width" scripts lay out against.</summary>
    public int ScreenWidth { get; }

    /// <summary>Height of the reference screen in GUI units.</summary>
    public int ScreenHeight { get; }

    /// <summary>Width of the window in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Height of the window in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Window pixels per GUI unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The matrix every pass starts with: the reference screen fitted, centred, into the window.</summary>
    public Matrix3x2 ReferenceMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The draws recorded in the last pass.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Tells the GUI the window's size in pixels; takes effect from the next pass.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Scale = MathF.Min(WindowWidth / (float)ScreenWidth, WindowHeight / (float)ScreenHeight);
        var x = (WindowWidth - (ScreenWidth * Scale)) * 0.5f;
        var y = (WindowHeight - (ScreenHeight * Scale)) * 0.5f;
        ReferenceMatrix = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(x, y);
    }

    /// <summary>Draws a texture stretched over a rectangle.</summary>
    public void DrawTexture(Rect rect, Texture texture) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Texture, Depth, rect, Matrix, texture, null, null));

    /// <summary>Draws text in a rectangle with a style.</summary>
    public void Label(Rect rect, string text, GuiStyle style) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Label, Depth, rect, Matrix, null, text, style));

    /// <summary>
    /// Rotates the GUI matrix by <paramref name="degrees"/> (clockwise on screen) about a pivot given in GUI
    /// units, so that what is drawn next turns about that point of the picture at any window size.
    /// </summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var r = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);
        Matrix = r * Matrix;
    }

    /// <summary>Where a point in GUI units lands in the window under the current matrix.</summary>
    public Vector2 ToWindow(Vector2 guiPoint) => Vector2.Transform(guiPoint, Matrix);

    internal void BeginPass()
    {
        _commands.Clear();
        Depth = 0;
        Matrix = ReferenceMatrix;
    }

    internal void EndPass()
    {
        Matrix = ReferenceMatrix;
    }
}
