/*
 * Checks that the HUD size and large text settings take effect in a running race. Each test writes
 * a setting to the engine's store, steps, and measures the result on the live widgets. The size is
 * a percentage that HudScaler turns into a factor and limits to what the window can hold, while
 * large text multiplies the font size.
 */
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Options;

public class HudScaleTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 576)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void The_hud_grows_about_its_corners_as_far_as_the_window_allows(int width, int height)
    {
        using var race = RaceDriver.Load().StartRace();
        // The window size is set before the first measurement, so the position taken at scale 1
        // belongs to the same canvas as the enlarged one.
        race.Host.Engine.Screen.Width = width;
        race.Host.Engine.Screen.Height = height;
        race.Host.Step(2);
        var scaler = race.Host.Get<HudScaler>("HUD");
        Assert.Equal(1f, scaler.Scale);
        var gearAt = race.Host.Find("GearButton").Transform.Position;

        PlayerSettings.HudScale.Write(race.Host.Engine.PlatformSettings, 150);
        race.Host.Step(2);
        // 150 asks for 1.5, but a narrow window may allow less, so a range is accepted here and
        // not an exact factor.
        Assert.InRange(scaler.Scale, 1.05f, 1.5f);
        var canvas = race.Host.Engine.Ui.CanvasSize;
        Assert.True(scaler.Scale >= 1.2f, $"only {scaler.Scale} on {width}x{height}"); // every shape has room for a fifth more

        // The gear button moves away from its corner as it grows, and every group stays on the screen.
        var grown = race.Host.Find("GearButton").Transform.Position;
        // Smaller X and larger Y mean up and to the left, away from the bottom right corner.
        Assert.True(grown.X < gearAt.X && grown.Y > gearAt.Y);
        foreach (var name in new[] { "GearButton", "NitroButton", "Dial", "ClockPlate", "EventPlate", "PauseButton" })
        {
            var w = race.Host.Find(name).GetComponent<Widget>()!;
            if (!w.Object.ActiveInHierarchy)
            {
                continue; // placed by its anchor when it shows
            }

            var b = w.CanvasBounds;
            // Canvas coordinates have their origin in the middle: a canvas 1280 wide would run
            // from -640 to 640, hence the halves.
            Assert.True(b.X >= -canvas.X / 2f && b.X + b.Width <= canvas.X / 2f && b.Y >= -canvas.Y / 2f && b.Y + b.Height <= canvas.Y / 2f, $"{name} leaves the {width}x{height} screen ({canvas}): {b}");
        }

        PlayerSettings.HudScale.Write(race.Host.Engine.PlatformSettings, 90);
        race.Host.Step(2);
        // 90 gives 0.9 at all the listed sizes, since a smaller HUD needs no limit.
        Assert.Equal(0.9f, scaler.Scale, 3);
    }

    [Fact]
    public void Larger_text_draws_the_huds_print_a_quarter_larger_and_back()
    {
        using var race = RaceDriver.Load().StartRace();
        var clock = race.Host.Get<Label>("TimerLabel");
        var size = clock.FontSize;
        PlayerSettings.LargeText.Write(race.Host.Engine.PlatformSettings, true);
        race.Host.Step();
        Assert.Equal(size * 1.25f, clock.FontSize, 3);
        PlayerSettings.LargeText.Write(race.Host.Engine.PlatformSettings, false);
        race.Host.Step();
        // Turning it off must restore the first size. A size of 40 goes to 50 and back to 40,
        // without the factor piling up.
        Assert.Equal(size, clock.FontSize, 3);
    }
}
