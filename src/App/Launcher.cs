using System;
using System.IO;
using Shiftpoint.Game;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Raylib;
using Shiftpoint.Platform.Raylib.Audio;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.App;

/// <summary>Puts the game together from the command line's choices and runs it in a window.</summary>
internal static class Launcher
{
    // 2 is the command line's own (a value the game cannot run with); a save folder no race could be saved in
    // is such a value too.
    public const int CannotSave = 2;
    public const int AlreadyRunning = 3;
    public const int NoDisplay = 69;
    public const int Failed = 70;

    private const string XvfbHint = "Start the game from a desktop session, or without a screen under Xvfb: xvfb-run -a -s \"-screen 0 1280x720x24\" ./play.sh";

    public static int Run(LaunchOptions options)
    {
        var log = new EngineLog(Console.Error);
        if (!options.Headless && !DisplayProbe.CanOpenDisplay())
        {
            log.Error(DisplayProbe.Explanation + " " + XvfbHint);
            return NoDisplay;
        }

        var folder = DataDirectory.Resolve(options.DataDir);
        if (folder.Problem is not null)
        {
            // On the terminal as well as in the window: whoever started the game from a shell sees it there.
            if (options.Headless)
            {
                log.Error(folder.Problem + " Nothing was raced: a headless race is only run where its result can be saved.");
                return CannotSave;
            }

            log.Error(folder.Problem);
        }

        using var instance = folder.Path is null ? null : InstanceLock.TryAcquire(folder.Path);
        if (Refusal.For(folder.Path, instance) is { } refusal)
        {
            return RefusalWindow.Report(refusal, options, log, DisplayProbe.CanOpenDisplay);
        }

        using var save = OpenSave(folder, log, out var problems);
        if (options.Headless && save is { IsPersistent: false })
        {
            // The save said why on the line above; a result printed but never saved would be a lie.
            log.Error(save.IsLockedByAnother
                ? $"Nothing was raced: the save in {folder.Path} is in use by another program."
                : "Nothing was raced: a headless race is only run where its result can be saved.");
            return save.IsLockedByAnother ? AlreadyRunning : CannotSave;
        }

        using IAudioBackend audio = options.Mute || options.Headless ? new SilentAudioBackend() : new RaylibAudioBackend(log);
        using var engine = new Engine(new EngineOptions
        {
            Audio = audio,
            GameSettings = save?.Game ?? new MemorySettingsStore(),
            PlatformSettings = save?.Platform ?? new MemorySettingsStore(),
            SaveFile = save,
            Log = log,
            Seed = options.Seed ?? (options.Headless ? 1UL : EngineRandom.FreshSeed()),
            MaxFrameTime = options.Headless ? 0f : 0.1f,
        });
        foreach (var problem in problems)
        {
            engine.Notices.Post(problem, 0, 12f);
        }

        if (folder.Problem is not null)
        {
            engine.Notices.Post(folder.Problem, 0, 12f);
        }

        try
        {
            UseArtCache(log);
            GameSetup.Configure(engine);
            ApplyCommandLine(engine, options);
            AutoDriver? driver = null;
            if (options.Autoplay is { } strategy)
            {
                driver = AutoplaySession.Begin(engine, options.Scene, options.Event, strategy);
                if (options.Headless)
                {
                    var outcome = AutoplaySession.RunHeadless(engine, driver);
                    if (outcome is null)
                    {
                        log.Error("The race did not finish within three minutes.");
                        return Failed;
                    }

                    Console.Out.WriteLine(outcome.ToLine());
                    return 0;
                }
            }
            else
            {
                if (options.Event is { } n)
                {
                    engine.Settings.SetInt(Game.Data.ProgressKeys.Event, n);
                }

                // The first scene's art is made on workers while the window opens; frames go on meanwhile.
                engine.Scenes.StartInBackground(options.Scene);
            }

            // A seeded self-playing race steps the game's clock as the headless run does, so it replays exactly.
            var replay = driver is not null && options.Seed is not null;
            var display = engine.Display;
            var run = GameWindow.Run(engine, new WindowOptions
            {
                Width = display.WindowWidth,
                Height = display.WindowHeight,
                Fullscreen = display.Fullscreen,
                VSync = display.VSync,
                TargetFps = display.FrameRateCap,
                QuitAfterSeconds = options.QuitAfterSeconds,
                ScreenshotPath = options.ScreenshotPath,
                ReportFrameStatistics = options.FrameStats,
                FixedFrameTime = replay ? AutoplaySession.FrameTime : 0f,
                Tour = options.Tour,
                TourSeconds = options.TourSeconds,
            });
            if (run.Statistics is { } statistics)
            {
                FigureReport.Print(Console.Out, statistics);
            }

            if (driver?.Outcome is { } finished)
            {
                Console.Out.WriteLine(finished.ToLine());
            }

            return run.ScreenshotFailed ? Failed : 0;
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return Failed;
        }
    }

    private static SettingsDatabase? OpenSave(DataDirectory folder, EngineLog log, out string[] problems)
    {
        if (folder.Path is null)
        {
            problems = Array.Empty<string>();
            return null;
        }

        var db = SettingsDatabase.Open(Path.Combine(folder.Path, SettingsDatabase.DefaultFileName), log);
        problems = new string[db.Problems.Count];
        for (var i = 0; i < problems.Length; i++)
        {
            problems[i] = db.Problems[i];
        }

        return db;
    }

    /// <summary>
    /// Keeps the art the game makes (pictures, sounds, track meshes) in the user's cache folder, one folder per build,
    /// so that later starts read it back instead of making it again.
    /// </summary>
    private static void UseArtCache(EngineLog log)
    {
        // The art is made by the game's code and the engine's: a change to either is another build.
        var build = typeof(GameSetup).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]
            + typeof(Platform.Content.BlobStore).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];
        if (CacheFolder.For(build, Environment.GetEnvironmentVariable) is { } folder)
        {
            Game.Art.ArtCache.Store = new Platform.Content.BlobStore(folder, log);
        }
    }

    /// <summary>The flags win over the saved options for this run only: nothing here writes to the save.</summary>
    internal static void ApplyCommandLine(Engine engine, LaunchOptions options)
    {
        if (options.Windowed is { } size)
        {
            engine.Display.SetWindowSize(size.Width, size.Height);
            engine.Display.Fullscreen = false;
        }

        if (options.Fullscreen)
        {
            engine.Display.Fullscreen = true;
        }

        if (options.Fps is { } fps)
        {
            engine.Display.FrameRateCap = fps;
        }

        if (options.RenderScale is { } scale)
        {
            engine.Display.RenderScale = scale;
        }

        if (Game.Options.Languages.Match(options.Language) is { } code)
        {
            Game.Options.OptionsEffects.UseLanguage(code);
        }
    }
}
