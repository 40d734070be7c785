using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Packs images into one texture, tallest first, each into the lowest spot along the skyline of what is already
/// placed. Each sprite gets a border of copies of its own edge texels, so filtering at a sprite's edge never
/// samples its neighbour.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>Texels of extruded border around each sprite.</summary>
    public const int Padding = 2;

    public static SpriteAtlas Pack(string name, int width, IReadOnlyList<Texture> images)
    {
        var order = new int[images.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Ties keep the catalog's order, so the layout is the same on every run.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = images[b].Height.CompareTo(images[a].Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            var byWidth = images[b].Width.CompareTo(images[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var skyline = new Skyline(width);
        var places = new (int X, int Y)[images.Count];
        var used = 0;
        foreach (var i in order)
        {
            var w = images[i].Width + (2 * Padding);
            var h = images[i].Height + (2 * Padding);
            if (w > width)
            {
                throw new ArgumentException($"Image '{images[i].Name}' ({images[i].Width} wide) does not fit an atlas {width} wide.", nameof(images));
            }

            var (x, y) = skyline.Place(w, h);
            places[i] = (x + Padding, y + Padding);
            used = Math.Max(used, y + h);
        }

        var height = (used + 3) & ~3;
        var texture = new Texture(name, width, height) { Repeat = false, Filter = TextureFilter.Bilinear };
        var atlas = new SpriteAtlas(name, texture);
        for (var i = 0; i < images.Count; i++)
        {
            Blit(images[i], texture, places[i].X, places[i].Y);
            atlas.Add(images[i].Name, new SpriteRegion(places[i].X, places[i].Y, images[i].Width, images[i].Height));
        }

        texture.MarkChanged();
        return atlas;
    }

    /// <summary>A standalone copy of one sprite of an atlas.</summary>
    public static Texture Extract(Texture atlas, SpriteRegion region, string name)
    {
        var t = new Texture(name, region.Width, region.Height) { Repeat = false, Filter = TextureFilter.Bilinear };
        var rowBytes = region.Width * 4;
        for (var row = 0; row < region.Height; row++)
        {
            Buffer.BlockCopy(atlas.Pixels, (((region.Y + row) * atlas.Width) + region.X) * 4, t.Pixels, row * rowBytes, rowBytes);
        }

        t.MarkChanged();
        return t;
    }

    private static void Blit(Texture image, Texture atlas, int left, int top)
    {
        var src = image.Pixels;
        var dst = atlas.Pixels;
        for (var row = -Padding; row < image.Height + Padding; row++)
        {
            var sy = Math.Clamp(row, 0, image.Height - 1);
            for (var col = -Padding; col < image.Width + Padding; col++)
            {
                var sx = Math.Clamp(col, 0, image.Width - 1);
                var s = ((sy * image.Width) + sx) * 4;
                var d = (((top + row) * atlas.Width) + left + col) * 4;
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = src[s + 3];
            }
        }
    }
}
