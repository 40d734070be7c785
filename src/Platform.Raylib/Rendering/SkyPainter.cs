using System;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Paints the sky behind the scene: overhead colour fading to the horizon colour at the horizon line, which
/// follows the camera's pitch, and the below-horizon colour underneath.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Fills the window with the sky of <paramref name="lighting"/> seen from <paramref name="view"/>.</summary>
    public static void Paint(SceneLighting lighting, in CameraView view, int width, int height)
    {
        var top = lighting.SkyTop.ToRaylib();
        var horizon = lighting.SkyHorizon.ToRaylib();
        var bottom = lighting.SkyBottom.ToRaylib();
        ClearBackground(top);

        var horizonY = view.HorizonScreenY(height);
        if (!float.IsFinite(horizonY))
        {
            return;
        }

        // The gradient reaches the overhead colour half a screen above the horizon, so a level camera sees the
        // whole range; below the horizon a short band blends into the ground colour.
        var y = (int)MathF.Round(Math.Clamp(horizonY, -4f * height, 5f * height));
        var skyBand = Math.Max(8, height / 2);
        var groundBand = Math.Max(8, height / 8);
        DrawRectangleGradientV(0, y - skyBand, width, skyBand, top, horizon);
        DrawRectangleGradientV(0, y, width, groundBand, horizon, bottom);
        if (y + groundBand < height)
        {
            DrawRectangle(0, y + groundBand, width, height - (y + groundBand), bottom);
        }
    }

    /// <summary>A plain background for scenes without lighting.</summary>
    public static void Clear(Color color) => ClearBackground(new RlColor(color.R, color.G, color.B, (byte)255));
}
