/*
 * Paints pictures into raw RGBA arrays and asks PictureOutline.Find for a polygon around the
 * visible pixels of a region. Inside proves that no visible pixel is lost, and Area proves that
 * the polygon is clearly smaller than the region. The polygon is in region units, from 0 to 1 on
 * both axes, and null stands for keeping the plain rectangle.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Raylib.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class PictureOutlineTests
{
    [Theory]
    [InlineData(64, 64, 0, 0, 64, 64)] // a dial filling its picture
    [InlineData(96, 64, 20, 8, 48, 48)] // a dial in part of an atlas, a little off its region's centre
    [InlineData(40, 40, 0, 0, 40, 40)] // small
    public void The_outline_of_a_round_picture_holds_every_visible_pixel_and_leaves_out_its_corners(int width, int height, int x, int y, int w, int h)
    {
        var rgba = new byte[width * height * 4];
        var centre = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        // For a 64 pixel dial the radius is 28.8 and the faint rim ends at 30.3, while a corner is
        // about 45 from the centre, so the corners stay empty.
        var radius = MathF.Min(w, h) * 0.45f;
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                // A soft edge: faint pixels at the rim are still visible and must stay inside.
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), centre);
                // Only the alpha byte, the fourth of each pixel, is written; the colours stay 0
                // and visibility rests on alpha alone.
                rgba[(((py * width) + px) * 4) + 3] = d < radius ? (byte)255 : d < radius + 1.5f ? (byte)1 : (byte)0;
            }
        }

        var outline = PictureOutline.Find(rgba, width, x, y, w, h);

        Assert.NotNull(outline);
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                if (rgba[(((py * width) + px) * 4) + 3] == 0)
                {
                    continue;
                }

                // A pixel is a square, so its centre could be inside while a corner is cut off;
                // all four corners are tested.
                foreach (var corner in new[] { new Vector2(px, py), new Vector2(px + 1, py), new Vector2(px, py + 1), new Vector2(px + 1, py + 1) })
                {
                    // Moves the corner from picture pixels to the region's 0 to 1 units, to match
                    // the outline.
                    var p = new Vector2((corner.X - x) / w, (corner.Y - y) / h);
                    Assert.True(Inside(outline!, p), $"pixel {px},{py} sticks out of the outline");
                }
            }
        }

        // The disc covers pi * 0.45 * 0.45, about 0.64. The whole region would measure 1 and fail
        // the upper limit.
        Assert.InRange(Area(outline!), 0.6f, 0.8f); // a disc of 0.9 the region's width: about 0.64 of it, plus the edge
    }

    [Fact]
    public void A_picture_that_fills_its_rectangle_or_shows_nothing_keeps_the_plain_rectangle()
    {
        var full = new byte[16 * 16 * 4];
        for (var i = 3; i < full.Length; i += 4)
        {
            full[i] = 200;
        }

        // Alpha 200 is not fully opaque but still counts as visible, so the full picture has no
        // corners to cut.
        Assert.Null(PictureOutline.Find(full, 16, 0, 0, 16, 16));
        Assert.Null(PictureOutline.Find(new byte[16 * 16 * 4], 16, 0, 0, 16, 16));
    }

    /// <summary>
    /// The point is inside when it lies on the same side of each edge, whichever way the polygon
    /// winds. This holds only for convex polygons.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            // A cross product this small means the point is on the edge's line or nearly so; it
            // gives no side and is not held against the point.
            if (MathF.Abs(cross) < 1e-5f)
            {
                continue;
            }

            var s = Math.Sign(cross);
            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return true;
    }

    /// <summary>
    /// Shoelace formula: sums the cross products of neighbouring corners and halves the result. The
    /// absolute value drops the sign that the winding gives.
    /// </summary>
    private static float Area(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) * 0.5f;
    }
}
