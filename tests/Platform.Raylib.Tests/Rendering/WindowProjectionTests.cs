/*
 * Sends one world point down two routes and requires the same canvas point from both. The first is
 * CanvasProjection, the second raylib's matrices followed by CanvasViewport. Both start from the
 * same camera, and the window sizes cover 16:9, 4:3 and a wider shape, so a mistake in the
 * handling of aspect shows up as a shift.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Rendering;

/// <summary>The engine's projection onto the canvas against the window library's own matrices.</summary>
public class WindowProjectionTests
{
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

        CanvasProjection.ToCanvas(camera, world, canvas, (float)width / height, out var onCanvas);

        // The window's own perspective: raylib's look-at and projection matrices, to pixels, to canvas units.
        var lookAt = Raylib_cs.Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up);
        var projection = Raylib_cs.Raymath.MatrixPerspective(view.FieldOfView * (MathF.PI / 180f), view.Aspect, view.Near, view.Far);
        // The transposes turn raylib's matrices round for a row vector, which is multiplied by the
        // look-at first and the projection second.
        var clip = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(lookAt) * Matrix4x4.Transpose(projection));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var pixels = new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
        var expected = new Raylib.UI.CanvasViewport(width, height).ToCanvas(pixels);
        // One decimal of a canvas unit leaves room for the rounding of two different float
        // calculations.
        Assert.Equal(expected.X, onCanvas.X, 1);
        Assert.Equal(expected.Y, onCanvas.Y, 1);
    }
}
