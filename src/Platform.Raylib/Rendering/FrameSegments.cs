namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>The parts of a frame that <see cref="PipelineCounters"/> counts apart, in drawing order.</summary>
internal static class FrameSegments
{
    public const int Sky = 0;
    public const int Opaque = 1;
    public const int Transparent = 2;
    public const int Canvas = 3;

    public const int Count = 4;

    /// <summary>The figure names of the segments.</summary>
    public static readonly string[] Names = { "sky", "opaque", "transparent", "canvas" };
}
