/*
 * Checks the race interface art at three levels: the catalogue of names and sizes, the packing of
 * the atlas, and the painted pixels themselves. Build supplies the expected table, and AllNames
 * makes one theory case of each entry. The pixel tests count lit pixels in the countdown and nitro
 * frames, and probe the dial through DialPixel and BrightInkNear. Those two helpers share the
 * angle convention of the needle, so dial art and needle angles have to change together.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

public class UiArtTests
{
    // The images the scenes ask for by name, with their sizes: this is the contract with the scene builders.
    private static readonly Dictionary<string, (int Width, int Height)> Expected = Build();

    public static TheoryData<string> AllNames => [.. Expected.Keys];

    [Fact]
    public void The_catalog_holds_exactly_the_images_the_scenes_use()
    {
        // Sorting both sides leaves only the set of names to compare. The countdown digits are not
        // among them; they are resource names with sprites of their own in the atlas.
        Assert.Equal(Expected.Keys.OrderBy(n => n, StringComparer.Ordinal), UiArt.Names.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_image_has_its_size_and_visible_varied_content(string name)
    {
        var t = UiArt.Texture(name);

        Assert.Equal(name, t.Name);
        Assert.Equal(Expected[name], (t.Width, t.Height));
        Assert.False(t.Repeat);
        var visible = 0;
        var colours = new HashSet<uint>();
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            // Nearly transparent pixels, with alpha of 8 or less, count neither as content nor as
            // colours.
            if (t.Pixels[i + 3] > 8)
            {
                visible++;
                colours.Add(BitConverter.ToUInt32(t.Pixels, i));
            }
        }

        var coverage = visible / (double)(t.Width * t.Height);
        Assert.True(coverage > 0.03, $"{name} is nearly empty ({coverage:P1} visible)");
        // The plain white image is let off the colour count, but it still has to pass the size and
        // coverage checks.
        Assert.True(name == "white" || colours.Count >= 16, $"{name} has only {colours.Count} colours");
    }

    [Fact]
    public void Images_are_made_once_and_shared()
    {
        Assert.Same(UiArt.Texture("tacho_dial"), UiArt.Texture("tacho_dial"));
        Assert.Same(UiArt.Atlas, UiArt.Atlas);
    }

    [Fact]
    public void Painting_is_deterministic_and_the_atlas_holds_the_same_texels()
    {
        foreach (var entry in UiArtCatalog.Entries)
        {
            // Paint bypasses the shared copy, so this compares two separate paintings of the same
            // entry byte for byte.
            var fresh = UiArt.Paint(entry);
            Assert.True(fresh.Pixels.AsSpan().SequenceEqual(UiArt.Texture(entry.Name).Pixels), $"{entry.Name} came out different the second time");
        }
    }

    [Fact]
    public void The_atlas_has_every_sprite_including_the_countdown_digits_without_overlaps()
    {
        var atlas = UiArt.Atlas;
        var names = UiArt.Names.Concat(UiArt.CountdownResourceNames).ToArray();
        // The equal count rules out sprites beyond the expected names, and the lookups below rule
        // out missing ones.
        Assert.Equal(names.Length, atlas.SpriteNames.Count());
        var regions = new List<(string Name, SpriteRegion Region)>();
        foreach (var name in names)
        {
            Assert.True(atlas.TryGet(name, out var r), $"the atlas has no sprite '{name}'");
            // The upper limit subtracts the sprite's own width, so its right edge stays inside the
            // texture too.
            Assert.InRange(r.X, 0, atlas.Texture.Width - r.Width);
            Assert.InRange(r.Y, 0, atlas.Texture.Height - r.Height);
            regions.Add((name, r));
        }

        // The digit sprites lie on the same regions as the countdown frames, so they would be
        // reported as overlaps and are left out.
        var images = regions.Where(r => !UiArt.CountdownResourceNames.Contains(r.Name)).ToArray();
        for (var i = 0; i < images.Length; i++)
        {
            for (var j = i + 1; j < images.Length; j++)
            {
                var (a, b) = (images[i].Region, images[j].Region);
                // Two rectangles are apart when one ends where the other begins, or sooner, along
                // either axis. Touching edges pass: a sprite at X 0 with width 96 and one at X 96
                // do not overlap.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"'{images[i].Name}' and '{images[j].Name}' overlap in the atlas");
            }
        }

        Assert.True(atlas.Texture.Pixels.Length <= 16 * 1024 * 1024, $"the atlas takes {atlas.Texture.Pixels.Length / 1048576.0:F1} MB");
    }

    [Fact]
    public void Countdown_frames_register_as_digit_resources_named_like_their_sprites()
    {
        var resources = new ResourceLibrary();
        UiArt.RegisterCountdown(resources);

        for (var k = 0; k < 3; k++)
        {
            // The invariant culture keeps the name the same on every machine, as it has to match a
            // resource name exactly.
            var digit = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var t = resources.LoadTexture(digit);
            Assert.NotNull(t);
            Assert.Equal(digit, t.Name);
            Assert.True(UiArt.Atlas.TryGet(t.Name, out var region));
            UiArt.Atlas.TryGet($"countdown_{k}", out var frame);
            // Digit and frame must point at the same region, so that a digit drawn from the atlas
            // shows the same picture as the texture registered under its name.
            Assert.Equal(frame, region);
            Assert.True(t.Pixels.AsSpan().SequenceEqual(UiArt.Texture($"countdown_{k}").Pixels));
        }

        Assert.Throws<ArgumentNullException>(() => UiArt.RegisterCountdown(null!));
    }

    [Fact]
    public void Each_countdown_frame_lights_one_more_amber_row_from_the_top()
    {
        var lowestLit = new int[3];
        var litCount = new int[3];
        for (var k = 0; k < 3; k++)
        {
            var t = UiArt.Texture($"countdown_{k}");
            for (var y = 0; y < t.Height; y++)
            {
                for (var x = 0; x < t.Width; x++)
                {
                    var p = t.GetPixel(x, y);
                    // Amber here means nearly opaque, with strong red, at least middling green and
                    // limited blue. The limit on blue keeps white highlights out, and the one on
                    // green keeps red out.
                    if (p.A > 200 && p.R > 230 && p.G > 150 && p.B < 140)
                    {
                        litCount[k]++;
                        // Rows count downwards, so the largest y is the lowest lit pixel.
                        lowestLit[k] = Math.Max(lowestLit[k], y);
                    }
                }
            }
        }

        Assert.True(litCount[0] > 500, $"the first frame lights only {litCount[0]} amber pixels");
        // Frames 1 and 2 should light about two and three times as much as frame 0, give or take
        // 0.4 of its count: with 1000 pixels in frame 0, frame 1 may have 1600 to 2400 and frame 2
        // 2600 to 3400.
        Assert.InRange(litCount[1], litCount[0] * 1.6, litCount[0] * 2.4);
        Assert.InRange(litCount[2], litCount[0] * 2.6, litCount[0] * 3.4);
        Assert.True(lowestLit[0] < lowestLit[1] && lowestLit[1] < lowestLit[2]);
        // The frames are 384 pixels high, so amber must end above row 288.
        Assert.True(lowestLit[2] < UiArt.Texture("countdown_2").Height * 0.75, "the green row must stay dark");
    }

    [Fact]
    public void Nitro_frames_lose_one_segment_per_step_from_full_to_empty()
    {
        var lit = new int[UiArt.NitroFrameCount];
        for (var k = 0; k < lit.Length; k++)
        {
            var t = UiArt.Texture(UiArt.NitroFrameName(k));
            for (var y = 0; y < t.Height; y++)
            {
                // Counting starts a quarter of the way across, at x = 64 of 256, so bright blue
                // further left does not enter the totals.
                for (var x = t.Width / 4; x < t.Width; x++)
                {
                    var p = t.GetPixel(x, y);
                    if (p.A > 200 && p.B > 200 && p.G > 110)
                    {
                        lit[k]++;
                    }
                }
            }
        }

        // Sixteen frames have fifteen steps between them. If the full frame had 1600 lit pixels
        // and the empty one 100, a step would be 100 and each single drop would have to lie
        // between 60 and 140.
        var step = (lit[0] - lit[^1]) / 15.0;
        // A real minimum also proves that the first frame is the full one; in the reverse order
        // the step would be negative.
        Assert.True(step > 50, $"a segment is only {step:F0} lit pixels");
        for (var k = 1; k < lit.Length; k++)
        {
            Assert.InRange(lit[k - 1] - lit[k], step * 0.6, step * 1.4);
        }

        // Valid frames run from 0 to 15, so these two calls try the nearest number on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => UiArt.NitroFrameName(16));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiArt.NitroFrameName(-1));
    }

    [Theory]
    [InlineData(127.5f, true)]
    [InlineData(122.5f, true)]
    [InlineData(157.5f, false)]
    [InlineData(237.5f, false)]
    public void The_red_zone_sits_where_the_needle_points_at_7000_to_8000_rpm(float z, bool red)
    {
        // The scale puts k thousand at 275 - 20k degrees, so 7000 is at 135 and 8000 at 115. The
        // first two angles fall between those; 157.5 is just short of 6000, and 237.5 just short
        // of 2000.
        var p = DialPixel(z, 201f);
        // Red has to lead the other channels by a clear margin, so white or grey ink does not
        // pass.
        Assert.Equal(red, p.R > p.G + 90 && p.R > p.B + 60);
    }

    [Fact]
    public void The_numerals_0_to_8_stand_every_20_degrees_from_the_zero_mark()
    {
        for (var k = 0; k <= 8; k++)
        {
            Assert.True(BrightInkNear(275f - (20f * k), 158f), $"no numeral {k} at z = {275 - (20 * k)}");
        }

        // The scale ends at 115 degrees, and angle 0 points straight down, so neither place may
        // carry a numeral.
        Assert.False(BrightInkNear(60f, 158f), "ink beyond the end of the scale");
        Assert.False(BrightInkNear(0f, 158f), "ink below the centre of the dial");
    }

    [Fact]
    public void The_needle_hangs_from_its_top_centre_points_down_and_is_symmetric()
    {
        var t = UiArt.Texture("needle");
        var mid = t.Width / 2;
        // The top centre is where the needle hangs, so it must be fully opaque there.
        Assert.Equal(255, t.GetPixel(mid, 0).A);
        Assert.True(t.GetPixel(mid, 200).A > 200, "the needle should reach down to its tip");
        Assert.True(t.GetPixel(mid, t.Height - 4).A < 80, "nothing solid below the tip");
        for (var y = 0; y < t.Height; y += 3)
        {
            for (var x = 0; x < mid; x++)
            {
                // Each pixel is compared with its mirror image, where x = 0 pairs with the last
                // column. Alpha may differ by 3 to allow for rounding at soft edges.
                Assert.InRange(t.GetPixel(x, y).A - t.GetPixel(t.Width - 1 - x, y).A, -3, 3);
            }
        }
    }

    [Fact]
    public void Unknown_names_are_refused_with_the_name_in_the_message()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => UiArt.Texture("tacho_dail"));
        Assert.Contains("tacho_dail", e.Message, StringComparison.Ordinal);
        Assert.False(UiArt.Contains("tacho_dail"));
        // A countdown digit is accepted by Contains although it is not in the list of names.
        Assert.True(UiArt.Contains("0"));
    }

    // A pixel of the dial at needle angle z (degrees) and a distance from its centre, in image pixels.
    private static Color DialPixel(float z, float radius)
    {
        var t = UiArt.Texture("tacho_dial");
        var a = z * MathF.PI / 180f;
        // Sine goes to x and cosine to y, which grows downwards, so 0 degrees points down, 90
        // right and 180 up. At 127.5 degrees and radius 201 on the 512-pixel dial, this reads
        // pixel (415, 133), up and to the right.
        return t.GetPixel((int)((t.Width / 2f) + (radius * MathF.Sin(a))), (int)((t.Height / 2f) + (radius * MathF.Cos(a))));
    }

    /// <summary>
    /// Searches a square of 29 by 29 pixels around the point, because the centre of a numeral may
    /// fall between its strokes. The radius plus 14 must stay within half the image, or the reads
    /// would leave the texture.
    /// </summary>
    private static bool BrightInkNear(float z, float radius)
    {
        var t = UiArt.Texture("tacho_dial");
        var a = z * MathF.PI / 180f;
        var cx = (int)((t.Width / 2f) + (radius * MathF.Sin(a)));
        var cy = (int)((t.Height / 2f) + (radius * MathF.Cos(a)));
        for (var y = cy - 14; y <= cy + 14; y++)
        {
            for (var x = cx - 14; x <= cx + 14; x++)
            {
                var p = t.GetPixel(x, y);
                // Bright red is needed in any case. High green then accepts white ink, and low
                // blue accepts warm ink, so the numerals of the red zone count as well.
                if (p.A > 200 && p.R > 200 && (p.G > 200 || p.B < 140))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Sizes are in pixels and must match the painted images exactly. A repeated key silently
    /// replaces the earlier one.
    /// </summary>
    private static Dictionary<string, (int Width, int Height)> Build()
    {
        var d = new Dictionary<string, (int, int)>
        {
            ["tacho_dial"] = (512, 512),
            ["needle"] = (64, 256),
            ["light_off"] = (96, 96),
            ["light_blue"] = (96, 96),
            ["light_red"] = (96, 96),
            ["lamp_go"] = (160, 160),
            ["light_off_safe"] = (96, 96),
            ["light_blue_safe"] = (96, 96),
            ["light_red_safe"] = (96, 96),
            ["lamp_go_safe"] = (160, 160),
            ["pad_a"] = (64, 64),
            ["pad_b"] = (64, 64),
            ["pad_x"] = (64, 64),
            ["pad_y"] = (64, 64),
            ["pad_lb"] = (96, 56),
            ["pad_rb"] = (96, 56),
            ["pad_lt"] = (96, 56),
            ["pad_rt"] = (96, 56),
            ["pad_start"] = (96, 56),
            ["pad_back"] = (96, 56),
            ["pad_up"] = (64, 64),
            ["pad_right"] = (64, 64),
            ["pad_down"] = (64, 64),
            ["pad_left"] = (64, 64),
            ["pad_l3"] = (64, 64),
            ["pad_r3"] = (64, 64),
            ["lamp_glow"] = (256, 256),
            ["panel_norm"] = (256, 72),
            ["panel_good"] = (256, 72),
            ["panel_bad"] = (256, 72),
            ["badge_early"] = (256, 96),
            ["badge_good"] = (256, 96),
            ["badge_late"] = (256, 96),
            ["button_gear"] = (256, 256),
            ["button_nitro"] = (256, 256),
            ["button_pause"] = (96, 96),
            ["button_accelerator"] = (256, 256),
            ["button_wide"] = (384, 96),
            ["button_square"] = (160, 160),
            ["arrow"] = (128, 128),
            ["bar_track"] = (512, 32),
            ["bar_fill_player"] = (512, 32),
            ["bar_fill_opponent"] = (512, 32),
            ["marker_player"] = (64, 64),
            ["marker_opponent"] = (64, 64),
            ["loading_frame"] = (512, 48),
            ["loading_fill"] = (512, 48),
            ["countdown_0"] = (256, 384),
            ["countdown_1"] = (256, 384),
            ["countdown_2"] = (256, 384),
            ["panel_dark"] = (512, 512),
            ["panel_result"] = (768, 560),
            ["panel_pause"] = (512, 420),
            ["hud_plate"] = (512, 128),
            ["readout"] = (256, 128),
            ["icon_cash"] = (96, 96),
            ["icon_trophy"] = (96, 96),
            ["icon_clock"] = (96, 96),
            ["icon_gear"] = (96, 96),
            ["icon_star"] = (96, 96),
            ["sparkle"] = (64, 64),
            ["white"] = (8, 8),
            ["vignette"] = (256, 256),
            ["dash_tacho"] = (270, 270),
            ["dash_speedo"] = (270, 270),
            ["dash_needle"] = (30, 230),
            ["dash_binnacle"] = (680, 330),
            ["pedal_clutch"] = (10, 150),
            ["pedal_brake"] = (10, 150),
            ["pedal_throttle"] = (10, 150),
            ["lamp_tcs"] = (36, 36),
            ["lamp_abs"] = (36, 36),
            ["lamp_esp"] = (36, 36),
            ["mini_rev"] = (256, 256),
            ["mini_speed"] = (256, 256),
        };
        for (var k = 0; k < 4; k++)
        {
            d[$"burn_{k}"] = (128, 128);
        }

        // The upper end is included: frames 0 to 15 are sixteen images, one more than the number
        // of segments.
        for (var k = 0; k <= 15; k++)
        {
            d[$"nitro_{k}"] = (256, 64);
        }

        return d;
    }
}
