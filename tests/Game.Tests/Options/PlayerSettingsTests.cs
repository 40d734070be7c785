/*
 * Checks that stored options are validated when the game starts, take effect in the engine and are
 * kept in the save file. The tests fill a settings store, create a host on it and compare the
 * engine's state with the expected value; the log shows whether a warning was given. For unusable
 * values, Store writes the raw value with its own type and Describe turns the resulting state into
 * a short text that a data row can name. The store must be filled before the host is created,
 * because the options are read during that creation.
 */
using System.IO;
using System.Linq;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options;

public class PlayerSettingsTests
{
    // An unusable stored value of each option, and what the game shows for it: the option's default.
    public static TheoryData<string, object, string> BadValues => new()
    {
        { "options.audio.master", 500, "master 100" },
        { "options.audio.master", -3, "master 100" },
        { "options.audio.music", 101, "music 100" },
        { "options.audio.effects", "loud", "effects 100" },
        { "options.audio.effects", 0.5f, "effects 100" },
        { "options.display.fps", 75, "fps 60" },
        { "options.display.fps", -1, "fps 60" },
        { "options.display.vsync", 2, "vsync True" },
        { "options.display.fullscreen", 7, "fullscreen False" },
        { "options.display.width", 99999, "size 1280x720" },
        { "options.display.height", -720, "size 1280x720" },
        { "options.hud.scale", 300, "hud 100" },
        { "options.hud.scale", 89, "hud 100" },
        { "options.language", "it", "language system" },
        { "options.language", "de-DE ", "language system" },
        { "options.language", 5, "language system" },
        { "options.access.colour_safe_lights", 3, "safe False" },
        { "options.access.nitro_toggle", "yes", "toggle False" },
        { "options.access.reduced_motion", -1, "calm False" },
        { "options.access.large_text", 2, "large False" },
    };

    /// <summary>
    /// The rows cover numbers out of range (500 for a volume), numbers not on offer (75 for the
    /// frame rate), wrong types ("loud" or 0.5 where a whole number belongs) and unknown or badly
    /// formed languages. A bad width or height alone brings back the whole default size.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void An_unusable_stored_option_reads_as_its_default_with_one_warning_and_stays_in_the_file(string key, object stored, string shown)
    {
        var options = new MemorySettingsStore();
        Store(options, key, stored);
        var log = new StringWriter();
        using var host = GameHost.Create(options: options, log: new EngineLog(log, LogLevel.Info));

        // Describe runs before the log is examined, so an option it reads a second time must not
        // add a second warning.
        Assert.Equal(shown, Describe(host, key));
        // Only the lines naming the key are kept, so other start-up messages do not disturb the
        // count.
        var warnings = log.ToString().Split('\n').Where(l => l.Contains(key, System.StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains("default", warnings[0], System.StringComparison.Ordinal);
        Assert.True(options.HasKey(key)); // nothing rewritten or removed
        // One entry means that the defaults were used without being written to the store beside
        // the bad value.
        Assert.Equal(1, options.Count);
    }

    [Fact]
    public void Usable_stored_options_are_in_effect_before_the_first_frame_and_warn_about_nothing()
    {
        var options = new MemorySettingsStore();
        options.SetInt("options.audio.master", 40);
        options.SetInt("options.audio.music", 0);
        options.SetInt("options.display.fps", 144);
        options.SetInt("options.display.width", 1600);
        options.SetInt("options.display.height", 900);
        options.SetInt("options.display.fullscreen", 1);
        // Written in capitals on purpose: the culture below is "fr", so a stored language is
        // matched without regard to case.
        options.SetString("options.language", "FR");
        var log = new StringWriter();
        using var host = GameHost.Create(options: options, log: new EngineLog(log, LogLevel.Info));

        // No scene is loaded and no frame is stepped before these asserts, so the values must have
        // been applied while the host was being created.
        Assert.Equal(OptionsEffects.Loudness(40), host.Engine.Audio.OverallLevel, 4);
        Assert.Equal(0f, host.Engine.Audio.Level(AudioBus.Music));
        Assert.Equal(144, host.Engine.Display.FrameRateCap);
        Assert.Equal((1600, 900), (host.Engine.Display.WindowWidth, host.Engine.Display.WindowHeight));
        Assert.True(host.Engine.Display.Fullscreen);
        Assert.Equal("fr", Terms.Culture?.Name);
        Assert.DoesNotContain("Options:", log.ToString(), System.StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_survive_a_restart_in_the_save_file_apart_from_the_saved_progress()
    {
        using var folder = new SaveFolder();
        // The host is disposed before the save, and both before the queries below, so what is
        // counted is what has reached the file.
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            PlayerSettings.MasterVolume.Write(host.Engine.PlatformSettings, 55);
            PlayerSettings.Language.Write(host.Engine.PlatformSettings, "es");
            PlayerSettings.ColourSafeLights.Write(host.Engine.PlatformSettings, true);
        }

        // The scope column keeps options and progress apart. The three writes above must give
        // three platform rows and none among the game's.
        Assert.Equal(0L, folder.Scalar("SELECT COUNT(*) FROM settings WHERE key LIKE 'options.%' AND scope = 'game'"));
        Assert.Equal(3L, folder.Scalar("SELECT COUNT(*) FROM settings WHERE key LIKE 'options.%' AND scope = 'platform'"));
        // A new save and a new host on the same folder stand for the restart; the file is all that
        // links them to the first pair.
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            Assert.Equal(OptionsEffects.Loudness(55), host.Engine.Audio.OverallLevel, 4);
            Assert.Equal("es", Terms.Culture?.Name);
            Assert.True(PlayerSettings.ColourSafeLights.Read(host.Engine.PlatformSettings));
        }
    }

    [Fact]
    public void A_setting_refuses_a_value_it_cannot_hold_and_keeps_the_old_one()
    {
        var store = new MemorySettingsStore();
        // 120 differs from the default of 100, so reading 120 at the end shows that the refused
        // 151 left the old value alone and did not reset it.
        Assert.True(PlayerSettings.HudScale.Write(store, 120));
        Assert.False(PlayerSettings.HudScale.Write(store, 151));
        // Nothing was stored for the frame rate or the language before, so after the refusal both
        // still read as their defaults, 60 for the frame rate.
        Assert.False(PlayerSettings.FrameRateCap.Write(store, 30));
        Assert.False(PlayerSettings.Language.Write(store, "nl"));
        Assert.Equal(120, PlayerSettings.HudScale.Read(store));
        Assert.Equal(60, PlayerSettings.FrameRateCap.Read(store));
        Assert.Equal(string.Empty, PlayerSettings.Language.Read(store));
    }

    /// <summary>
    /// Picks the setter by the boxed value's type, so that a wrongly typed value really is stored
    /// as that type: 0.5f goes in as a float under a whole-number option. A type other than int,
    /// float or string fails on the cast.
    /// </summary>
    private static void Store(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// Reads the engine where the option is applied there, such as the audio levels and the
    /// display, and the setting itself otherwise. The last arm takes whatever key is left as the
    /// large text option, so a data row for a new option needs an arm of its own above it.
    /// </summary>
    private static string Describe(HeadlessHost host, string key)
    {
        var e = host.Engine;
        var o = e.PlatformSettings;
        return key switch
        {
            "options.audio.master" => $"master {Percent(e.Audio.OverallLevel)}",
            "options.audio.music" => $"music {Percent(e.Audio.Level(AudioBus.Music))}",
            "options.audio.effects" => $"effects {Percent(e.Audio.Level(AudioBus.Effects))}",
            "options.display.fps" => $"fps {e.Display.FrameRateCap}",
            "options.display.vsync" => $"vsync {e.Display.VSync}",
            "options.display.fullscreen" => $"fullscreen {e.Display.Fullscreen}",
            "options.display.width" or "options.display.height" => $"size {e.Display.WindowWidth}x{e.Display.WindowHeight}",
            "options.hud.scale" => $"hud {PlayerSettings.HudScale.Read(o)}",
            "options.language" => Terms.Culture is null ? "language system" : "language " + Terms.Culture.Name,
            "options.access.colour_safe_lights" => $"safe {PlayerSettings.ColourSafeLights.Read(o)}",
            "options.access.nitro_toggle" => $"toggle {PlayerSettings.NitroToggle.Read(o)}",
            "options.access.reduced_motion" => $"calm {PlayerSettings.ReducedMotion.Read(o)}",
            _ => $"large {PlayerSettings.LargeText.Read(o)}",
        };
    }

    /// <summary>
    /// Turns a gain back into the percentage shown to the player by taking the square root: 1 gives
    /// 100 and 0.25 gives 50. Rounding absorbs small float errors.
    /// </summary>
    private static int Percent(float gain) => (int)System.MathF.Round(System.MathF.Sqrt(gain) * 100f);
}
