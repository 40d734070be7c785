/*
 * Checks how CameraView turns a Camera component and a window size into the position, directions,
 * aspect and horizon used for drawing. Each test puts a camera into the active scene of a new
 * engine, sets it up and then builds the view. No frame is run in between, so the view has to be
 * right from the transforms and settings as they stand when it is built.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Tests.Rendering;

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
        // The offset is local to the car. A quarter turn about Y swings -6 on Z round to -6 on X,
        // so the world x is -2.2 - 6 = -8.2, while z stays at 100.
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
    [InlineData(0f, 360f)] // level: the horizon crosses the middle
    [InlineData(10f, 250f)] // looking down 10°: the horizon moves up
    [InlineData(-10f, 470f)] // looking up
    public void The_horizon_follows_the_camera_pitch(float pitchDownDegrees, float expectedY)
    {
        using var engine = new Engine();
        var rig = engine.Scenes.Active.Create("Camera");
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDownDegrees * MathF.PI / 180f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;

        var view = new CameraView(camera, 1280, 720);

        // Screen y grows downwards from the top. With a 60° field of view the shift is 360 /
        // tan(30°) * tan(10°), about 110 pixels, which gives 250 looking down and 470 looking up.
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

        var view = new CameraView(camera, 800, 800);

        // Comparisons with NaN are false, so these range checks also fail if the NaN set above
        // gets through.
        Assert.True(view.FieldOfView > 0f && view.FieldOfView < 180f);
        Assert.True(view.Near > 0f);
        Assert.True(view.Far > view.Near);
        // An aspect set on the camera wins over the window's 800 / 800, which can still be read as
        // WindowAspect. The first test sets none and gets the window's ratio.
        Assert.Equal(2f, view.Aspect);
        Assert.Equal(1f, view.WindowAspect);
    }

    /// <summary>
    /// Compares by distance, so the error over all three components together must stay below
    /// 0.0001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
