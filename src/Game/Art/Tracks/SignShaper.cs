using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Distance boards, banners and their text. Text faces −Z (the drivers coming up the strip), so it runs from +X
/// to −X: +X is on the left of a camera looking along +Z.
/// </summary>
internal static class SignShaper
{
    /// <summary>How far a face's text and decals stand in front of it (enough to never flicker at 500 m).</summary>
    public const float Proud = 0.03f;

    /// <summary>A board on two posts showing <paramref name="metres"/>, its face towards −Z.</summary>
    public static void DistanceBoard(MeshBuilder b, Vector3 foot, int metres, Color frame, Color face)
    {
        var text = metres.ToString(CultureInfo.InvariantCulture);
        var charW = 0.52f;
        var width = MathF.Max(1.6f, (text.Length * charW) + 0.5f);
        const float height = 1.15f;
        var center = foot + new Vector3(0f, 2.9f, 0f);
        for (var s = -1; s <= 1; s += 2)
        {
            b.AddBox(foot + new Vector3(s * width * 0.35f, 1.2f, 0.06f), new Vector3(0.1f, 2.4f, 0.1f), frame.Scaled(0.8f));
        }

        Backing(b, center, new Vector3(width + 0.14f, height + 0.14f, 0.1f), width, height, frame);
        var faceZ = center.Z - 0.05f - Proud;
        Text(b, text, new Vector3(center.X, center.Y, faceZ), charW, height - 0.1f, face, true);
        // The face colour around the digits.
        var left = center.X + (width * 0.5f);
        var right = center.X - (width * 0.5f);
        var textHalf = text.Length * charW * 0.5f;
        Plain(b, left, center.X + textHalf, center.Y - (height * 0.5f), center.Y + (height * 0.5f), faceZ, face);
        Plain(b, center.X - textHalf, right, center.Y - (height * 0.5f), center.Y + (height * 0.5f), faceZ, face);
    }

    /// <summary>
    /// A banner of letters (from <see cref="GlyphStrokes.Letters"/>) across <paramref name="width"/> metres, red with
    /// white letters, with chequered ends when <paramref name="chequered"/>.
    /// </summary>
    public static void Banner(MeshBuilder b, string text, Vector3 center, float width, float height, bool chequered)
    {
        Backing(b, center + new Vector3(0f, 0f, 0.06f), new Vector3(width + 0.2f, height + 0.2f, 0.08f), width, height, new Color(40, 40, 44));
        var z = center.Z - Proud;
        var charW = height * 0.78f;
        var textHalf = text.Length * charW * 0.5f;
        var left = center.X + (width * 0.5f);
        var right = center.X - (width * 0.5f);
        var bottom = center.Y - (height * 0.5f);
        var top = center.Y + (height * 0.5f);
        Text(b, text, new Vector3(center.X, center.Y, z), charW, height, Color.White, false);
        var chequerW = chequered ? MathF.Min(height * 2f, (left - center.X - textHalf) * 0.8f) : 0f;
        Cell(b, left, left - chequerW, bottom, top, z, StripAtlas.Chequer);
        Cell(b, right + chequerW, right, bottom, top, z, StripAtlas.Chequer);
        Cell(b, left - chequerW, center.X + textHalf, bottom, top, z, StripAtlas.Banner);
        Cell(b, center.X - textHalf, right + chequerW, bottom, top, z, StripAtlas.Banner);
    }

    /// <summary>
    /// The box behind a board or banner, its front (−Z) only a frame around the <paramref name="faceWidth"/> by
    /// <paramref name="faceHeight"/> face laid over it: the rest of the front would be hidden behind the face.
    /// </summary>
    private static void Backing(MeshBuilder b, Vector3 center, Vector3 size, float faceWidth, float faceHeight, Color color)
    {
        var h = size * 0.5f;
        var (x0, x1, y0, y1, z0, z1) = (center.X - h.X, center.X + h.X, center.Y - h.Y, center.Y + h.Y, center.Z - h.Z, center.Z + h.Z);
        b.AddQuadFacing(new Vector3(x1, y0, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x1, y0, z1), Vector3.UnitX, color);
        b.AddQuadFacing(new Vector3(x0, y0, z0), new Vector3(x0, y1, z0), new Vector3(x0, y1, z1), new Vector3(x0, y0, z1), -Vector3.UnitX, color);
        b.AddQuadFacing(new Vector3(x0, y1, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitY, color);
        b.AddQuadFacing(new Vector3(x0, y0, z0), new Vector3(x1, y0, z0), new Vector3(x1, y0, z1), new Vector3(x0, y0, z1), -Vector3.UnitY, color);
        b.AddQuadFacing(new Vector3(x0, y0, z1), new Vector3(x1, y0, z1), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitZ, color);
        var (ix0, ix1, iy0, iy1) = (center.X - (faceWidth * 0.5f), center.X + (faceWidth * 0.5f), center.Y - (faceHeight * 0.5f), center.Y + (faceHeight * 0.5f));
        // Eight pieces meeting at whole edges, so that no crack opens where the bars join.
        Span<float> xs = stackalloc float[] { x0, ix0, ix1, x1 };
        Span<float> ys = stackalloc float[] { y0, iy0, iy1, y1 };
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (i != 1 || j != 1)
                {
                    Front(xs[i], xs[i + 1], ys[j], ys[j + 1]);
                }
            }
        }

        void Front(float a0, float a1, float c0, float c1) =>
            b.AddQuadFacing(new Vector3(a0, c0, z0), new Vector3(a1, c0, z0), new Vector3(a1, c1, z0), new Vector3(a0, c1, z0), -Vector3.UnitZ, color);
    }

    private static void Text(MeshBuilder b, string text, Vector3 center, float charW, float charH, Color tint, bool digits)
    {
        var x = center.X + (text.Length * charW * 0.5f);
        foreach (var ch in text)
        {
            var uv = digits ? StripAtlas.Digit(ch - '0') : StripAtlas.Letter(ch);
            Cell(b, x, x - charW, center.Y - (charH * 0.5f), center.Y + (charH * 0.5f), center.Z, uv, tint);
            x -= charW;
        }
    }

    /// <summary>A quad facing −Z from screen-left <paramref name="left"/> (larger x) to <paramref name="right"/>, showing an atlas cell.</summary>
    private static void Cell(MeshBuilder b, float left, float right, float bottom, float top, float z, (Vector2 Min, Vector2 Max) uv, Color? tint = null)
    {
        if (left - right < 0.01f)
        {
            return;
        }

        b.AddQuad(
            new Vector3(left, top, z), new Vector3(left, bottom, z), new Vector3(right, bottom, z), new Vector3(right, top, z), tint ?? Color.White,
            uv.Min, new Vector2(uv.Min.X, uv.Max.Y), uv.Max, new Vector2(uv.Max.X, uv.Min.Y));
    }

    private static void Plain(MeshBuilder b, float left, float right, float bottom, float top, float z, Color color)
    {
        var white = StripAtlas.White;
        if (left - right < 0.01f)
        {
            return;
        }

        b.AddQuad(new Vector3(left, top, z), new Vector3(left, bottom, z), new Vector3(right, bottom, z), new Vector3(right, top, z), color, white, white, white, white);
    }
}
