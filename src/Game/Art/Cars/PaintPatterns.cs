using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Body paint textures: a white base (the paint material's colour tints it) with markings in the car's
/// accent tone, so every pattern goes with every paint of the car. The body's texture coordinates put the car
/// seen from above in the top half of the texture (u from tail to nose, v across from right to left) and the
/// car seen from the side in the bottom half (v from the roof down to the ground); see <see cref="BodyUvs"/>.
/// </summary>
internal static class PaintPatterns
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>The patterns, in the order of a car's paint textures.</summary>
    public static readonly string[] Names = { "solid", "twin-stripes", "side-stripe", "two-tone", "checks", "flames" };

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
        t.Fill(Color.White);
        var accent = d.AccentTone;
        var soft = Color.Lerp(accent, Color.White, 0.45f);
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
                    1 => top && IsTwinStripe(across) ? accent : (Color?)null,
                    2 => !top && up > 0.5f && up < 0.6f ? accent : !top && up > 0.46f && up < 0.48f ? soft : null,
                    3 => !top && up < 0.4f ? accent : !top && up < 0.43f ? soft : null,
                    4 => !top ? Check(along, up, accent) : null,
                    5 => Flame(along, top ? across : up, top, accent, soft),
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

    private static bool IsTwinStripe(float across)
    {
        var a = MathF.Abs(across);
        return a > 0.04f && a < 0.13f;
    }

    private static Color? Check(float along, float up, Color accent)
    {
        if (up < 0.18f || up > 0.36f)
        {
            return null;
        }

        var col = (int)(along * 40f);
        var row = (int)((up - 0.18f) / 0.09f);
        return ((col + row) & 1) == 0 ? accent : null;
    }

    /// <summary>Flames licking back from the nose, along the sides and over the hood.</summary>
    private static Color? Flame(float along, float v, bool top, Color accent, Color soft)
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

        return fromNose > reach * 0.82f ? soft : accent;
    }
}
