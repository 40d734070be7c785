using System;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Paints the sky behind the scene: overhead colour fading to the horizon colour at the horizon line, which
/// follows the camera's pitch, and the below-horizon colour underneath, down to where the scene's ground
/// covers the view.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Fills the window with the sky of <paramref name="lighting"/> seen from <paramref name="view"/>.</summary>
    public static void Paint(SceneLighting lighting, in CameraView view, int width, int height)
    {
        var top = lighting.SkyTop.ToRaylib();
        var horizon = lighting.SkyHorizon.ToRaylib();
        var bottom = lighting.SkyBottom.ToRaylib();
        var horizonY = view.HorizonScreenY(height);
        var covered = lighting.GroundLevel is not null;

        // Over ground, the background is the below-horizon colour, so that a crack between two pieces of ground
        // shows nearly what lies behind it rather than a speck of blue sky.
        ClearBackground(covered ? bottom : top);
        if (!float.IsFinite(horizonY))
        {
            return;
        }

        // The gradient reaches the overhead colour half a screen above the horizon, so a level camera sees the
        // whole range; below the horizon a short band blends into the ground colour.
        var y = (int)MathF.Round(Math.Clamp(horizonY, -4f * height, 5f * height));
        var skyBand = Math.Max(8, height / 2);
        var groundBand = Math.Max(8, height / 8);
        var end = SkyEnd(lighting, view, width, height);
        if (covered && y - skyBand > 0)
        {
            Band(0, 0, width, y - skyBand, top, top, end);
        }

        Band(0, y - skyBand, width, skyBand, top, horizon, end);
        Band(0, y, width, groundBand, horizon, bottom, end);
        if (y + groundBand < height)
        {
            Band(0, y + groundBand, width, height - (y + groundBand), bottom, bottom, end);
        }
    }

    /// <summary>A plain background for scenes without lighting.</summary>
    public static void Clear(Color color) => ClearBackground(new RlColor(color.R, color.G, color.B, (byte)255));

    /// <summary>
    /// The screen row below which the scene's ground hides the sky: where ground at <see cref="SceneLighting.GroundLevel"/>
    /// meets the far clip, lowered by the camera's roll across the width and a few rows of margin. The window
    /// height when the scene promises no ground or the camera is below it.
    /// </summary>
    public static int SkyEnd(SceneLighting lighting, in CameraView view, int width, int height)
    {
        if (lighting.GroundLevel is not { } ground || !float.IsFinite(ground))
        {
            return height;
        }

        var drop = view.Position.Y - ground;
        if (!(drop > 0f))
        {
            return height;
        }

        // The ground's last visible row is nearest the horizon straight ahead, where the far clip is nearest.
        var focal = height * 0.5f / MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        var pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -0.985f, 0.985f));
        var below = MathF.Atan2(drop, view.Far);
        var row = (height * 0.5f) + (MathF.Tan(pitch + below) * focal);
        var roll = MathF.Abs(view.Right.Y) / MathF.Max(0.05f, MathF.Sqrt(1f - (view.Right.Y * view.Right.Y)));
        row += (roll * width * 0.5f) + 3f;
        return float.IsFinite(row) ? (int)Math.Clamp(MathF.Ceiling(row), 0f, height) : height;
    }

    /// <summary>A vertical gradient from <paramref name="from"/> to <paramref name="to"/>, cut off at row <paramref name="end"/>.</summary>
    private static void Band(int x, int y, int w, int h, RlColor from, RlColor to, int end)
    {
        if (h <= 0 || y >= end)
        {
            return;
        }

        if (y + h <= end)
        {
            DrawRectangleGradientV(x, y, w, h, from, to);
            return;
        }

        var shown = end - y;
        DrawRectangleGradientV(x, y, w, shown, from, Mix(from, to, shown / (float)h));
    }

    private static RlColor Mix(RlColor a, RlColor b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
}
