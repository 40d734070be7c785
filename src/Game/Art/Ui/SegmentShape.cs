using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A thick line with round ends, or a tapered one when the end widths differ (needles, strokes).</summary>
public sealed class SegmentShape : IShape
{
    private readonly Vector2 _a;
    private readonly Vector2 _b;
    private readonly float _ra;
    private readonly float _rb;

    /// <summary>A line of one thickness.</summary>
    public SegmentShape(Vector2 a, Vector2 b, float thickness)
        : this(a, b, thickness, thickness)
    {
    }

    /// <summary>A line whose thickness changes from <paramref name="thicknessA"/> at a to <paramref name="thicknessB"/> at b.</summary>
    public SegmentShape(Vector2 a, Vector2 b, float thicknessA, float thicknessB)
    {
        _a = a;
        _b = b;
        _ra = thicknessA / 2f;
        _rb = thicknessB / 2f;
    }

    /// <inheritdoc/>
    public ShapeBounds Bounds
    {
        get
        {
            var r = MathF.Max(_ra, _rb);
            return new ShapeBounds(MathF.Min(_a.X, _b.X) - r, MathF.Min(_a.Y, _b.Y) - r, MathF.Max(_a.X, _b.X) + r, MathF.Max(_a.Y, _b.Y) + r);
        }
    }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => _ra == _rb ? Capsule(p, _a, _b, _ra) : Tapered(p);

    /// <summary>The distance to a capsule of radius <paramref name="r"/> around a segment.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var len = Vector2.Dot(ba, ba);
        var h = len > 1e-12f ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - (ba * h)).Length() - r;
    }

    // Two circles joined by their common tangents.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Tapered(Vector2 p)
    {
        var ab = _b - _a;
        var h = Vector2.Dot(ab, ab);
        var b = _ra - _rb;
        if (h <= (b * b) + 1e-6f)
        {
            // One end circle swallows the other.
            return MathF.Min(Vector2.Distance(p, _a) - _ra, Vector2.Distance(p, _b) - _rb);
        }

        var rel = p - _a;
        var q = new Vector2(MathF.Abs(Vector2.Dot(rel, new Vector2(ab.Y, -ab.X))), Vector2.Dot(rel, ab)) / h;
        var c = new Vector2(MathF.Sqrt(h - (b * b)), b);
        var k = (c.X * q.Y) - (c.Y * q.X);
        var m = Vector2.Dot(c, q);
        var n = Vector2.Dot(q, q);
        if (k < 0f)
        {
            return MathF.Sqrt(h * n) - _ra;
        }

        if (k > c.X)
        {
            return MathF.Sqrt(h * (n + 1f - (2f * q.Y))) - _rb;
        }

        return m - _ra;
    }
}
