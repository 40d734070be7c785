/*
 * Places a camera in a fresh engine, wraps it in a CameraView for a chosen window size, and
 * compares the result with values worked out by hand or by raylib's own matrices. The camera's
 * transform and settings are set before the view is built, and the assertions read only the
 * finished view. AssertNear compares vectors within a small distance, because rotations leave
 * float rounding behind.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Rendering;

public class CameraViewTests
{
    [Fact]
    public void The_view_comes_from_the_world_transform_of_the_camera_object()
    {
        using var engine = new Engine();
        var car = engine.Scenes.Active.Create("Car");
        car.Transform.LocalPosition = new Vector3(-2.2f, 0f, 100f);
        car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var rig = car.CreateChild("Camera");
        // A quarter turn about Y takes local +Z to world +X, so this offset becomes (-6, 2, 0).
        // Adding the car's position (-2.2, 0, 100) gives the expected (-8.2, 2, 100).
        rig.Transform.LocalPosition = new Vector3(0f, 2f, -6f);
        var camera = rig.AddComponent<Camera>();

        var view = new CameraView(camera, 1280, 720);

        // The car turned to face +X, so the camera sits 6 m behind it along -X and looks along +X.
        AssertNear(new Vector3(-8.2f, 2f, 100f), view.Position);
        AssertNear(Vector3.UnitX, view.Forward);
        AssertNear(Vector3.UnitY, view.Up);
        Assert.Equal(1280f / 720f, view.Aspect, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void A_point_lands_on_the_canvas_where_the_window_draws_it(int width, int height)
    {
        using var engine = new Engine();
        var rig = engine.Scenes.Active.Create("Camera");
        rig.Transform.LocalPosition = new Vector3(0.3f, 4.4f, -9.5f);
        rig.Transform.LocalRotation = Rotations.FromEuler(17f, 3f, 0f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        var view = new CameraView(camera, width, height);
        var canvas = Platform.UI.CanvasSpace.Visible(width, height);
        var world = new Vector3(-2.2f, 0.7f, 1.5f);

        // The engine's route to the canvas, which works from the camera itself; the expected point
        // below is built from the view instead.
        CanvasProjection.ToCanvas(camera, world, canvas, (float)width / height, out var onCanvas);

        // The window's own perspective: raylib's look-at and projection matrices, to pixels, to canvas units.
        var lookAt = Raylib_cs.Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up);
        // The view holds its field of view in degrees, while raylib's perspective function takes
        // radians.
        var projection = Raylib_cs.Raymath.MatrixPerspective(view.FieldOfView * (MathF.PI / 180f), view.Aspect, view.Near, view.Far);
        // Vector4.Transform treats the point as a row vector, so both raylib matrices are
        // transposed and the look-at stands first in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(lookAt) * Matrix4x4.Transpose(projection));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Normalised coordinates run from -1 to 1 with y up, and pixel rows run downwards, so y is
        // flipped. The point (0, 0) lands at half the width and half the height.
        var pixels = new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
        var expected = new Raylib.UI.CanvasViewport(width, height).ToCanvas(pixels);
        Assert.Equal(expected.X, onCanvas.X, 1);
        Assert.Equal(expected.Y, onCanvas.Y, 1);
    }

    [Theory]
    [InlineData(0f, 360f)] // level: the horizon crosses the middle
    [InlineData(10f, 250f)] // looking down 10°: the horizon moves up
    [InlineData(-10f, 470f)] // looking up
    public void The_horizon_follows_the_camera_pitch(float pitchDownDegrees, float expectedY)
    {
        using var engine = new Engine();
        var rig = engine.Scenes.Active.Create("Camera");
        // A positive angle about X tips the forward axis +Z towards -Y, which is why positive
        // values look down.
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDownDegrees * MathF.PI / 180f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;

        var view = new CameraView(camera, 1280, 720);

        // At 60° over 720 rows the focal length is 360 / tan(30°), about 623.5 pixels. A pitch of
        // 10° shifts the horizon by 623.5 * tan(10°), about 110 rows, so 360 becomes 250. The
        // comparison rounds to whole pixels.
        Assert.Equal(expectedY, view.HorizonScreenY(720), 0);
    }

    [Fact]
    public void Nonsense_camera_settings_fall_back_to_drawable_values()
    {
        using var engine = new Engine();
        var camera = engine.Scenes.Active.Create("Camera").AddComponent<Camera>();
        camera.FieldOfView = float.NaN;
        camera.NearClip = -1f;
        camera.FarClip = 0f;
        camera.Aspect = 2f;

        // The square window has an aspect of 1, which differs from the camera's own 2, so the last
        // two assertions can tell the two values apart.
        var view = new CameraView(camera, 800, 800);

        // Comparisons with NaN are false, so this also fails if the NaN set above comes through.
        Assert.True(view.FieldOfView > 0f && view.FieldOfView < 180f);
        Assert.True(view.Near > 0f);
        Assert.True(view.Far > view.Near);
        Assert.Equal(2f, view.Aspect);
        Assert.Equal(1f, view.WindowAspect);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
