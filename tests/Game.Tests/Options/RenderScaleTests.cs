/*
 * Checks the render scale from the stored option to the size in pixels. The first test stores a
 * value before creating the host and reads the scale the display took from it. The second walks to
 * the slider with the keyboard and compares display and stored value after stepping. The last
 * calls the size calculation directly, without a host.
 */
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options;

/// <summary>The 3D render scale: full size unless chosen, stepped on the display page, kept, and never out of range.</summary>
public class RenderScaleTests
{
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    [Theory]
    [InlineData(null, 100)] // never chosen: every pixel, as before the option existed
    [InlineData(70, 70)]
    [InlineData(50, 50)]
    [InlineData(20, 100)] // a stored value out of range is not used
    [InlineData(400, 100)]
    public void The_stored_scale_is_applied_at_start(int? stored, int expected)
    {
        var options = new MemorySettingsStore();
        // With null nothing is stored, so the missing option is tested apart from the unusable
        // numbers 20 and 400, which also end at 100.
        if (stored is { } s)
        {
            options.SetInt(PlayerSettings.RenderScale.Key, s);
        }

        using var host = GameHost.Create(options: options);

        Assert.Equal(expected, host.Engine.Display.RenderScale);
    }

    [Fact]
    public void The_display_page_steps_the_scale_by_ten_between_half_and_full_and_keeps_it()
    {
        using var host = GameHost.Create();
        host.Load("Main");
        host.Step();
        host.Click("Options");
        host.Step();
        // Looks for the slider by name within 12 steps, so rows may be added above it. The assert
        // after the loop reports a slider that was not reached.
        for (var i = 0; i < 12 && host.Engine.Ui.Focused?.Object.Name != "RenderScaleTrack"; i++)
        {
            Tap(host, Key.Down);
        }

        Assert.Equal("RenderScaleTrack", host.Engine.Ui.Focused?.Object.Name);
        Tap(host, Key.Right); // already full: stays
        Assert.Equal(100, host.Engine.Display.RenderScale);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal(80, host.Engine.Display.RenderScale);
        Assert.Equal(80, PlayerSettings.RenderScale.Read(host.Engine.PlatformSettings));
        // From 80, three steps reach 50; the other seven push against the lower end and must
        // change neither the display nor the stored value.
        for (var i = 0; i < 10; i++)
        {
            Tap(host, Key.Left);
        }

        Assert.Equal(50, host.Engine.Display.RenderScale);
        Assert.Equal(50, PlayerSettings.RenderScale.Read(host.Engine.PlatformSettings));
    }

    [Theory]
    [InlineData(1280, 720, 100, 1280, 720)]
    [InlineData(1280, 720, 50, 640, 360)]
    [InlineData(1280, 720, 75, 960, 540)]
    [InlineData(1366, 768, 70, 956, 538)]
    [InlineData(1280, 720, 10, 640, 360)] // never below half
    [InlineData(1280, 720, 150, 1280, 720)] // never above the window
    [InlineData(1, 1, 50, 1, 1)]
    public void The_3D_is_drawn_at_the_scaled_size_of_the_window(int width, int height, int scale, int expectedWidth, int expectedHeight)
    {
        // Sides are rounded to the nearest pixel: 1366 x 0.7 = 956.2 gives 956 and 768 x 0.7 =
        // 537.6 gives 538. A window of 1 by 1 at half scale keeps one pixel a side.
        Assert.Equal((expectedWidth, expectedHeight), DisplaySettings.ScaledSize(width, height, scale));
        // Assigns the raw scale from the data row, 10 and 150 included, so the property itself
        // must bring it into range.
        var display = new DisplaySettings { RenderScale = scale };
        Assert.InRange(display.RenderScale, DisplaySettings.MinimumRenderScale, 100);
    }
}
