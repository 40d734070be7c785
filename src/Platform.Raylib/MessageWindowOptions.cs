namespace Shiftpoint.Platform.Raylib;

/// <summary>What <see cref="MessageWindow"/> shows, and how long it may stay open.</summary>
public sealed class MessageWindowOptions
{
    /// <summary>The window's title, as the desktop's task bar shows it.</summary>
    public string Title { get; init; } = "Shiftpoint";

    /// <summary>The line in capitals above the message.</summary>
    public string Heading { get; init; } = "SHIFTPOINT";

    /// <summary>The message, wrapped to the window's width.</summary>
    public required string Text { get; init; }

    /// <summary>The caption of the one button, which closes the window.</summary>
    public string Button { get; init; } = "OK";

    /// <summary>The window's width in pixels.</summary>
    public int Width { get; init; } = 640;

    /// <summary>The window's least height in pixels; a longer message makes it taller.</summary>
    public int Height { get; init; } = 200;

    /// <summary>Close on its own after this many seconds (0: after the first frame; null: only when the player closes it).</summary>
    public float? QuitAfterSeconds { get; init; }

    /// <summary>Save a PNG of the last frame here before closing; null for none.</summary>
    public string? ScreenshotPath { get; init; }
}
