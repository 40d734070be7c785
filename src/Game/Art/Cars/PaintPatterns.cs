using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Stripe patterns: decals over the body's paint (the paint material draws its main texture as a decal), with
/// transparent texels where the paint shows and markings in their own colours: light stripes edged in dark, so
/// every pattern reads on every paint, light or dark. The body's texture coordinates put the car seen from
/// above in the top half of the texture (u from tail to nose, v across from right to left) and the car seen
/// from the side in the bottom half (v from the roof down to the ground); see <see cref="BodyUvs"/>.
/// </summary>
internal static class PaintPatterns
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>The patterns, in the order of a car's paint textures.</summary>
    public static readonly string[] Names = { "solid", "twin-stripes", "side-stripe", "two-tone", "checks", "flames" };

    private static readonly Color Light = new(246, 246, 240);
    private static readonly Color Dark = new(18, 18, 22);
    private static readonly Color Shade = new(0, 0, 0, 120);
    private static readonly Color FlameCore = new(255, 238, 130);
    private static readonly Color FlameMid = new(255, 138, 24);
    private static readonly Color FlameTip = new(214, 36, 22);

    /// <summary>The body's texture coordinates (see the class summary).</summary>
    public static UvProjection BodyUvs(CarDesign d)
    {
        var tail = d.TailZ;
        var length = d.Length;
        var height = MathF.Max(d.RoofHeight, 0.5f);
        var width = d.Width + (2f * d.Flares) + 0.3f;
        return (p, n) =>
        {
            var u = Math.Clamp((p.Z - tail) / length, 0f, 1f);
            if (MathF.Abs(n.X) > 0.55f)
            {
                return new Vector2(u, 0.52f + (0.46f * Math.Clamp(1f - (p.Y / height), 0f, 1f)));
            }

            return new Vector2(u, 0.02f + (0.46f * Math.Clamp(0.5f - (p.X / width), 0f, 1f)));
        };
    }

    public static Texture Create(CarDesign d, int pattern)
    {
        var t = new Texture($"paint-{d.Id}-{Names[pattern]}", Width, Height);
        t.Fill(Color.Clear);
        for (var y = 0; y < Height; y++)
        {
            var top = y < Height / 2;
            // Lateral position across the car (−0.5 right .. 0.5 left) or height over the roof (1 roof .. 0 ground).
            var across = 0.5f - (((y / (float)Height) - 0.02f) / 0.46f);
            var up = 1f - (((y / (float)Height) - 0.52f) / 0.46f);
            for (var x = 0; x < Width; x++)
            {
                var along = x / (float)(Width - 1);
                var c = pattern switch
                {
                    1 => top ? TwinStripes(across) : null,
                    2 => top ? null : SideStripe(up),
                    3 => top ? null : TwoTone(up),
                    4 => top ? null : Check(along, up),
                    5 => Flame(along, top ? across : up, top),
                    _ => null,
                };
                if (c is { } color)
                {
                    t.SetPixel(x, y, color);
                }
            }
        }

        t.MarkChanged();
        return t;
    }

    /// <summary>Two light stripes over the hood, roof and tail, each edged in dark.</summary>
    private static Color? TwinStripes(float across)
    {
        var a = MathF.Abs(across);
        return a > 0.05f && a < 0.13f ? Light : a > 0.035f && a < 0.145f ? Dark : null;
    }

    /// <summary>A light band along the waist with dark edges, and a pinstripe under it.</summary>
    private static Color? SideStripe(float up)
    {
        if (up > 0.5f && up < 0.6f)
        {
            return Light;
        }

        if ((up > 0.485f && up <= 0.5f) || (up >= 0.6f && up < 0.615f))
        {
            return Dark;
        }

        return up > 0.44f && up < 0.455f ? Light : null;
    }

    /// <summary>
    /// The lower body a shade darker than the paint, parted from it by a light coachline: on a dark paint the shade
    /// hardly shows, so the line is as broad as the other patterns' rules, where it still reads.
    /// </summary>
    private static Color? TwoTone(float up) => up < 0.4f ? Shade : up < 0.45f ? Light : null;

    /// <summary>A chequered band along the sills between dark rules.</summary>
    private static Color? Check(float along, float up)
    {
        if (up < 0.165f || up > 0.375f)
        {
            return null;
        }

        if (up < 0.18f || up > 0.36f)
        {
            return Dark;
        }

        var col = (int)(along * 40f);
        var row = (int)((up - 0.18f) / 0.09f);
        return ((col + row) & 1) == 0 ? Light : Dark;
    }

    /// <summary>Flames licking back from the nose, along the sides and over the hood: hot at the root, red at the tips, outlined in dark.</summary>
    private static Color? Flame(float along, float v, bool top)
    {
        var fromNose = 1f - along;
        float reach;
        if (top)
        {
            var a = MathF.Abs(v);
            if (a > 0.24f)
            {
                return null;
            }

            reach = 0.26f * (0.5f + (0.5f * MathF.Abs(MathF.Sin(a * 24f)))) * (1f - (a * 2.5f));
        }
        else
        {
            if (v < 0.12f || v > 0.62f)
            {
                return null;
            }

            var h = (v - 0.12f) / 0.5f;
            reach = 0.58f * (0.45f + (0.55f * MathF.Abs(MathF.Sin(h * 10.5f)))) * (1f - (MathF.Abs(h - 0.5f) * 0.9f));
        }

        if (fromNose > reach)
        {
            return null;
        }

        var f = reach <= 0f ? 1f : fromNose / reach;
        if (f > 0.86f)
        {
            return Dark;
        }

        return f < 0.45f ? Color.Lerp(FlameCore, FlameMid, f / 0.45f) : Color.Lerp(FlameMid, FlameTip, (f - 0.45f) / 0.41f);
    }
}
