/*
 * Draws shapes, shadows and gradients on small canvases and reads single pixels back to check
 * coverage, blending and colour. Most tests fill a Canvas and use GetPixel directly; the commit
 * test goes on to the Texture behind the canvas, and the blur test works on a Mask alone. Pixel
 * (x, y) has its centre at (x + 0.5, y + 0.5), which matters wherever a pixel is compared with a
 * shape's distance. ShapeKinds and Sample belong together: the first names the cases, the second
 * builds each with a point inside and one outside.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

public class CanvasTests
{
    private const int Size = 64;

    /// <summary>
    /// A name added here needs its own arm in Sample, since a name Sample does not know gets the
    /// glyph.
    /// </summary>
    public static TheoryData<string> ShapeKinds => ["circle", "rounded rect", "ring", "arc", "polygon", "tapered segment", "stroke glyph"];

    [Theory]
    [MemberData(nameof(ShapeKinds))]
    public void A_filled_shape_covers_its_inside_leaves_its_outside_and_softens_only_its_edge(string kind)
    {
        var (shape, inside, outside) = Sample(kind);
        var canvas = new Canvas(Size, Size);
        canvas.Fill(shape, Color.White);

        Assert.Equal(255, canvas.GetPixel((int)inside.X, (int)inside.Y).A);
        Assert.Equal(0, canvas.GetPixel((int)outside.X, (int)outside.Y).A);
        var partial = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var a = canvas.GetPixel(x, y).A;
                // Distance is negative inside the shape and positive outside, measured here from
                // the pixel's centre.
                var d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                // A straight edge that crosses a pixel passes at most 0.71 px from its centre,
                // half the diagonal, so 0.75 is just enough. Farther away a pixel must be fully
                // covered or empty; within the band any alpha is accepted.
                if (a is > 0 and < 255)
                {
                    partial++;
                    Assert.True(MathF.Abs(d) < 0.75f, $"{kind}: pixel ({x}, {y}) is partly covered {d:F2} px from the edge");
                }
                else if (MathF.Abs(d) >= 0.75f)
                {
                    Assert.Equal(d < 0f ? 255 : 0, a);
                }
            }
        }

        // A hard-edged fill would pass the loop above with no partial pixels at all, so some are
        // required.
        Assert.True(partial > 8, $"{kind}: only {partial} anti-aliased edge pixels");
    }

    /// <summary>
    /// The rows cover a plain quarter, a range that wraps past 360 (300 + 120 ends at 60, so 0 and
    /// 350 are inside), a negative sweep (90 back to 0) and a sweep that ends at 335.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 45f, 225f)]
    [InlineData(300f, 120f, 0f, 180f)]
    [InlineData(300f, 120f, 350f, 270f)]
    [InlineData(90f, -90f, 45f, 135f)]
    [InlineData(175f, 160f, 270f, 90f)]
    public void An_arc_covers_only_its_angle_range(float start, float sweep, float insideAngle, float outsideAngle)
    {
        var centre = new Vector2(Size / 2f);
        var canvas = new Canvas(Size, Size);
        canvas.Fill(new ArcShape(centre, 22f, 8f, start, sweep), Color.White);

        var inside = centre + (ArcShape.Direction(insideAngle) * 22f);
        var outside = centre + (ArcShape.Direction(outsideAngle) * 22f);
        Assert.Equal(255, canvas.GetPixel((int)inside.X, (int)inside.Y).A);
        Assert.Equal(0, canvas.GetPixel((int)outside.X, (int)outside.Y).A);
        // The arc is a band around radius 22 and not a slice of pie, so the centre stays empty.
        Assert.Equal(0, canvas.GetPixel((int)centre.X, (int)centre.Y).A);
    }

    /// <summary>
    /// The source alpha is 128 / 255, about 0.502. Normal over grey 51 gives 51 * 0.498 + 255 *
    /// 0.502 = 153, and Add gives 51 + 128 = 179. Behind changes nothing under an opaque grey, and
    /// Erase keeps the grey but halves its alpha. On an empty canvas Atop and Erase leave nothing,
    /// while the others give white at alpha 128.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Normal, true, 153, 255)]
    [InlineData(BlendMode.Add, true, 179, 255)]
    [InlineData(BlendMode.Atop, true, 153, 255)]
    [InlineData(BlendMode.Behind, true, 51, 255)]
    [InlineData(BlendMode.Erase, true, 51, 128)]
    [InlineData(BlendMode.Normal, false, 255, 128)]
    [InlineData(BlendMode.Add, false, 255, 128)]
    [InlineData(BlendMode.Atop, false, 0, 0)]
    [InlineData(BlendMode.Behind, false, 255, 128)]
    [InlineData(BlendMode.Erase, false, 0, 0)]
    public void Blend_modes_combine_half_white_with_what_is_there(BlendMode mode, bool onGrey, int expectedGrey, int expectedAlpha)
    {
        var canvas = new Canvas(4, 4);
        // The rectangle reaches a pixel beyond the canvas on each side, so no softened edge
        // affects the pixel that is read.
        var all = new RoundedRectShape(-1f, -1f, 6f, 6f, 0f);
        if (onGrey)
        {
            canvas.Fill(all, new Color(51, 51, 51));
        }

        canvas.Fill(all, Color.White.WithAlpha(128), 1f, mode);

        var p = canvas.GetPixel(1, 1);
        Assert.InRange(p.A, expectedAlpha - 1, expectedAlpha + 1);
        // A fully transparent pixel has no visible colour, so its channels are left unchecked.
        if (expectedAlpha > 0)
        {
            Assert.InRange(p.R, expectedGrey - 2, expectedGrey + 2);
            Assert.Equal(p.R, p.B);
        }
    }

    [Fact]
    public void A_shadow_is_blurred_moved_by_its_offset_and_fades_with_distance()
    {
        var canvas = new Canvas(Size, Size);
        var square = new RoundedRectShape(20f, 20f, 24f, 24f, 0f);
        canvas.Shadow(square, Color.Black, 3f, new Vector2(0f, 6f));

        // The square spans 20 to 44, so its shadow spans 26 to 50 down the canvas. Row 46 is still
        // inside the shadow, while row 17 is more than 8 px above it.
        var below = canvas.GetPixel(32, 46).A;
        var above = canvas.GetPixel(32, 17).A;
        Assert.True(below > above + 60, $"shadow below the square ({below}) should be darker than above it ({above})");
        // One more than the highest alpha, so the first row passes whatever its value.
        var previous = 256;
        for (var y = 46; y < Size; y++)
        {
            var a = canvas.GetPixel(32, y).A;
            Assert.True(a <= previous, $"shadow alpha rises again at y = {y}");
            previous = a;
        }

        // The last row is 13.5 px past the shadow's lower edge, where a blur of 3 must have faded
        // to nothing.
        Assert.Equal(0, canvas.GetPixel(32, Size - 1).A);
        Assert.Equal(0, canvas.GetPixel(2, 2).A);
        Assert.InRange(canvas.GetPixel(32, 44).A, 40, 254);
    }

    [Fact]
    public void Blurring_a_mask_keeps_its_total_and_spreads_it()
    {
        var mask = Mask.Of(new CircleShape(new Vector2(32f), 8f), Size, Size);
        var before = Total(mask);
        mask.Blur(4f);

        // The circle ends 24 px from the border, so a blur of 4 pushes next to nothing off the
        // mask, and 1% covers the rounding.
        Assert.Equal(before, Total(mask), before * 0.01f);
        Assert.InRange(mask[32, 32], 0.3f, 0.999f);
        // Row 45 is about 5.5 px outside the circle, where the mask was empty before the blur.
        Assert.True(mask[32, 45] > 0.01f, "the blur should reach beyond the circle");
    }

    [Fact]
    public void Gradients_run_from_their_first_to_their_last_colour()
    {
        var canvas = new Canvas(Size, Size);
        var all = new RoundedRectShape(0f, 0f, Size, Size, 0f);
        canvas.Fill(all, Paint.Linear(new Vector2(0f, 0f), new Vector2(Size, 0f), Color.Black, Color.White));

        Assert.InRange(canvas.GetPixel(0, 10).R, 0, 6);
        Assert.InRange(canvas.GetPixel(Size - 1, 10).R, 249, 255);
        Assert.InRange(canvas.GetPixel(Size / 2, 10).R, 122, 134);
        for (var x = 1; x < Size; x++)
        {
            Assert.True(canvas.GetPixel(x, 10).R >= canvas.GetPixel(x - 1, 10).R);
        }

        canvas.Fill(all, Paint.Radial(new Vector2(32f), 32f, Palette.Red, Palette.Blue));
        // Setting A to 255 takes alpha out of the comparison. The pixel at the left edge lies just
        // short of the full radius, so it gets the wider tolerance.
        Assert.Equal(Palette.Red, canvas.GetPixel(32, 32) with { A = 255 }, new ColourTolerance(6));
        Assert.Equal(Palette.Blue, canvas.GetPixel(0, 32) with { A = 255 }, new ColourTolerance(12));
    }

    [Fact]
    public void Committing_writes_straight_alpha_and_gives_hidden_texels_their_neighbours_colour()
    {
        var texture = new Texture("t", Size, Size);
        var canvas = new Canvas(texture);
        canvas.Fill(new RoundedRectShape(16f, 16f, 32f, 32f, 0f), new Color(200, 40, 20));
        canvas.Fill(new CircleShape(new Vector2(32f), 6f), Color.White.WithAlpha(128));
        // Read before Commit, because the version has to grow when the pixels reach the texture.
        var version = texture.Version;
        canvas.Commit();

        Assert.True(texture.Version > version);
        Assert.Equal(new Color(200, 40, 20), texture.GetPixel(20, 20));
        var halfWhite = texture.GetPixel(32, 32);
        Assert.Equal(255, halfWhite.A);
        // Half white over red 200 gives 200 * 0.498 + 255 * 0.502, about 228.
        Assert.InRange(halfWhite.R, 226, 229);

        // Just outside the square: invisible, but red rather than black, so filtering cannot darken the edge.
        var hidden = texture.GetPixel(14, 30);
        Assert.Equal(0, hidden.A);
        Assert.InRange(hidden.R, 190, 210);
        Assert.InRange(hidden.G, 30, 50);
    }

    [Fact]
    public void Sizes_that_do_not_match_the_canvas_are_refused()
    {
        var canvas = new Canvas(Size, Size);
        Assert.Throws<ArgumentException>(() => canvas.CopyTo(new Texture("t", Size, Size + 1)));
        Assert.Throws<ArgumentException>(() => canvas.FillMask(new Mask(Size + 1, Size), Color.White));
        // This canvas was made from a size and has no texture to commit to.
        Assert.Throws<InvalidOperationException>(canvas.Commit);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(0, 10));
    }

    /// <summary>
    /// The outside points sit where a wrong shape would show: in the cut corner of the rounded
    /// rectangle, in the hole of the ring, beside the thin end of the segment and in the upper loop
    /// of the 8.
    /// </summary>
    private static (IShape Shape, Vector2 Inside, Vector2 Outside) Sample(string kind)
    {
        var c = new Vector2(Size / 2f);
        return kind switch
        {
            "circle" => (new CircleShape(c, 20f), c, new Vector2(1f, 1f)),
            "rounded rect" => (new RoundedRectShape(8f, 12f, 48f, 36f, 12f), c, new Vector2(9f, 13f)),
            "ring" => (ArcShape.Ring(c, 12f, 24f), c + new Vector2(18f, 0f), c),
            "arc" => (new ArcShape(c, 20f, 8f, 180f, 180f, roundCaps: true), c - new Vector2(0f, 20f), c + new Vector2(0f, 20f)),
            "polygon" => (Shapes.Star(c, 28f, 12f), c, new Vector2(2f, 62f)),
            "tapered segment" => (new SegmentShape(new Vector2(10f, 32f), new Vector2(56f, 32f), 16f, 4f), new Vector2(14f, 32f), new Vector2(54f, 40f)),
            _ => (StrokeGlyphs.Glyph('8', new Vector2(16f, 4f), 56f, 6f), new Vector2(32.5f, 7.5f), c - new Vector2(0f, 12f)),
        };
    }

    private static float Total(Mask mask)
    {
        var sum = 0f;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                sum += mask[x, y];
            }
        }

        return sum;
    }
}
