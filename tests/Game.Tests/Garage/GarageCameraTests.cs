/*
 * Checks the garage camera's lens against the window's shape, and its position against the upgrade
 * panel. Both tests load MyCars, resize the window or click, step the host so that the camera can
 * react, and then compare.
 */
using System;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class GarageCameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    public void The_view_keeps_its_width_on_narrow_windows_and_its_height_on_wide_ones(int width, int height)
    {
        using var garage = GarageDriver.Load("MyCars");
        garage.Host.Engine.Screen.Width = width;
        garage.Host.Engine.Screen.Height = height;
        garage.Host.Step();
        var lens = garage.Host.Get<Camera>("Main Camera");
        var aspect = (float)width / height;
        var designHalfWidth = MathF.Tan(33f * 0.5f * (MathF.PI / 180f)) * (16f / 9f);
        var halfWidth = MathF.Tan(lens.FieldOfView * 0.5f * (MathF.PI / 180f)) * aspect;
        // 16:9 is the dividing shape. At 1024x768 the aspect is 1.333, so the vertical angle has
        // to grow from 33 to about 43.1 degrees to keep the same half width; 1280x720 takes the
        // other branch.
        if (aspect < 16f / 9f)
        {
            Assert.Equal(designHalfWidth, halfWidth, 3);
        }
        else
        {
            Assert.Equal(33f, lens.FieldOfView);
        }
    }

    [Fact]
    public void The_camera_steps_back_while_the_upgrade_panel_is_open_and_returns_after()
    {
        using var garage = GarageDriver.Load("MyCars");
        var framing = garage.Host.Get<ShowroomCamera>("Main Camera");
        var browsing = framing.Transform.Position;
        garage.Click("Upgrade");
        // The comparison below is exact, so the move must have ended by now.
        garage.Host.StepSeconds(2f);
        Assert.Equal(framing.UpgradePosition, framing.Transform.Position);
        garage.Click("CloseUpgrade");
        garage.Host.StepSeconds(2f);
        Assert.Equal(browsing, framing.Transform.Position);
    }
}
