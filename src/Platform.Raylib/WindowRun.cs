namespace Shiftpoint.Platform.Raylib;

/// <summary>How a run of <see cref="GameWindow"/> ended.</summary>
/// <param name="Statistics">The frame measurements when they were asked for, else null.</param>
/// <param name="ScreenshotFailed">True when a screenshot was asked for and could not be written.</param>
public sealed record WindowRun(FrameStatistics? Statistics, bool ScreenshotFailed);
