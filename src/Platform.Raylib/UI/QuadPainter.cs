using System.Numerics;
using Raylib_cs;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Draws one textured, tinted quad from four screen corners, which may be rotated, scaled or skewed.</summary>
internal static class QuadPainter
{
    public static void Draw(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, QuadUv uv, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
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
