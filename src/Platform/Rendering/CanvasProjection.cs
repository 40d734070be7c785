using System;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// Where a camera shows a world point on the canvas (origin at the centre, y up, in canvas units): the same
/// perspective the window draws with, a vertical field of view and the screen's right along forward × up.
/// </summary>
public static class CanvasProjection
{
    /// <summary>
    /// Projects <paramref name="world"/> for a window whose visible canvas is <paramref name="canvasSize"/> units
    /// and whose shape is <paramref name="windowAspect"/> (width over height). Returns the point's distance in
    /// front of the camera along its view (negative or small: behind it or at the lens, and then
    /// <paramref name="canvas"/> means nothing).
    /// </summary>
    public static float ToCanvas(Camera camera, Vector3 world, Vector2 canvasSize, float windowAspect, out Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var d = world - camera.Transform.Position;
        var depth = Vector3.Dot(d, forward);
        var aspect = camera.Aspect > 0f && float.IsFinite(camera.Aspect) ? camera.Aspect : windowAspect;
        var t = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 170f) * (MathF.PI / 360f));
        if (depth <= 1e-5f)
        {
            canvas = default;
            return depth;
        }

        var ndcX = Vector3.Dot(d, right) / (depth * t * aspect);
        var ndcY = Vector3.Dot(d, up) / (depth * t);
        canvas = new Vector2(ndcX * canvasSize.X * 0.5f, ndcY * canvasSize.Y * 0.5f);
        return depth;
    }
}
