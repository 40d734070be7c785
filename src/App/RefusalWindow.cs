using System;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Raylib;

namespace Shiftpoint.App;

/// <summary>
/// Says why the game will not start: on the terminal always, and in a small window of its own when there is a
/// screen to show it on, since a player who started the game from a desktop launcher never sees the terminal.
/// The window reads nothing of the save and plays no sound: the save may be another running copy's.
/// </summary>
internal static class RefusalWindow
{
    /// <summary>Whether a refusal gets its window: never for a headless run, and never without a display.</summary>
    public static bool Opens(bool headless, Func<bool> displayPresent) => !headless && displayPresent();

    /// <summary>Tells the player, then gives the exit code of a refused start.</summary>
    public static int Report(Refusal refusal, LaunchOptions options, EngineLog log, Func<bool> displayPresent)
    {
        log.Error(refusal.Line);
        if (Opens(options.Headless, displayPresent))
        {
            MessageWindow.Show(
                new MessageWindowOptions
                {
                    Text = InLanguage(options, refusal),
                    Button = Terms.Get(TextKeys.Refusal.Ok),
                    QuitAfterSeconds = options.QuitAfterSeconds,
                    ScreenshotPath = options.ScreenshotPath,
                },
                log);
        }

        return Launcher.AlreadyRunning;
    }

    /// <summary>
    /// The sentence in the language of --lang, else the system's: the one chosen in the options is kept in the
    /// save, which is not read here.
    /// </summary>
    private static string InLanguage(LaunchOptions options, Refusal refusal)
    {
        if (Languages.Match(options.Language) is { } code)
        {
            OptionsEffects.UseLanguage(code);
        }

        return refusal.Shown();
    }
}
