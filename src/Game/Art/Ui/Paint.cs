using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>What fills a shape: one colour, or a linear or radial gradient evaluated per pixel.</summary>
public readonly struct Paint
{
    private enum Kind
    {
        Solid,
        Linear,
        Radial,
    }

    private const int TableSize = 256;

    private readonly Kind _kind;
    private readonly Vector4 _solid;
    private readonly Vector4[]? _table;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;

    private Paint(Kind kind, Vector4 solid, GradientStop[]? stops, Vector2 origin, Vector2 axis)
    {
        _kind = kind;
        _solid = solid;
        _table = stops is null ? null : Tabulate(stops);
        _origin = origin;
        _axis = axis;
    }

    /// <summary>One colour everywhere.</summary>
    public static Paint Solid(Color color) => new(Kind.Solid, Premultiply(color), null, default, default);

    /// <summary>A gradient along the line from <paramref name="from"/> (position 0) to <paramref name="to"/> (position 1).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops)
    {
        var d = to - from;
        var lengthSquared = d.LengthSquared();
        var axis = lengthSquared > 1e-6f ? d / lengthSquared : Vector2.Zero;
        return new Paint(Kind.Linear, default, Checked(stops), from, axis);
    }

    /// <summary>A two-colour gradient along a line.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        Linear(from, to, new GradientStop(0f, start), new GradientStop(1f, end));

    /// <summary>A vertical two-colour gradient from <paramref name="top"/> at y = <paramref name="y0"/> to <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Paint Vertical(float y0, float y1, Color top, Color bottom) =>
        Linear(new Vector2(0f, y0), new Vector2(0f, y1), top, bottom);

    /// <summary>A circular gradient: position 0 at the centre, 1 at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, params GradientStop[] stops) =>
        Radial(centre, new Vector2(radius, radius), stops);

    /// <summary>An elliptical gradient with separate horizontal and vertical radii.</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, params GradientStop[] stops)
    {
        var inv = new Vector2(1f / MathF.Max(radii.X, 1e-3f), 1f / MathF.Max(radii.Y, 1e-3f));
        return new Paint(Kind.Radial, default, Checked(stops), centre, inv);
    }

    /// <summary>A two-colour circular gradient.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        Radial(centre, radius, new GradientStop(0f, inner), new GradientStop(1f, outer));

    /// <summary>A two-colour elliptical gradient.</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, Color inner, Color outer) =>
        Radial(centre, radii, new GradientStop(0f, inner), new GradientStop(1f, outer));

    /// <summary>A solid paint of the colour.</summary>
    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The premultiplied colour at a point (RGBA in 0..1, RGB already multiplied by A).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(Vector2 p)
    {
        switch (_kind)
        {
            case Kind.Linear:
                return Sample(Vector2.Dot(p - _origin, _axis));
            case Kind.Radial:
                return Sample(((p - _origin) * _axis).Length());
            default:
                return _solid;
        }
    }

    /// <summary>A colour as premultiplied components in 0..1.</summary>
    public static Vector4 Premultiply(Color c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector4 Sample(float t)
    {
        var table = _table!;
        var f = Math.Clamp(t, 0f, 1f) * (TableSize - 1);
        var i = Math.Min((int)f, TableSize - 2);
        return Vector4.Lerp(table[i], table[i + 1], f - i);
    }

    // Gradients are looked up per pixel, so they are tabulated once; the output dither hides the steps.
    private static Vector4[] Tabulate(GradientStop[] stops)
    {
        var table = new Vector4[TableSize];
        for (var k = 0; k < TableSize; k++)
        {
            table[k] = Evaluate(stops, k / (float)(TableSize - 1));
        }

        return table;
    }

    private static Vector4 Evaluate(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Position)
        {
            return Premultiply(stops[0].Color);
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Position)
            {
                var a = stops[i - 1].Color;
                var b = stops[i].Color;
                var span = stops[i].Position - stops[i - 1].Position;
                var f = span > 1e-6f ? (t - stops[i - 1].Position) / span : 1f;

                // Interpolating straight colours keeps a fade to transparent from turning grey half way.
                var alpha = (a.A + ((b.A - a.A) * f)) / 255f;
                var k = alpha / 255f;
                return new Vector4(
                    (a.R + ((b.R - a.R) * f)) * k,
                    (a.G + ((b.G - a.G) * f)) * k,
                    (a.B + ((b.B - a.B) * f)) * k,
                    alpha);
            }
        }

        return Premultiply(stops[^1].Color);
    }

    private static GradientStop[] Checked(GradientStop[] stops)
    {
        if (stops is null || stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (stops[i].Position < stops[i - 1].Position)
            {
                throw new ArgumentException($"Gradient stops must be in order; stop {i} at {stops[i].Position} comes before stop {i - 1} at {stops[i - 1].Position}.", nameof(stops));
            }
        }

        return stops;
    }
}
