using System.Collections.Generic;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Cars;

public class StripeContrastTests
{
    // A stripe is worth its $100 only if it shows: on every paint of its car, a part of the body at least as large
    // as a pair of dark-edged rules (what the twin stripes leave to see on a white car) must look different from
    // the plain paint.
    private const float ShownShare = 0.015f;
    private const float LuminanceStep = 40f;

    [Fact]
    public void Every_stripe_shows_on_every_paint_of_its_car_light_or_dark()
    {
        var unseen = new List<string>();
        for (var id = 0; id < CarDesigns.Count; id++)
        {
            var design = CarDesigns.Get(id);
            var patterns = CarStripes.PatternsOf(id);
            for (var stripe = 1; stripe < patterns.Length; stripe++)
            {
                var texture = PaintPatterns.Create(design, patterns[stripe]);
                foreach (var paint in design.Paints)
                {
                    var share = ShareThatShows(texture, paint);
                    if (share < ShownShare)
                    {
                        unseen.Add($"car {id} stripe {stripe} ({PaintPatterns.Names[patterns[stripe]]}) on #{paint.R:X2}{paint.G:X2}{paint.B:X2}: {share:P1}");
                    }
                }
            }
        }

        Assert.True(unseen.Count == 0, string.Join("\n", unseen));
    }

    private static float ShareThatShows(Texture decal, Color paint)
    {
        var shows = 0;
        var plain = Luminance(paint.R, paint.G, paint.B);
        for (var y = 0; y < decal.Height; y++)
        {
            for (var x = 0; x < decal.Width; x++)
            {
                var c = decal.GetPixel(x, y);
                var a = c.A / 255f;
                var lum = Luminance(Mix(paint.R, c.R, a), Mix(paint.G, c.G, a), Mix(paint.B, c.B, a));
                if (System.MathF.Abs(lum - plain) >= LuminanceStep)
                {
                    shows++;
                }
            }
        }

        return shows / (float)(decal.Width * decal.Height);
    }

    private static float Mix(byte under, byte over, float a) => (under * (1f - a)) + (over * a);

    private static float Luminance(float r, float g, float b) => (0.299f * r) + (0.587f * g) + (0.114f * b);
}
