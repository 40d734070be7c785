using System;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// Draws a laid-out text inside a rectangle of a y-down text space, aligned left, centred or right and
/// centred vertically, through a matrix that maps the text space to the screen (rotation and scale included).
/// </summary>
internal static class TextPainter
{
    /// <summary>Gap between lines, as a fraction of the font size.</summary>
    public const float LineGap = 0.15f;

    /// <summary>Extra space between letters, as a fraction of the font size.</summary>
    public const float LetterSpacing = 0f;

    /// <summary>How tall, in pixels, one text-space unit is under a matrix (the length of its y axis).</summary>
    public static float PixelScale(in Matrix3x2 textToScreen) =>
        MathF.Sqrt((textToScreen.M21 * textToScreen.M21) + (textToScreen.M22 * textToScreen.M22));

    public static void Draw(
        TextLayout layout,
        Font font,
        float fontSize,
        in Matrix3x2 textToScreen,
        Rect box,
        TextAlignment alignment,
        Color color,
        Color shadow,
        float shadowPixels,
        float wrapWidth = 0f,
        float lineSpacing = 1f + LineGap)
    {
        if (layout.IsEmpty || !(fontSize > 0f) || color.A == 0)
        {
            return;
        }

        var spacing = fontSize * LetterSpacing;
        layout.Measure(font, fontSize, spacing, wrapWidth);
        if (wrapWidth <= 0f && box.Width > 0f)
        {
            // A line wider than its box (a long translation, a long key name) is drawn smaller rather than
            // spilling over its neighbours.
            var widest = 0f;
            for (var i = 0; i < layout.LineCount; i++)
            {
                widest = MathF.Max(widest, layout.LineWidth(i));
            }

            if (widest > box.Width)
            {
                fontSize *= box.Width / widest;
                spacing = fontSize * LetterSpacing;
                layout.Measure(font, fontSize, spacing, wrapWidth);
            }
        }

        var lines = layout.LineCount;
        var blockHeight = fontSize + ((lines - 1) * fontSize * lineSpacing);
        var y = box.Y + ((box.Height - blockHeight) * 0.5f);
        var scale = PixelScale(textToScreen);
        var offset = scale > 0f ? shadowPixels / scale : 0f;

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(ToRaylib(textToScreen));
        for (var i = 0; i < lines; i++)
        {
            var w = layout.LineWidth(i);
            var x = alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - w,
                _ => box.X + ((box.Width - w) * 0.5f),
            };
            var at = new Vector2(x, y + (i * fontSize * lineSpacing));
            if (shadow.A > 0)
            {
                layout.DrawLine(i, font, at + new Vector2(offset, offset), fontSize, spacing, shadow);
            }

            layout.DrawLine(i, font, at, fontSize, spacing, color);
        }

        Rlgl.PopMatrix();
    }

    /// <summary>A 2D affine matrix as the window library's 4x4 (which is stored transposed).</summary>
    public static Matrix4x4 ToRaylib(in Matrix3x2 m) => Matrix4x4.Transpose(new Matrix4x4(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f));
}
