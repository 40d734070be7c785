using System;
using System.Numerics;
using Raylib_cs;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Draws one textured, tinted quad from four screen corners, which may be rotated, scaled or skewed.</summary>
internal static class QuadPainter
{
    public static void Draw(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, QuadUv uv, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);

        // Begin first: a change of mode starts a new batch entry on the default texture, which would then stick.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.Left, uv.Top);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.Left, uv.Bottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Top);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws a rectangle in a space with y up (widget local units) through <paramref name="toScreen"/>.</summary>
    public static void DrawLocal(uint textureId, Shiftpoint.Platform.UI.Rect rect, in Matrix3x2 toScreen, QuadUv uv, Color color)
    {
        var x0 = rect.X;
        var y0 = rect.Y;
        var x1 = rect.X + rect.Width;
        var y1 = rect.Y + rect.Height;
        Draw(
            textureId,
            Vector2.Transform(new Vector2(x0, y1), toScreen),
            Vector2.Transform(new Vector2(x0, y0), toScreen),
            Vector2.Transform(new Vector2(x1, y0), toScreen),
            Vector2.Transform(new Vector2(x1, y1), toScreen),
            uv,
            color);
    }

    /// <summary>
    /// Draws only the part of a rectangle (local units, y up) inside a picture's outline (see
    /// <see cref="PictureOutline"/>): <paramref name="outline"/> is in the picture region's 0-to-1 coordinates,
    /// <paramref name="region"/> the region's texture coordinates and <paramref name="uv"/> the part of them the
    /// rectangle shows (all of it, or less for a partly filled widget).
    /// </summary>
    public static void DrawOutlined(uint textureId, Shiftpoint.Platform.UI.Rect rect, in Matrix3x2 toScreen, QuadUv region, QuadUv uv, ReadOnlySpan<Vector2> outline, Color color)
    {
        // The part of the region the rectangle shows, in the region's 0-to-1 coordinates.
        var spanU = region.Right - region.Left;
        var spanV = region.Bottom - region.Top;
        var x0 = (uv.Left - region.Left) / spanU;
        var x1 = (uv.Right - region.Left) / spanU;
        var y0 = (uv.Top - region.Top) / spanV;
        var y1 = (uv.Bottom - region.Top) / spanV;
        Span<Vector2> a = stackalloc Vector2[outline.Length + 8];
        Span<Vector2> b = stackalloc Vector2[outline.Length + 8];
        outline.CopyTo(a);
        var n = outline.Length;
        n = PictureOutline.Clip(a[..n], Vector2.UnitX, MathF.Min(x0, x1), b);
        n = PictureOutline.Clip(b[..n], -Vector2.UnitX, -MathF.Max(x0, x1), a);
        n = PictureOutline.Clip(a[..n], Vector2.UnitY, MathF.Min(y0, y1), b);
        n = PictureOutline.Clip(b[..n], -Vector2.UnitY, -MathF.Max(y0, y1), a);
        if (n < 3)
        {
            return;
        }

        var toPixels = toScreen;
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));

        // Begin first: a change of mode starts a new batch entry on the default texture, which would then stick.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var i = 1; i + 1 < n; i++)
        {
            Corner(a[0]);
            Corner(a[i]);
            Corner(a[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        // Leave the batch drawing quads, as the window library's own text and shapes expect it to.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();

        void Corner(Vector2 p)
        {
            var local = new Vector2(
                rect.X + ((p.X - x0) / (x1 - x0) * rect.Width),
                rect.Y + (rect.Height * (1f - ((p.Y - y0) / (y1 - y0)))));
            var screen = Vector2.Transform(local, toPixels);
            Rlgl.TexCoord2f(region.Left + (p.X * spanU), region.Top + (p.Y * spanV));
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }

    /// <summary>Draws a rectangle in screen space (y down) through a GUI matrix.</summary>
    public static void DrawScreen(uint textureId, Shiftpoint.Platform.UI.Rect rect, in Matrix3x2 matrix, QuadUv uv, Color color)
    {
        var x0 = rect.X;
        var y0 = rect.Y;
        var x1 = rect.X + rect.Width;
        var y1 = rect.Y + rect.Height;
        Draw(
            textureId,
            Vector2.Transform(new Vector2(x0, y0), matrix),
            Vector2.Transform(new Vector2(x0, y1), matrix),
            Vector2.Transform(new Vector2(x1, y1), matrix),
            Vector2.Transform(new Vector2(x1, y0), matrix),
            uv,
            color);
    }
}
