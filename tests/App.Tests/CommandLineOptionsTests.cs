/*
 * Checks that command-line flags change the running engine's display and language while the
 * player's saved settings stay as they were. The test fills an in-memory store, has
 * GameSetup.Configure apply it to an engine, then lays flags over that with
 * Launcher.ApplyCommandLine and reads both engine and store back. Configure must run first, so
 * that the flags have applied values to override.
 */
using Shiftpoint.Game;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.App.Tests;

public class CommandLineOptionsTests
{
    [Fact]
    public void The_flags_win_over_the_saved_options_for_the_run_and_write_nothing()
    {
        var options = new MemorySettingsStore();
        PlayerSettings.WindowWidth.Write(options, 1600);
        PlayerSettings.WindowHeight.Write(options, 900);
        PlayerSettings.Fullscreen.Write(options, true);
        PlayerSettings.Language.Write(options, "fr");
        PlayerSettings.FrameRateCap.Write(options, 144);
        // Counted after the five writes, so an equal count later shows no net added entry;
        // overwritten values would not change it, hence the separate reads at the end.
        var before = options.Count;
        // The culture is static and outlives the engine, so the finally block restores it for
        // other tests.
        var culture = Terms.Culture;
        try
        {
            using var engine = new Engine(new EngineOptions { PlatformSettings = options, Log = new EngineLog(null) });
            GameSetup.Configure(engine);
            Assert.Equal("fr", Terms.Culture?.Name);
            Assert.True(engine.Display.Fullscreen);

            Launcher.ApplyCommandLine(engine, new LaunchOptions { Windowed = (1024, 768), Language = "de", Mute = true });

            Assert.Equal((1024, 768), (engine.Display.WindowWidth, engine.Display.WindowHeight));
            Assert.False(engine.Display.Fullscreen);
            // No flag sets the frame rate cap, so the saved 144 must still apply.
            Assert.Equal(144, engine.Display.FrameRateCap);
            Assert.Equal("de", Terms.Culture?.Name);
            Launcher.ApplyCommandLine(engine, new LaunchOptions { Fullscreen = true });
            Assert.True(engine.Display.Fullscreen);
            Launcher.ApplyCommandLine(engine, new LaunchOptions { RenderScale = 60 });
            Assert.Equal(60, engine.Display.RenderScale);

            // What the player chose in the options is all still there, and nothing was added.
            Assert.Equal(before, options.Count);
            Assert.Equal((1600, 900), (PlayerSettings.WindowWidth.Read(options), PlayerSettings.WindowHeight.Read(options)));
            Assert.True(PlayerSettings.Fullscreen.Read(options));
            Assert.Equal("fr", PlayerSettings.Language.Read(options));
        }
        finally
        {
            Terms.Culture = culture;
        }
    }
}
