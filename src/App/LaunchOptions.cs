/*
 * Carries the parsed flags to Launcher.Run; a null display option leaves the engine's current
 * setting alone.
 */
namespace Shiftpoint.App;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string Scene { get; init; } = Game.GameSetup.FirstScene;

    public string? DataDir { get; init; }

    /// <summary>The --windowed size, or null to open at the saved size.</summary>
    public (int Width, int Height)? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string? ScreenshotPath { get; init; }

    public float? QuitAfterSeconds { get; init; }

    public string? Language { get; init; }

    /// <summary>
    /// When null, a headless run uses 1 and a windowed one a fresh seed. Set together with Autoplay
    /// in a window, it also fixes the frame time, so the race replays.
    /// </summary>
    public ulong? Seed { get; init; }

    public Game.Autoplay.DriveStrategy? Autoplay { get; init; }

    public bool Headless { get; init; }

    public int? Event { get; init; }

    public bool FrameStats { get; init; }

    public int? Fps { get; init; }

    public int? RenderScale { get; init; }

    public string[]? Tour { get; init; }

    public float TourSeconds { get; init; } = 4f;
}
