using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Tests.Rendering;

public class DisplaySettingsTests
{
    // A stored or typed window size against the monitor it opens on: kept when it fits (or the monitor is not
    // known yet), else the game's own size when that fits, else the whole monitor; never below the smallest window.
    [Theory]
    [InlineData(1600, 900, 1920, 1080, true, 1600, 900)]
    [InlineData(1920, 1080, 1920, 1080, true, 1920, 1080)]
    [InlineData(3840, 2160, 1920, 1080, false, 1280, 720)]
    [InlineData(1920, 1080, 2560, 1080, true, 1920, 1080)]
    [InlineData(1280, 1200, 2560, 1080, false, 1280, 720)]
    [InlineData(1280, 720, 800, 600, false, 800, 600)]
    [InlineData(99999, 720, 1024, 768, false, 1024, 768)]
    [InlineData(3840, 2160, 0, 0, true, 3840, 2160)]
    [InlineData(10, -5, 1920, 1080, true, 320, 180)]
    public void A_window_larger_than_the_screen_falls_back_to_one_that_fits(int width, int height, int monitorWidth, int monitorHeight, bool fits, int expectedWidth, int expectedHeight)
    {
        var size = DisplaySettings.FitToMonitor(width, height, monitorWidth, monitorHeight, out var fitted);

        Assert.Equal(fits, fitted);
        Assert.Equal((expectedWidth, expectedHeight), size);
    }
}
