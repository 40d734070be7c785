using System.Globalization;

namespace Shiftpoint.App;

/// <summary>A window size as the command line gives it: WIDTHxHEIGHT in pixels, within what the game can lay out.</summary>
internal static class WindowSize
{
    /// <summary>The smallest window: the HUD still fits at this size.</summary>
    public const int MinWidth = 320;

    /// <summary>The lowest window.</summary>
    public const int MinHeight = 180;

    /// <summary>The longest side any graphics driver here accepts.</summary>
    public const int MaxSide = 16384;

    /// <summary>Reads "1280x720" (or "1280X720"); false for anything else or a size out of range.</summary>
    public static bool TryParse(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            return false;
        }

        size = (w, h);
        return true;
    }
}
