using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Rendering;

public class SkyPainterTests
{
    [Theory]
    [InlineData(2.3f, 0f, 0f, 367)] // level: the ground at 650 m lies 3 rows under the horizon, plus the margin
    [InlineData(2.3f, 10f, 0f, 237)] // looking 10° down the horizon and the ground's end move up together
    [InlineData(2.3f, 0f, 2f, 390)] // rolled 2°: the horizon dips by tan(2°) of half the width at one side
    [InlineData(-1f, 0f, 0f, 720)] // under the ground (a camera in the sea) the ground promises nothing
    public void The_sky_ends_where_the_ground_ends_at_the_far_clip(float height, float pitchDown, float roll, int expected)
    {
        using var engine = new Engine();
        var rig = engine.Scenes.Active.Create("Camera");
        rig.Transform.LocalPosition = new Vector3(0f, height, 0f);
        rig.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, pitchDown * MathF.PI / 180f, roll * MathF.PI / 180f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClip = 650f;
        var lighting = rig.AddComponent<SceneLighting>();
        lighting.GroundLevel = -0.45f;

        var end = SkyPainter.SkyEnd(lighting, new CameraView(camera, 1280, 720), 1280, 720);

        Assert.InRange(end, expected - 1, expected + 1);
    }

    [Fact]
    public void Without_ground_the_sky_fills_the_window()
    {
        using var engine = new Engine();
        var rig = engine.Scenes.Active.Create("Camera");
        rig.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var camera = rig.AddComponent<Camera>();
        var lighting = rig.AddComponent<SceneLighting>();

        Assert.Equal(720, SkyPainter.SkyEnd(lighting, new CameraView(camera, 1280, 720), 1280, 720));
    }
}
