namespace Shiftpoint.Platform.Raylib;

/// <summary>How <see cref="GameWindow"/> opens and runs the window.</summary>
public sealed class WindowOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Shiftpoint";

    /// <summary>Windowed width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Windowed height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start covering the whole monitor (F11 toggles it at any time).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Close after this many seconds (0: after the first frame; null: when the player quits). They are seconds of
    /// real time, or of the engine's clock when <see cref="FixedFrameTime"/> steps it.
    /// </summary>
    public float? QuitAfterSeconds { get; init; }

    /// <summary>
    /// Hand the engine this frame time every frame instead of the real clock's (0: the real clock): a run then
    /// replays exactly as a headless one with the same frame time does, however fast the window draws.
    /// </summary>
    public float FixedFrameTime { get; init; }

    /// <summary>Save a PNG of the last frame here before quitting (folders are created); null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Longest frame time handed to the engine, in seconds; 0 passes the clock's value unchanged.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Frames per second the window paces itself to; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Ask the driver to wait for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Ask for 4x multisampled edges: true or false, or null to decide by the machine (on when a GPU is
    /// present; off under software rendering, where it costs more than half the frame rate).
    /// </summary>
    public bool? Antialiasing { get; init; }

    /// <summary>Real-time budget per frame for background scene loading, in seconds.</summary>
    public float LoadSliceBudgetSeconds { get; init; } = 0.008f;

    /// <summary>
    /// Scenes to load one after another in the background, as the game's buttons would, every
    /// <see cref="TourSeconds"/> of real time (the frame statistics then also time each load); null for none.
    /// </summary>
    public System.Collections.Generic.IReadOnlyList<string>? Tour { get; init; }

    /// <summary>Seconds each scene of <see cref="Tour"/> is shown before the next is loaded.</summary>
    public float TourSeconds { get; init; } = 4f;

    /// <summary>Log frame-time percentiles and the managed memory allocated per frame when the window closes.</summary>
    public bool ReportFrameStatistics { get; init; }
}
