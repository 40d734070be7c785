using System;

namespace Shiftpoint.Platform.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest texel (crisp pixel art).</summary>
    Point,

    /// <summary>Blend of the nearest texels.</summary>
    Bilinear,
}

/// <summary>
/// An RGBA8 image made in code. The window front end uploads it on first use and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>Creates a texture of the given size, transparent black.</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The texture's name (sprite names and resource lookups use it).</summary>
    public string Name { get; }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Texels, row by row from the top, 4 bytes each (R, G, B, A).</summary>
    public byte[] Pixels { get; }

    /// <summary>Sampling between texels.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Whether texture coordinates outside [0, 1] repeat.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Bumped after the pixels change so the GPU copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets one texel.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>Reads one texel (transparent outside the image).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return Color.Clear;
        }

        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R;
            Pixels[i + 1] = c.G;
            Pixels[i + 2] = c.B;
            Pixels[i + 3] = c.A;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
