using System;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>Where a camera stands and looks, taken from its object's world transform, for one frame.</summary>
public readonly struct CameraView
{
    /// <summary>Reads the camera's object and settings; the aspect follows the window unless the camera sets one.</summary>
    public CameraView(Camera camera, int windowWidth, int windowHeight)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        Position = t.Position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        FieldOfView = Math.Clamp(float.IsFinite(camera.FieldOfView) ? camera.FieldOfView : 55f, 1f, 170f);
        Near = camera.NearClip > 0f && float.IsFinite(camera.NearClip) ? camera.NearClip : 0.3f;
        Far = camera.FarClip > Near && float.IsFinite(camera.FarClip) ? camera.FarClip : Near + 1000f;
        WindowAspect = windowHeight > 0 ? (float)windowWidth / windowHeight : 16f / 9f;
        Aspect = camera.Aspect > 0f && float.IsFinite(camera.Aspect) ? camera.Aspect : WindowAspect;
    }

    /// <summary>World position.</summary>
    public Vector3 Position { get; }

    /// <summary>Unit view direction (the object's +Z).</summary>
    public Vector3 Forward { get; }

    /// <summary>Unit up direction (the object's +Y).</summary>
    public Vector3 Up { get; }

    /// <summary>Unit direction across the view (perpendicular to <see cref="Forward"/> and <see cref="Up"/>).</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Forward, Up));

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>Near clip distance.</summary>
    public float Near { get; }

    /// <summary>Far clip distance.</summary>
    public float Far { get; }

    /// <summary>Width over height used for the projection.</summary>
    public float Aspect { get; }

    /// <summary>Width over height of the window.</summary>
    public float WindowAspect { get; }

    /// <summary>The frustum for culling.</summary>
    public ViewFrustum Frustum => new(Position, Forward, Up, FieldOfView, Aspect, Near, Far);

    /// <summary>
    /// Where the horizon crosses the middle of the screen, in pixels from the top, for a window of the given
    /// height: looking down moves it up. Roll is ignored; the sky only needs to follow the pitch roughly.
    /// </summary>
    public float HorizonScreenY(int windowHeight)
    {
        var pitch = MathF.Asin(Math.Clamp(Forward.Y, -0.985f, 0.985f));
        var focal = windowHeight * 0.5f / MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return (windowHeight * 0.5f) + (MathF.Tan(pitch) * focal);
    }
}
