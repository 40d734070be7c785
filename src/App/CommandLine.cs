/*
 * Turns the program's arguments into LaunchOptions and passes them to a launch callback, or
 * answers with help or a one-line error. Run parses with System.CommandLine, then looks in a fixed
 * order for a swallowed option name, for parse errors and for a built-in action such as --help;
 * what remains goes to Options.Read, which checks the values and the combinations. Options that
 * take a value are declared as text, so the range checks lie in Read and the ArgumentValues
 * helpers and not in the library. Refusals made here pass through Refuse, which fixes their form
 * and exit code, and Options.Expectation supplies the wording of what a value must be.
 */
using System;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.IO;
using System.Linq;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Text;

namespace Shiftpoint.App;

/// <summary>
/// The game's command line. Every value is read as text and checked here, so that a typo never reaches the
/// game: it gets one line on stderr naming the option, what it takes and what it got, and exit code
/// <see cref="BadArguments"/>, the same for every option.
/// </summary>
internal static class CommandLine
{
    /// <summary>Exit code of a command line the game cannot run with.</summary>
    public const int BadArguments = 2;

    /// <summary>
    /// Starts with a space because it is appended directly to the full stop of a message.
    /// </summary>
    private const string HelpHint = " (--help lists the options)";

    /// <summary>Parses <paramref name="args"/>, prints help or the error, or hands the options to <paramref name="launch"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch)
    {
        // Values are looked up by the Option objects themselves, so the instance that parsed must
        // also be the one that reads.
        var options = new Options();
        // Without a replacer an argument that starts with @ stays plain text; by default the
        // library would take it as the name of a file with more arguments.
        var parsed = options.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // This test comes first so that "--event --mute" is told that --event needs a value, and
        // not that '--mute' is a bad event number.
        if (MissingValue(parsed) is { } missing)
        {
            return Refuse(error, missing);
        }

        // Parse errors are answered before the action is looked at, so that the wording and the
        // exit code are the ones of this class and not the library's.
        if (parsed.Errors.Count > 0)
        {
            return Refuse(error, DescribeParseError(parsed));
        }

        // The root command is given no action of its own, so an ordinary command line has none
        // here and goes on to the launch.
        if (parsed.Action is not null)
        {
            // --help (and --version): System.CommandLine prints them.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        var problem = options.Read(parsed, out var launchOptions);
        // Read fills launchOptions exactly when it returns null, which is what makes the
        // null-forgiving operator valid. The exit code is then whatever launch returns.
        return problem is null ? launch(launchOptions!) : Refuse(error, problem);
    }

    /// <summary>
    /// Writes the single error line and returns the exit code, so callers can end with "return
    /// Refuse(...)".
    /// </summary>
    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine("shiftpoint: error: " + message + HelpHint);
        return BadArguments;
    }

    /// <summary>"--event --mute": an option that took the next option's name as its value has none of its own.</summary>
    private static string? MissingValue(ParseResult parsed)
    {
        foreach (var child in parsed.CommandResult.Children)
        {
            // The count is tested before Tokens[0] is touched, as a flag or an option at the end
            // of the line may have no token. Names are compared with their dashes, so the scene
            // "Main" cannot match, while an unknown "--foo" is left to the later checks.
            if (child is OptionResult { Option: var taker } taken && taken.Tokens.Count > 0
                && parsed.CommandResult.Command.Options.Any(o => o.Name == taken.Tokens[0].Value))
            {
                return $"{taker.Name} needs a value: {Options.Expectation(taker.Name)}.";
            }
        }

        return null;
    }

    /// <summary>
    /// Needs at least one parse error. Puts the likeliest mistake into the game's own words and
    /// falls back on the library's message for an error that belongs to no option.
    /// </summary>
    private static string DescribeParseError(ParseResult parsed)
    {
        // Stray words are described before other errors: "--foo" gives "there is no option
        // '--foo'.", while a bare Beach gets the hint "as in --scene Beach".
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var token = parsed.UnmatchedTokens[0];
            return token.StartsWith('-') ? $"there is no option '{token}'." : $"'{token}' is not an option; values follow their option, as in --scene {token}.";
        }

        var first = parsed.Errors[0];
        // No token means that the value is missing; with tokens present the option is reported as
        // repeated, as "--event 1 --event 2" is.
        if (first.SymbolResult is OptionResult { Option: var option } result)
        {
            return result.Tokens.Count == 0
                ? $"{option.Name} needs a value: {Options.Expectation(option.Name)}."
                : $"{option.Name} is given more than once.";
        }

        return first.Message;
    }

    /// <summary>The options, their help texts and the checks of their values.</summary>
    private sealed class Options
    {
        /// <summary>
        /// Being static, this is set before the instance fields below, whose help texts and
        /// messages use it.
        /// </summary>
        private static readonly string ScenesList = string.Join(", ", SceneList.Names);

        /// <summary>
        /// The name is also the key into Expectation; an option renamed only here would be
        /// described there as just "a value". The window benchmark passes several of these names
        /// too, among them --scene, --fps and --frame-stats.
        /// </summary>
        public readonly Option<string> Scene = new("--scene") { HelpName = "NAME", Description = $"Open this scene first (any case): {ScenesList}. Default: {Game.GameSetup.FirstScene}." };
        public readonly Option<string> Event = new("--event") { HelpName = "N", Description = "Race this event (1 to 4) of the scene's track; it is stored like a choice in the track selection." };
        public readonly Option<string> DataDir = new("--data-dir") { HelpName = "DIR", Description = "Keep the saved progress in this folder (default: $SHIFTPOINT_DATA_DIR, else the user's data folder)." };
        public readonly Option<string> Windowed = new("--windowed") { HelpName = "WxH", Description = $"Open a window of WIDTHxHEIGHT pixels for this run, from {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxSide}x{WindowSize.MaxSide}; default: the size chosen in the options, else 1280x720. The options are left as they are." };
        /// <summary>
        /// The bool options are flags: present means true, absent reads as false, so Read has
        /// nothing to check in them.
        /// </summary>
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in fullscreen for this run (F11 toggles it); the options are left as they are." };
        public readonly Option<bool> Mute = new("--mute") { Description = "Play without sound for this run; the sound options are left as they are." };
        public readonly Option<string> Screenshot = new("--screenshot") { HelpName = "PATH", Description = "Save the window's picture to this PNG file just before quitting (use with --quit-after); the game exits with an error if it cannot." };
        /// <summary>
        /// Numbers are taken as text as well, which lets the checks refuse forms such as 1e3 or -1
        /// in the same style as other bad values.
        /// </summary>
        public readonly Option<string> QuitAfter = new("--quit-after") { HelpName = "SECONDS", Description = "Quit after this many seconds (0: after the first frame). With --autoplay and --seed the seconds are the game's own, so a screenshot shows the same moment every run." };
        public readonly Option<string> Lang = new("--lang") { HelpName = "CODE", Description = $"Language of the game's texts: {string.Join(", ", Terms.Languages)} for this run (default: the one chosen in the options, else the system's); the options are left as they are." };
        public readonly Option<string> Seed = new("--seed") { HelpName = "N", Description = "Fix the game's random numbers (the opponent's paint and driver, fireworks, sparks and snow) to replay a run exactly. With --autoplay the window then also steps a fixed 1/60 s per frame, so the race replays frame for frame like --headless." };
        public readonly Option<string> Autoplay = new("--autoplay") { HelpName = "STRATEGY", Description = $"Let a self-playing driver race the scene by pressing the real buttons: {DriveStrategies.Names}." };
        public readonly Option<bool> Headless = new("--headless") { Description = "With --autoplay: no window, a fixed 1/60 s frame as fast as possible; print the race's outcome and exit." };
        public readonly Option<bool> FrameStats = new("--frame-stats") { Description = "When the window closes, log its frame-time percentiles and the memory allocated per frame." };
        public readonly Option<string> Tour = new("--tour") { HelpName = "SCENES", Description = "For measuring: after the first scene, load these scenes (comma-separated) one after another in the background, as the buttons would, a few seconds each (--tour-seconds), then quit; with --frame-stats the loads are timed." };
        public readonly Option<string> TourSeconds = new("--tour-seconds") { HelpName = "SECONDS", Description = "How long each scene of --tour is shown (default 4)." };
        public readonly Option<string> RenderScale = new("--render-scale") { HelpName = "PERCENT", Description = "Draw the 3D at PERCENT of the window's pixels, 50 to 100, for this run (the HUD stays sharp). Default: the options' setting, 100." };
        public readonly Option<string> Fps = new("--fps") { HelpName = "N", Description = "Pace the window to N frames per second, 1 to 1000; 0 runs uncapped. Default 60." };

        public Options()
        {
            // An option counts only if it is in this list; a field left out would be declared, yet
            // its name would be refused as unknown. The library adds --help and --version to a
            // root command itself.
            Root = new RootCommand("Shiftpoint: a drag-racing game. Shift on green, hold the nitro, beat the opponent to the line.")
            {
                Scene, Event, DataDir, Windowed, Fullscreen, Mute, Screenshot, QuitAfter, Lang, Seed, Autoplay, Headless, FrameStats, Fps, RenderScale, Tour, TourSeconds,
            };
        }

        public RootCommand Root { get; }

        /// <summary>What an option's value must be, for messages.</summary>
        public static string Expectation(string option) => option switch
        {
            "--scene" => "one of " + ScenesList,
            "--event" => "1, 2, 3 or 4",
            "--windowed" => $"WIDTHxHEIGHT from {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxSide}x{WindowSize.MaxSide}, such as 1280x720",
            "--quit-after" => "a number of seconds, 0 or more",
            "--lang" => "one of " + string.Join(", ", Terms.Languages),
            "--seed" => $"a whole number from 0 to {ulong.MaxValue}",
            "--autoplay" => "one of " + DriveStrategies.Names,
            "--screenshot" => "a path ending in .png",
            "--data-dir" => "a folder",
            "--fps" => "a whole number of frames per second from 0 (uncapped) to 1000",
            "--render-scale" => "a whole percentage from 50 to 100",
            "--tour" => "scene names separated by commas, such as MyCars,Beach,Main",
            "--tour-seconds" => "a number of seconds, 1 or more",
            _ => "a value",
        };

        /// <summary>Checks every value; returns the first problem, or null with the options filled in.</summary>
        public string? Read(ParseResult parsed, out LaunchOptions? options)
        {
            // Set at the start so that each early return below leaves the caller with no options.
            options = null;
            var sceneText = parsed.GetValue(Scene);
            var scene = Game.GameSetup.FirstScene;
            // When no scene is given the check is skipped and the default stays. A given name is
            // replaced by the list's own spelling, so the comparisons further down need not care
            // about case.
            if (sceneText is not null && !ArgumentValues.TryScene(sceneText, out scene))
            {
                return $"there is no scene named '{sceneText}'; the scenes are {ScenesList}.";
            }

            // Null stands for "not given" here and in the nullable values below, which keeps it
            // apart from a value such as 0.
            int? eventNumber = null;
            if (parsed.GetValue(Event) is { } eventText)
            {
                if (!ArgumentValues.TryEvent(eventText, out var n))
                {
                    return Bad(Event, eventText);
                }

                eventNumber = n;
            }

            (int Width, int Height)? windowed = null;
            if (parsed.GetValue(Windowed) is { } sizeText)
            {
                if (!WindowSize.TryParse(sizeText, out var size))
                {
                    return Bad(Windowed, sizeText);
                }

                windowed = size;
            }

            float? quitAfter = null;
            if (parsed.GetValue(QuitAfter) is { } quitText)
            {
                // Accepts 0 to 604800, the number of seconds in 7 days.
                if (!ArgumentValues.TrySeconds(quitText, out var seconds))
                {
                    return Bad(QuitAfter, quitText);
                }

                quitAfter = seconds;
            }

            var screenshot = parsed.GetValue(Screenshot);
            // The file name needs something before the ending: "a.png" passes, ".png" alone does
            // not.
            if (screenshot is not null && !ArgumentValues.IsPngPath(screenshot))
            {
                return Bad(Screenshot, screenshot);
            }

            string? language = null;
            // A regional form is reduced to the code the game knows, so "de-AT" comes back as
            // "de". If the option is absent the language stays null.
            if (parsed.GetValue(Lang) is { } langText && !ArgumentValues.TryLanguage(langText, out language))
            {
                return $"the game has no texts in '{langText}'; the languages are {string.Join(", ", Terms.Languages)}.";
            }

            ulong? seed = null;
            if (parsed.GetValue(Seed) is { } seedText)
            {
                // Takes the whole unsigned 64-bit range; a sign or a larger number is refused.
                if (!ArgumentValues.TrySeed(seedText, out var s))
                {
                    return Bad(Seed, seedText);
                }

                seed = s;
            }

            DriveStrategy? strategy = null;
            if (parsed.GetValue(Autoplay) is { } autoText)
            {
                if (!DriveStrategies.TryParse(autoText, out var s))
                {
                    return Bad(Autoplay, autoText);
                }

                strategy = s;
            }

            int? fps = null;
            if (parsed.GetValue(Fps) is { } fpsText)
            {
                // 0 is a valid cap that means uncapped and differs from null, where the option was
                // not given.
                if (!ArgumentValues.TryFps(fpsText, out var n))
                {
                    return Bad(Fps, fpsText);
                }

                fps = n;
            }

            int? renderScale = null;
            if (parsed.GetValue(RenderScale) is { } scaleText)
            {
                // A trailing percent sign is allowed: "75%" gives 75, while "40" lies below the
                // range and is refused.
                if (!ArgumentValues.TryRenderScale(scaleText, out var percent))
                {
                    return Bad(RenderScale, scaleText);
                }

                renderScale = percent;
            }

            string[]? tour = null;
            if (parsed.GetValue(Tour) is { } tourText)
            {
                // Empty entries vanish and spaces are trimmed, so "MyCars, ,Beach," gives two
                // names.
                var names = tourText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                tour = new string[names.Length];
                for (var i = 0; i < names.Length; i++)
                {
                    // The list's spelling is written straight into the slot. One unknown name
                    // refuses the whole tour, and the message quotes the complete text.
                    if (!ArgumentValues.TryScene(names[i], out tour[i]))
                    {
                        return Bad(Tour, tourText);
                    }
                }

                // A text such as "," leaves no names; the loop then has nothing to reject, so the
                // empty tour is caught here.
                if (tour.Length == 0)
                {
                    return Bad(Tour, tourText);
                }
            }

            var tourSeconds = 4f;
            // Without the option TrySeconds is not called and the 4 stays. "0.5" is a valid number
            // of seconds but fails the lower limit of 1. The value is checked whether or not there
            // is a --tour.
            if (parsed.GetValue(TourSeconds) is { } tourSecondsText && (!ArgumentValues.TrySeconds(tourSecondsText, out tourSeconds) || tourSeconds < 1f))
            {
                return Bad(TourSeconds, tourSecondsText);
            }

            var dataDir = parsed.GetValue(DataDir);
            // A folder name of nothing but spaces is refused; any other text is passed on as
            // typed, without trimming.
            if (dataDir is not null && dataDir.Trim().Length == 0)
            {
                return Bad(DataDir, dataDir);
            }

            // Tests the text and not the scene, which already holds the default by now. This has
            // to run before the track check below, so that the check sees the scene that will
            // really be raced.
            if (sceneText is null && strategy is not null)
            {
                scene = SceneList.Tracks[0]; // a self-playing driver with no scene named races the first track
            }

            var headless = parsed.GetValue(Headless);
            if (headless && strategy is null)
            {
                return "--headless needs --autoplay: without a window, someone has to drive.";
            }

            // Track number 0 marks a scene that is not a track. Without a strategy any scene of
            // the list is fine.
            if (strategy is not null && SceneList.TrackNumber(scene) == 0)
            {
                return $"--autoplay races a track; '{scene}' is not one. The tracks are {string.Join(", ", SceneList.Tracks)}.";
            }

            // Reached only when all checks have passed, so the launch gets values in range, with
            // scene names spelled as in the list.
            options = new LaunchOptions
            {
                Scene = scene,
                DataDir = dataDir,
                Windowed = windowed,
                Fullscreen = parsed.GetValue(Fullscreen),
                Mute = parsed.GetValue(Mute),
                ScreenshotPath = screenshot,
                QuitAfterSeconds = quitAfter,
                Language = language,
                Seed = seed,
                Autoplay = strategy,
                Headless = headless,
                Event = eventNumber,
                FrameStats = parsed.GetValue(FrameStats),
                Fps = fps,
                RenderScale = renderScale,
                Tour = tour,
                TourSeconds = tourSeconds,
            };
            return null;
        }

        /// <summary>
        /// Builds the common message from the option's name and its expectation: "--event expects
        /// 1, 2, 3 or 4, not '7'." The value is quoted as typed, so that a typo can be seen.
        /// </summary>
        private static string Bad(Option option, string value) => $"{option.Name} expects {Expectation(option.Name)}, not '{value}'.";
    }
}
