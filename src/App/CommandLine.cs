using System;
using System.CommandLine;
using System.Globalization;

namespace Shiftpoint.App;

/// <summary>The game's command line.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var scene = new Option<string>("--scene") { Description = "Open this scene first (for example Beach, SnowValley, Desert, CityNight, Valley)." };
        var dataDir = new Option<string>("--data-dir") { Description = "Keep the saved progress in this folder (default: $SHIFTPOINT_DATA_DIR, else the user's data folder)." };
        var windowed = new Option<string>("--windowed") { Description = "Open a window of this size for this run, for example 1600x900 (the saved options are left as they are)." };
        windowed.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (text is not null && ParseSize(text) is null)
            {
                r.AddError($"--windowed expects WIDTHxHEIGHT such as 1280x720, not '{text}'.");
            }
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen for this run (F11 toggles it)." };
        var mute = new Option<bool>("--mute") { Description = "Play without sound for this run." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the window's picture to this PNG just before quitting (use with --quit-after)." };
        var quitAfter = new Option<float>("--quit-after") { Description = "Quit after this many seconds." };
        quitAfter.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float>() < 0f)
            {
                r.AddError("--quit-after must not be negative.");
            }
        });
        var lang = new Option<string>("--lang") { Description = "Language of the game's texts for this run: en, de, fr or es (default: the one chosen in the options, else the system's)." };
        lang.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (text is not null && Game.Options.Languages.Match(text) is null)
            {
                r.AddError($"--lang expects one of the game's languages, {Game.Options.Languages.CodeList}, not '{text}'.");
            }
        });
        var seed = new Option<ulong?>("--seed") { Description = "Seed of the game's random numbers, to replay a run exactly." };
        var autoplay = new Option<string>("--autoplay") { Description = $"Let a self-playing driver race the scene by pressing the real buttons: {Game.Autoplay.DriveStrategies.Names}." };
        autoplay.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (text is not null && !Game.Autoplay.DriveStrategies.TryParse(text, out _))
            {
                r.AddError($"--autoplay expects one of {Game.Autoplay.DriveStrategies.Names}, not '{text}'.");
            }
        });
        var headless = new Option<bool>("--headless") { Description = "With --autoplay: no window, a fixed 1/60 s frame as fast as possible; print the race's outcome and exit." };
        var frameStats = new Option<bool>("--frame-stats") { Description = "When the window closes, log its frame-time percentiles and the memory allocated per frame." };
        var eventNumber = new Option<int?>("--event") { Description = "Race this event (1 to 4) of the scene's track; it is stored like a choice in the track selection." };
        eventNumber.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is { } n && (n < 1 || n > 4))
            {
                r.AddError("--event must be 1, 2, 3 or 4.");
            }
        });

        var root = new RootCommand("Shiftpoint: a drag-racing game. Shift on green, hold the nitro, beat the opponent to the line.")
        {
            scene, dataDir, windowed, fullscreen, mute, screenshot, quitAfter, lang, seed, autoplay, headless, eventNumber, frameStats,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(autoplay) is null)
            {
                r.AddError("--headless needs --autoplay: without a window, someone has to drive.");
            }
        });
        root.SetAction(result =>
        {
            return run(new LaunchOptions
            {
                Scene = result.GetValue(scene) ?? Game.GameSetup.FirstScene,
                DataDir = result.GetValue(dataDir),
                Windowed = ParseSize(result.GetValue(windowed) ?? string.Empty),
                Fullscreen = result.GetValue(fullscreen),
                Mute = result.GetValue(mute),
                ScreenshotPath = result.GetValue(screenshot),
                QuitAfterSeconds = result.GetValue(quitAfter),
                Language = result.GetValue(lang),
                Seed = result.GetValue(seed),
                Autoplay = Game.Autoplay.DriveStrategies.TryParse(result.GetValue(autoplay), out var strategy) ? strategy : null,
                Headless = result.GetValue(headless),
                Event = result.GetValue(eventNumber),
                FrameStats = result.GetValue(frameStats),
            });
        });
        return root;
    }

    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 320 && h >= 180 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        return null;
    }
}
