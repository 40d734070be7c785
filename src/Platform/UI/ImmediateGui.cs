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

/// <summary>One recorded immediate-mode draw, in screen pixels (y down), with the GUI matrix at the time.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, int Depth, Rect Rect, Matrix3x2 Matrix, Texture? Texture, string? Text, GuiStyle? Style);

/// <summary>
/// The immediate-mode GUI of the GUI pass: scripts draw textures and labels in screen pixels (y down), with a
/// depth and a GUI matrix they can save, rotate about a pivot and restore. Calls are recorded and drawn by the
/// front end after the pass, lower depth on top as is usual for this kind of GUI.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiCommand> _commands = new();

    /// <summary>Depth for the following draws; lower values are drawn on top.</summary>
    public int Depth { get; set; }

    /// <summary>The GUI matrix applied to the following draws.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The draws recorded in the last pass.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Draws a texture stretched over a rectangle.</summary>
    public void DrawTexture(Rect rect, Texture texture) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Texture, Depth, rect, Matrix, texture, null, null));

    /// <summary>Draws text in a rectangle with a style.</summary>
    public void Label(Rect rect, string text, GuiStyle style) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Label, Depth, rect, Matrix, null, text, style));

    /// <summary>Rotates the GUI matrix by <paramref name="degrees"/> (clockwise on screen) about a pivot.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var r = Matrix3x2.CreateRotation(degrees * (System.MathF.PI / 180f), pivot);
        Matrix = r * Matrix;
    }

    internal void BeginPass()
    {
        _commands.Clear();
        Depth = 0;
        Matrix = Matrix3x2.Identity;
    }

    internal void EndPass()
    {
        Matrix = Matrix3x2.Identity;
    }
}
