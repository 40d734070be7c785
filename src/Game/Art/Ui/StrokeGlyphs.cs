using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Digits, the dollar sign and the capitals of the dashboard's lamps and the pad's buttons (A B C E L P R S T X Y), drawn as
/// round-ended strokes, for text that belongs to a picture, such as the rev counter's scale or the "ABS" lamp.
/// Each glyph is designed in a box 1 wide and 1.6 tall, y down.
/// </summary>
public static class StrokeGlyphs
{
    private const float DesignHeight = 1.6f;

    /// <summary>The width of one glyph box for a glyph height.</summary>
    public static float Width(float height) => height / DesignHeight;

    /// <summary>Whether a character has a glyph.</summary>
    public static bool Supports(char c) => c is (>= '0' and <= '9') or '$' or 'A' or 'B' or 'C' or 'E' or 'L' or 'P' or 'R' or 'S' or 'T' or 'X' or 'Y';

    /// <summary>The shape of one glyph whose ink box has its top left at <paramref name="topLeft"/>.</summary>
    public static IShape Glyph(char c, Vector2 topLeft, float height, float thickness)
    {
        // The stroke's round ends reach half a thickness past the design lines, so the lines are inset by that much.
        var scale = MathF.Max(height - thickness, 1f) / DesignHeight;
        var origin = topLeft + new Vector2(thickness / 2f);
        var strokes = Strokes(c);
        var shapes = new IShape[strokes.Count];
        for (var i = 0; i < strokes.Count; i++)
        {
            var local = strokes[i];
            var mapped = new Vector2[local.Length];
            for (var k = 0; k < local.Length; k++)
            {
                mapped[k] = origin + (local[k] * scale);
            }

            shapes[i] = new PolylineShape(mapped, thickness);
        }

        return shapes.Length == 1 ? shapes[0] : new UnionShape(shapes);
    }

    /// <summary>A row of glyphs centred on a point, with a gap of a quarter glyph width between them.</summary>
    public static IShape Text(string text, Vector2 centre, float height, float thickness)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new ArgumentException("Text to draw must not be empty.", nameof(text));
        }

        var w = Width(height);
        var gap = w * 0.25f;
        var total = (text.Length * w) + ((text.Length - 1) * gap);
        var left = centre.X - (total / 2f);
        var top = centre.Y - (height / 2f);
        var glyphs = new IShape[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            glyphs[i] = Glyph(text[i], new Vector2(left + (i * (w + gap)), top), height, thickness);
        }

        return glyphs.Length == 1 ? glyphs[0] : new UnionShape(glyphs);
    }

    private static List<Vector2[]> Strokes(char c) => c switch
    {
        '0' => [Path(b => b.Arc(0.5f, 0.5f, 0.5f, 180f, 360f).Arc(0.5f, 1.1f, 0.5f, 0f, 180f).LineTo(0f, 0.5f))],
        '1' => [Line((0.2f, 0.32f), (0.58f, 0f), (0.58f, 1.6f))],
        '2' => [Path(b => b.Arc(0.5f, 0.48f, 0.48f, 195f, 385f).LineTo(0f, 1.6f).LineTo(1f, 1.6f))],
        '3' => [Path(b => b.Arc(0.5f, 0.39f, 0.39f, 200f, 450f).Arc(0.5f, 1.15f, 0.45f, 270f, 520f))],
        '4' => [Line((0.74f, 1.6f), (0.74f, 0f), (0f, 1.1f), (1f, 1.1f))],
        '5' => [Path(b => b.MoveTo(0.94f, 0f).LineTo(0.14f, 0f).LineTo(0.06f, 0.76f).Arc(0.5f, 1.1f, 0.5f, 228f, 515f))],
        '6' => [Path(b => b.Arc(1.12f, 1.1f, 1.12f, 180f, 248f)), Path(b => b.Arc(0.5f, 1.1f, 0.5f, 0f, 360f))],
        '7' => [Line((0f, 0f), (1f, 0f), (0.36f, 1.6f))],
        '8' => [Path(b => b.Arc(0.5f, 0.38f, 0.37f, 0f, 360f)), Path(b => b.Arc(0.5f, 1.14f, 0.46f, 0f, 360f))],
        '9' => Rotated('6'),
        '$' =>
        [
            Path(b => b.Arc(0.5f, 0.5f, 0.36f, -25f, -270f).Arc(0.5f, 1.1f, 0.36f, -90f, 155f)),
            Line((0.5f, 0f), (0.5f, 1.6f)),
        ],
        'A' => [Line((0f, 1.6f), (0.5f, 0f), (1f, 1.6f)), Line((0.2f, 1.05f), (0.8f, 1.05f))],
        'B' =>
        [
            Path(b => b.MoveTo(0f, 0.76f).LineTo(0.5f, 0.76f).Arc(0.5f, 0.38f, 0.38f, 90f, -90f).LineTo(0f, 0f).LineTo(0f, 1.6f)
                .LineTo(0.56f, 1.6f).Arc(0.56f, 1.18f, 0.42f, 90f, -90f).LineTo(0f, 0.76f)),
        ],
        'C' => [Path(b => b.Arc(0.5f, 0.5f, 0.5f, -30f, -180f).Arc(0.5f, 1.1f, 0.5f, 180f, 30f))],
        'E' => [Line((1f, 0f), (0f, 0f), (0f, 1.6f), (1f, 1.6f)), Line((0f, 0.8f), (0.8f, 0.8f))],
        'L' => [Line((0f, 0f), (0f, 1.6f), (0.9f, 1.6f))],
        'P' => [Path(b => b.MoveTo(0f, 1.6f).LineTo(0f, 0f).LineTo(0.55f, 0f).Arc(0.55f, 0.42f, 0.42f, -90f, 90f).LineTo(0f, 0.84f))],
        'R' => [Path(b => b.MoveTo(0f, 1.6f).LineTo(0f, 0f).LineTo(0.55f, 0f).Arc(0.55f, 0.42f, 0.42f, -90f, 90f).LineTo(0f, 0.84f)), Line((0.45f, 0.84f), (1f, 1.6f))],
        'S' => [Path(b => b.Arc(0.5f, 0.4f, 0.4f, -20f, -270f).Arc(0.5f, 1.2f, 0.4f, -90f, 160f))],
        'T' => [Line((0f, 0f), (1f, 0f)), Line((0.5f, 0f), (0.5f, 1.6f))],
        'X' => [Line((0f, 0f), (1f, 1.6f)), Line((1f, 0f), (0f, 1.6f))],
        'Y' => [Line((0f, 0f), (0.5f, 0.8f), (1f, 0f)), Line((0.5f, 0.8f), (0.5f, 1.6f))],
        _ => throw new ArgumentException($"No stroke glyph for '{c}'.", nameof(c)),
    };

    private static Vector2[] Path(Action<PathBuilder> draw)
    {
        var b = new PathBuilder();
        draw(b);
        var points = new Vector2[b.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = b.Points[i];
        }

        return points;
    }

    private static Vector2[] Line(params (float X, float Y)[] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = new Vector2(points[i].X, points[i].Y);
        }

        return result;
    }

    // A 9 is a 6 turned half a turn about the centre of the box.
    private static List<Vector2[]> Rotated(char source)
    {
        var strokes = Strokes(source);
        foreach (var stroke in strokes)
        {
            for (var i = 0; i < stroke.Length; i++)
            {
                stroke[i] = new Vector2(1f - stroke[i].X, DesignHeight - stroke[i].Y);
            }
        }

        return strokes;
    }
}
