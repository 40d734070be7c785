/*
 * Checks the pixels of the strip texture through the cells StripAtlas hands out for digits and
 * banner letters. Cells are fractions of the texture, so the helpers scale them by its width and
 * height before reading pixels. Ink is Count with a test for dark pixels, while Shape turns a cell
 * into text so that digits can be compared.
 */
using System.Linq;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Tracks;

public class StripAtlasTests
{
    [Fact]
    public void Digits_are_dark_strokes_on_white_and_an_eight_lights_every_segment_a_one_lights_two()
    {
        var t = StripAtlas.Texture;
        Assert.Equal(Color.White, Sample(t, StripAtlas.White.X, StripAtlas.White.Y));

        var ink = Enumerable.Range(0, 10).Select(d => Ink(t, StripAtlas.Digit(d))).ToArray();
        Assert.Equal(ink.Max(), ink[8]);
        Assert.Equal(ink.Min(), ink[1]);
        // Seven segments against two is a ratio of 3.5, so 2.5 leaves room for strokes that
        // overlap or differ in length.
        Assert.True(ink[8] > 2.5f * ink[1]);
        var shapes = Enumerable.Range(0, 10).Select(d => Shape(t, StripAtlas.Digit(d))).ToArray();
        Assert.Equal(10, shapes.Distinct().Count());
    }

    [Fact]
    public void Banner_letters_are_white_on_banner_red()
    {
        var t = StripAtlas.Texture;
        foreach (var c in "STARFINH")
        {
            var (min, max) = StripAtlas.Letter(c);
            Assert.Equal(StripAtlas.BannerRed, Sample(t, min.X, min.Y));
            // A strong red would pass on R alone, so G must be high too before a pixel counts as
            // white.
            Assert.True(Count(t, (min, max), p => p.R > 240 && p.G > 240) > 60, $"{c} has no white strokes");
        }
    }

    private static string Shape(Texture t, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) cell)
    {
        var bits = new System.Text.StringBuilder();
        for (var y = (int)(cell.Min.Y * t.Height); y < (int)(cell.Max.Y * t.Height); y += 4)
        {
            for (var x = (int)(cell.Min.X * t.Width); x < (int)(cell.Max.X * t.Width); x += 4)
            {
                bits.Append(t.GetPixel(x, y).R < 100 ? '#' : '.');
            }
        }

        return bits.ToString();
    }

    private static Color Sample(Texture t, float u, float v) => t.GetPixel((int)(u * t.Width), (int)(v * t.Height));

    private static int Ink(Texture t, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) cell) => Count(t, cell, p => p.R < 100);

    private static int Count(Texture t, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) cell, System.Func<Color, bool> test)
    {
        var n = 0;
        // Bounds are cut to whole pixels and the far row and column are left out, so adjoining
        // cells share no pixel.
        for (var y = (int)(cell.Min.Y * t.Height); y < (int)(cell.Max.Y * t.Height); y++)
        {
            for (var x = (int)(cell.Min.X * t.Width); x < (int)(cell.Max.X * t.Width); x++)
            {
                n += test(t.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }
}
