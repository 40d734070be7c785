using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A coverage image (one value 0..1 per pixel) the size of a canvas: shapes are drawn into it, it can be blurred
/// for soft shadows and glows, and a canvas fills it with a paint. It tracks the box that holds non-zero values so
/// blurring and filling touch only that part.
/// </summary>
public sealed class Mask
{
    private readonly float[] _values;
    private int _minX;
    private int _minY;
    private int _maxX;
    private int _maxY;

    /// <summary>An empty mask.</summary>
    public Mask(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A mask must have a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        _values = new float[width * height];
        ResetDirty();
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The coverage at a pixel (0 outside the mask).</summary>
    public float this[int x, int y]
    {
        get => (uint)x < (uint)Width && (uint)y < (uint)Height ? _values[(y * Width) + x] : 0f;
        set
        {
            if ((uint)x < (uint)Width && (uint)y < (uint)Height)
            {
                _values[(y * Width) + x] = value;
                Touch(x, y);
            }
        }
    }

    internal float[] Values => _values;

    /// <summary>True when nothing has been drawn.</summary>
    public bool IsEmpty => _minX > _maxX;

    internal (int X0, int Y0, int X1, int Y1) DirtyBox => (_minX, _minY, _maxX + 1, _maxY + 1);

    /// <summary>A mask holding one shape's coverage.</summary>
    public static Mask Of(IShape shape, int width, int height)
    {
        var m = new Mask(width, height);
        m.Draw(shape);
        return m;
    }

    /// <summary>Sets every value back to zero.</summary>
    public void Clear()
    {
        if (IsEmpty)
        {
            return;
        }

        for (var y = _minY; y <= _maxY; y++)
        {
            Array.Clear(_values, (y * Width) + _minX, _maxX - _minX + 1);
        }

        ResetDirty();
    }

    /// <summary>Adds a shape, keeping the larger coverage where it overlaps what is there.</summary>
    public void Draw(IShape shape, float strength = 1f)
    {
        var sink = new MaskMaxSink(this, Math.Clamp(strength, 0f, 1f));
        Rasterizer.Cover(shape, Width, Height, ref sink);
    }

    /// <summary>Softens the mask with a Gaussian-like blur of standard deviation <paramref name="sigma"/> pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float sigma)
    {
        // Three box passes of radius r have the variance r(r + 1) of a Gaussian.
        var r = (int)MathF.Round((MathF.Sqrt((4f * sigma * sigma) + 1f) - 1f) / 2f);
        if (r < 1 || IsEmpty)
        {
            return;
        }

        var grow = (3 * r) + 1;
        var x0 = Math.Max(0, _minX - grow);
        var y0 = Math.Max(0, _minY - grow);
        var x1 = Math.Min(Width, _maxX + grow + 1);
        var y1 = Math.Min(Height, _maxY + grow + 1);
        var w = x1 - x0;
        var h = y1 - y0;
        var box = new float[w * h];
        var sums = new float[w];
        var inv = 1f / ((2 * r) + 1);
        for (var pass = 0; pass < 3; pass++)
        {
            // Rows: from the mask into the box buffer, a running sum along each row.
            for (var y = 0; y < h; y++)
            {
                var src = ((y0 + y) * Width) + x0;
                var dst = y * w;
                var sum = 0f;
                for (var i = 0; i <= r && i < w; i++)
                {
                    sum += _values[src + i];
                }

                for (var x = 0; x < w; x++)
                {
                    box[dst + x] = sum * inv;
                    if (x + r + 1 < w)
                    {
                        sum += _values[src + x + r + 1];
                    }

                    if (x - r >= 0)
                    {
                        sum -= _values[src + x - r];
                    }
                }
            }

            // Columns: back into the mask, with a running sum per column kept across the row so that memory is
            // read in order and whole rows go through vector arithmetic.
            Array.Clear(sums);
            for (var y = 0; y <= r && y < h; y++)
            {
                AddRow(sums, box.AsSpan(y * w, w), 1f);
            }

            for (var y = 0; y < h; y++)
            {
                Scaled(sums, _values.AsSpan(((y0 + y) * Width) + x0, w), inv);
                if (y + r + 1 < h)
                {
                    AddRow(sums, box.AsSpan((y + r + 1) * w, w), 1f);
                }

                if (y - r >= 0)
                {
                    AddRow(sums, box.AsSpan((y - r) * w, w), -1f);
                }
            }
        }

        _minX = x0;
        _minY = y0;
        _maxX = x1 - 1;
        _maxY = y1 - 1;
    }

    /// <summary>Multiplies every value by the matching value of another mask of the same size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Multiply(Mask other)
    {
        CheckSameSize(other);
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] *= other._values[i];
        }

        // Zero times anything stays zero, so only the overlap of both boxes can hold values now.
        _minX = Math.Max(_minX, other._minX);
        _minY = Math.Max(_minY, other._minY);
        _maxX = Math.Min(_maxX, other._maxX);
        _maxY = Math.Min(_maxY, other._maxY);
        if (IsEmpty)
        {
            ResetDirty();
        }
    }

    /// <summary>Replaces every value v with 1 − v.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Invert()
    {
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = 1f - _values[i];
        }

        _minX = 0;
        _minY = 0;
        _maxX = Width - 1;
        _maxY = Height - 1;
    }

    /// <summary>Scales every value by a factor (clamped to 0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float factor)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = Math.Clamp(_values[i] * factor, 0f, 1f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRow(Span<float> sums, ReadOnlySpan<float> row, float sign)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var n = Vector<float>.Count;
            var k = new Vector<float>(sign);
            for (; i <= sums.Length - n; i += n)
            {
                var acc = new Vector<float>(sums.Slice(i, n)) + (new Vector<float>(row.Slice(i, n)) * k);
                acc.CopyTo(sums.Slice(i, n));
            }
        }

        for (; i < sums.Length; i++)
        {
            sums[i] += row[i] * sign;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scaled(ReadOnlySpan<float> sums, Span<float> into, float factor)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var n = Vector<float>.Count;
            var k = new Vector<float>(factor);
            for (; i <= sums.Length - n; i += n)
            {
                (new Vector<float>(sums.Slice(i, n)) * k).CopyTo(into.Slice(i, n));
            }
        }

        for (; i < sums.Length; i++)
        {
            into[i] = sums[i] * factor;
        }
    }

    internal void Touch(int x, int y)
    {
        _minX = Math.Min(_minX, x);
        _minY = Math.Min(_minY, y);
        _maxX = Math.Max(_maxX, x);
        _maxY = Math.Max(_maxY, y);
    }

    internal void MarkAllDirty()
    {
        _minX = 0;
        _minY = 0;
        _maxX = Width - 1;
        _maxY = Height - 1;
    }

    private void ResetDirty()
    {
        _minX = int.MaxValue;
        _minY = int.MaxValue;
        _maxX = int.MinValue;
        _maxY = int.MinValue;
    }

    private void CheckSameSize(Mask other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException($"Masks differ in size: {Width}x{Height} and {other.Width}x{other.Height}.", nameof(other));
        }
    }
}
