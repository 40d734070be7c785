/*
 * Cuts a 100 by 20 bar to a fill amount and checks that the rectangle and its texture coordinates
 * shrink by the same share, so the picture is cropped and not squeezed. FillCut.Apply returns both
 * parts together.
 */
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class FillCutTests
{
    private static readonly Rect Bar = new(-50f, -10f, 100f, 20f);

    [Fact]
    public void Horizontal_fill_keeps_the_left_edge_and_shows_the_left_part_of_the_picture()
    {
        var (rect, uv) = FillCut.Apply(Bar, QuadUv.Full, 0.75f, FillDirection.Horizontal);

        Assert.Equal(new Rect(-50f, -10f, 75f, 20f), rect);
        Assert.Equal(new QuadUv(0f, 0f, 0.75f, 1f), uv);
    }

    [Fact]
    public void Vertical_fill_keeps_the_bottom_edge_and_shows_the_bottom_band_of_the_picture()
    {
        var (rect, uv) = FillCut.Apply(Bar, QuadUv.Full, 0.25f, FillDirection.Vertical);

        // Local y points up, so the bottom edge is rect.Y; texture rows run from the top, so v = 1 is the bottom.
        Assert.Equal(new Rect(-50f, -10f, 100f, 5f), rect);
        // A quarter fill keeps the rows from v = 0.75 down to 1.
        Assert.Equal(0.75f, uv.Top, 5);
        Assert.Equal(1f, uv.Bottom);
    }

    [Fact]
    public void A_cut_inside_an_atlas_region_stays_inside_that_region()
    {
        var region = new QuadUv(0.5f, 0.25f, 0.75f, 0.5f);

        var (_, h) = FillCut.Apply(Bar, region, 0.5f, FillDirection.Horizontal);
        var (_, v) = FillCut.Apply(Bar, region, 0.5f, FillDirection.Vertical);

        // The region spans 0.25 each way, so half of it is 0.125. The horizontal cut moves the
        // right side to 0.5 + 0.125 = 0.625, and the vertical cut moves the top to 0.5 - 0.125 =
        // 0.375.
        Assert.Equal(new QuadUv(0.5f, 0.25f, 0.625f, 0.5f), h);
        Assert.Equal(new QuadUv(0.5f, 0.375f, 0.75f, 0.5f), v);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(2f, 100f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Out_of_range_amounts_are_clamped(float amount, float width)
    {
        // Amounts above 1 count as full, and negative ones and NaN as empty.
        var (rect, _) = FillCut.Apply(Bar, QuadUv.Full, amount, FillDirection.Horizontal);

        Assert.Equal(width, rect.Width);
    }
}
