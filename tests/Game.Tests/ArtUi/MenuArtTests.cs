/*
 * Holds the menu images to a hand-written table of names and sizes. Build fills the table once,
 * when the class is first used, and AllNames turns its keys into one theory case per image. The
 * remaining tests compare fresh paintings with the shared images, keep the atlas within a memory
 * budget, and read the loading animation back from a few sample points. They only read from
 * MenuArt and UiArt, so no order between them matters.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Art.Ui;
using Xunit;

namespace Shiftpoint.Game.Tests.ArtUi;

public class MenuArtTests
{
    // The images the menu screens ask for by name, with their sizes.
    private static readonly Dictionary<string, (int Width, int Height)> Expected = Build();

    public static TheoryData<string> AllNames => [.. Expected.Keys];

    [Fact]
    public void The_catalog_holds_exactly_the_images_the_menus_use_and_none_the_race_atlas_has()
    {
        // Both sides are sorted by ordinal value, so catalogue order is free, but a missing, extra
        // or repeated name fails.
        Assert.Equal(Expected.Keys.OrderBy(n => n, StringComparer.Ordinal), MenuArt.Names.OrderBy(n => n, StringComparer.Ordinal));
        // AtlasFor is given nothing but a name, so a name in both catalogues could not tell it
        // which atlas to return.
        Assert.Empty(MenuArt.Names.Intersect(UiArt.Names));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_image_has_its_size_and_visible_varied_content(string name)
    {
        var t = MenuArt.Texture(name);
        Assert.Equal(Expected[name], (t.Width, t.Height));
        var visible = 0;
        var colours = new HashSet<uint>();
        // Four bytes make one pixel, with alpha at offset 3.
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i + 3] > 8)
            {
                visible++;
                // All four bytes go into the key, so two pixels that differ only in alpha count as
                // two colours.
                colours.Add(BitConverter.ToUInt32(t.Pixels, i));
            }
        }

        // The cast avoids integer division; a 96 by 96 glyph has 9216 pixels and needs at least
        // 277 visible ones.
        Assert.True(visible / (double)(t.Width * t.Height) > 0.03, $"{name} is nearly empty");
        Assert.True(colours.Count >= 16, $"{name} has only {colours.Count} colours");
    }

    [Fact]
    public void Painting_is_deterministic_the_atlas_holds_the_same_texels_and_fits_its_budget()
    {
        foreach (var name in new[] { "title_logo", "loading_lights_4", "glyph_lock" })
        {
            var fresh = MenuArt.Paint(name);
            var shared = MenuArt.Texture(name);
            Assert.Equal(fresh.Pixels, shared.Pixels);
        }

        var atlas = MenuArt.Atlas;
        Assert.Equal(MenuArt.Names.Count, atlas.SpriteNames.Count());
        // At four bytes a pixel the limit equals one 2048 by 2048 texture.
        Assert.True(atlas.Texture.Pixels.Length <= 16 * 1024 * 1024, $"the menu atlas takes {atlas.Texture.Pixels.Length / 1048576.0:F1} MB");
        Assert.Same(MenuArt.Atlas, MenuArt.AtlasFor("glyph_flag"));
        Assert.Same(UiArt.Atlas, MenuArt.AtlasFor("icon_cash"));
    }

    [Fact]
    public void The_loading_frames_fill_the_blue_lights_then_light_the_green_lamp()
    {
        // Sample the middle of each light; lit glass is bright, dark glass is not.
        var lit = new List<string>();
        for (var k = 0; k < MenuArt.LoadingFrameCount; k++)
        {
            var t = MenuArt.Texture($"loading_lights_{k}");
            var pattern = "";
            // The four columns are the centres of the lights from left to right, and row 47 is
            // about half of the 96-pixel height.
            foreach (var x in new[] { 60, 135, 210, 292 })
            {
                var p = t.GetPixel(x, 47);
                // The sum runs from 0 to 765, so the limit of 420 lies a little above the middle.
                pattern += p.R + p.G + p.B > 420 ? "o" : ".";
            }

            lit.Add(pattern);
        }

        // The list also fixes the frame count at eight. Frames 4 and 5 look alike at the sampled
        // points; frame 6 keeps only the last light, and frame 7 is dark again.
        Assert.Equal(new[] { "....", "o...", "oo..", "ooo.", "oooo", "oooo", "...o", "...." }, lit);
    }

    /// <summary>
    /// New menu art needs its name and size entered here. Entries are written through the indexer,
    /// so a repeated name silently replaces the earlier size.
    /// </summary>
    private static Dictionary<string, (int, int)> Build()
    {
        var d = new Dictionary<string, (int, int)>
        {
            ["title_logo"] = (1024, 256),
            ["menu_glow"] = (448, 160),
            ["event_face"] = (256, 144),
            ["pill"] = (256, 64),
            ["menu_sky"] = (32, 256),
            ["menu_streaks"] = (512, 256),
            ["menu_shade"] = (256, 64),
            ["card_tall"] = (256, 448),
            ["panel_menu"] = (640, 448),
        };
        for (var k = 0; k < 8; k++)
        {
            d[$"loading_lights_{k}"] = (352, 96);
        }

        foreach (var glyph in new[] { "flag", "road", "car", "bolt", "tyre", "chart", "question", "star", "power", "back", "lock", "play", "sound", "muted", "tick", "cog" })
        {
            d["glyph_" + glyph] = (96, 96);
        }

        // The garage's pictures.
        d["garage_lock"] = (128, 128);
        foreach (var icon in new[] { "check", "spray", "wrench", "video" })
        {
            d["garage_" + icon] = (96, 96);
        }

        foreach (var picture in new[] { "engine", "engine2", "nitro", "wheel", "weight" })
        {
            d["garage_" + picture] = (192, 128);
        }

        d["garage_price_tag"] = (256, 80);
        d["garage_spec_preview"] = (512, 32);
        d["garage_panel"] = (1024, 320);
        return d;
    }
}
