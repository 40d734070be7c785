using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A drawing surface for UI images: anti-aliased shapes, gradients, soft shadows and glows, composited in
/// premultiplied floating point and written out to a <see cref="Texture"/> (straight-alpha RGBA8, rows from the
/// top) by <see cref="Commit"/>. Coordinates are pixels from the top left; a pixel's centre is at (x + 0.5, y + 0.5).
/// </summary>
public sealed class Canvas
{
    // A 4x4 ordered dither spread over one 8-bit step keeps dark gradients and soft shadows free of bands.
    private static readonly float[] Dither =
    [
        0f, 8f, 2f, 10f,
        12f, 4f, 14f, 6f,
        3f, 11f, 1f, 9f,
        15f, 7f, 13f, 5f,
    ];

    private readonly float[] _pixels;
    private readonly Texture? _target;

    // Shadows and glows need scratch masks the size of the canvas; fresh large arrays cost page faults on first
    // touch, so the canvas keeps the ones it has used.
    private readonly Stack<Mask> _spareMasks = new();

    /// <summary>A transparent canvas not tied to a texture (a layer to composite with <see cref="Draw"/>).</summary>
    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas must have a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    /// <summary>A canvas over a texture, starting from its current pixels; <see cref="Commit"/> writes back.</summary>
    public Canvas(Texture target)
        : this(target.Width, target.Height)
    {
        _target = target;
        var src = target.Pixels;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3] / 255f;
            _pixels[i] = src[i] / 255f * a;
            _pixels[i + 1] = src[i + 1] / 255f * a;
            _pixels[i + 2] = src[i + 2] / 255f * a;
            _pixels[i + 3] = a;
        }
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The centre point of the canvas.</summary>
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Makes every pixel transparent.</summary>
    public void Clear() => Array.Clear(_pixels);

    /// <summary>Fills a shape with a paint.</summary>
    public void Fill(IShape shape, in Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        var sink = new CanvasPaintSink(this, paint, opacity, mode);
        Rasterizer.Cover(shape, Width, Height, ref sink);
    }

    /// <summary>Paints a band of <paramref name="width"/> pixels centred on a shape's edge.</summary>
    public void Stroke(IShape shape, float width, in Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Fill(new OutlineShape(shape, width), paint, opacity, mode);

    /// <summary>Paints through a coverage mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillMask(Mask mask, in Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        CheckSize(mask.Width, mask.Height);
        if (mask.IsEmpty)
        {
            return;
        }

        var values = mask.Values;
        var (x0, y0, x1, y1) = mask.DirtyBox;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var m = values[(y * Width) + x];
                if (m <= 0f)
                {
                    continue;
                }

                var colour = paint.At(new Vector2(x + 0.5f, y + 0.5f)) * (Math.Min(m, 1f) * opacity);
                BlendPixel(((y * Width) + x) * 4, colour, mode);
            }
        }
    }

    /// <summary>
    /// A soft shadow of a shape: its coverage moved by <paramref name="offset"/>, grown by <paramref name="spread"/>
    /// and blurred by <paramref name="blur"/> pixels (Gaussian standard deviation). Draw it before the shape, or
    /// after it with <see cref="BlendMode.Behind"/>.
    /// </summary>
    public void Shadow(IShape shape, Color color, float blur, Vector2 offset = default, float spread = 0f, BlendMode mode = BlendMode.Normal)
    {
        IShape s = spread != 0f ? new OffsetShape(shape, spread) : shape;
        var mask = RentMask();
        mask.Draw(offset != Vector2.Zero ? new TranslatedShape(s, offset) : s);
        mask.Blur(blur);
        FillMask(mask, color, 1f, mode);
        ReturnMask(mask);
    }

    /// <summary>A soft light around a shape, added to what is there (bloom, lit lamps, neon edges).</summary>
    public void Glow(IShape shape, Color color, float blur, float spread = 0f) =>
        Shadow(shape, color, blur, Vector2.Zero, spread, BlendMode.Add);

    /// <summary>A shadow cast inside a shape by its own edge, as if the shape were a recess lit from the opposite side of <paramref name="offset"/>.</summary>
    public void InnerShadow(IShape shape, Color color, float blur, Vector2 offset = default)
    {
        var outside = RentMask();
        outside.Draw(new TranslatedShape(shape, offset));
        outside.Blur(blur);
        outside.Invert();
        var inside = RentMask();
        inside.Draw(shape);
        inside.Multiply(outside);
        FillMask(inside, color);
        ReturnMask(inside);
        ReturnMask(outside);
    }

    /// <summary>A cleared mask the size of the canvas, for building a shadow or glow; hand it back with <see cref="ReturnMask"/>.</summary>
    public Mask RentMask() => _spareMasks.Count > 0 ? _spareMasks.Pop() : new Mask(Width, Height);

    /// <summary>Gives back a mask from <see cref="RentMask"/> for reuse.</summary>
    public void ReturnMask(Mask mask)
    {
        CheckSize(mask.Width, mask.Height);
        mask.Clear();
        _spareMasks.Push(mask);
    }

    /// <summary>Composites another canvas of the same size onto this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas layer, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        CheckSize(layer.Width, layer.Height);
        var src = layer._pixels;
        for (var i = 0; i < src.Length; i += 4)
        {
            if (src[i + 3] <= 0f)
            {
                continue;
            }

            BlendPixel(i, new Vector4(src[i], src[i + 1], src[i + 2], src[i + 3]) * opacity, mode);
        }
    }

    /// <summary>The canvas's coverage (alpha) as a mask, e.g. to blur into a glow around everything drawn so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mask AlphaMask()
    {
        var mask = new Mask(Width, Height);
        var values = mask.Values;
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = _pixels[(i * 4) + 3];
        }

        mask.MarkAllDirty();
        return mask;
    }

    /// <summary>The straight-alpha colour of a pixel (transparent outside the canvas).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return Color.Clear;
        }

        var i = ((y * Width) + x) * 4;
        var a = _pixels[i + 3];
        if (a <= 0f)
        {
            return Color.Clear;
        }

        return new Color(ToByte(_pixels[i] / a), ToByte(_pixels[i + 1] / a), ToByte(_pixels[i + 2] / a), ToByte(a));
    }

    /// <summary>Writes the canvas into the texture it was made over and marks the texture changed.</summary>
    public void Commit()
    {
        if (_target is null)
        {
            throw new InvalidOperationException("This canvas was not made over a texture; use CopyTo.");
        }

        CopyTo(_target);
    }

    /// <summary>
    /// Writes the canvas into a texture of the same size (straight alpha, dithered). Fully transparent pixels take
    /// the colour of their neighbours so that bilinear filtering does not pull dark fringes into the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(Texture texture)
    {
        CheckSize(texture.Width, texture.Height);
        var dst = texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                var a = _pixels[i + 3];
                var jitter = (Dither[((y & 3) * 4) + (x & 3)] + 0.5f) / 16f;
                var alpha = Quantise(a, jitter);
                if (alpha == 0)
                {
                    dst[i] = 0;
                    dst[i + 1] = 0;
                    dst[i + 2] = 0;
                    dst[i + 3] = 0;
                    continue;
                }

                var inv = 1f / a;
                dst[i] = Quantise(_pixels[i] * inv, jitter);
                dst[i + 1] = Quantise(_pixels[i + 1] * inv, jitter);
                dst[i + 2] = Quantise(_pixels[i + 2] * inv, jitter);
                dst[i + 3] = alpha;
            }
        }

        EdgeBleed.Apply(dst, Width, Height);
        texture.MarkChanged();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BlendPixel(int i, Vector4 s, BlendMode mode)
    {
        var p = _pixels;
        var dr = p[i];
        var dg = p[i + 1];
        var db = p[i + 2];
        var da = p[i + 3];
        switch (mode)
        {
            case BlendMode.Add:
                {
                    var a = da + s.W - (da * s.W);
                    p[i] = MathF.Min(dr + s.X, a);
                    p[i + 1] = MathF.Min(dg + s.Y, a);
                    p[i + 2] = MathF.Min(db + s.Z, a);
                    p[i + 3] = a;
                    break;
                }

            case BlendMode.Atop:
                {
                    var k = 1f - s.W;
                    p[i] = (s.X * da) + (dr * k);
                    p[i + 1] = (s.Y * da) + (dg * k);
                    p[i + 2] = (s.Z * da) + (db * k);
                    break;
                }

            case BlendMode.Behind:
                {
                    var k = 1f - da;
                    p[i] = dr + (s.X * k);
                    p[i + 1] = dg + (s.Y * k);
                    p[i + 2] = db + (s.Z * k);
                    p[i + 3] = da + (s.W * k);
                    break;
                }

            case BlendMode.Erase:
                {
                    var k = 1f - s.W;
                    p[i] = dr * k;
                    p[i + 1] = dg * k;
                    p[i + 2] = db * k;
                    p[i + 3] = da * k;
                    break;
                }

            default:
                {
                    var k = 1f - s.W;
                    p[i] = s.X + (dr * k);
                    p[i + 1] = s.Y + (dg * k);
                    p[i + 2] = s.Z + (db * k);
                    p[i + 3] = s.W + (da * k);
                    break;
                }
        }
    }

    private static byte Quantise(float v, float jitter) => (byte)Math.Clamp((int)((v * 255f) + jitter), 0, 255);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void CheckSize(int width, int height)
    {
        if (width != Width || height != Height)
        {
            throw new ArgumentException($"Size {width}x{height} does not match the canvas ({Width}x{Height}).");
        }
    }
}
