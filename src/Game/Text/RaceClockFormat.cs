using System;
using System.Globalization;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The race's two clock formats, written into caller buffers so the clock can change every frame without
/// building strings. Whole minutes are never shown: 75.456 s reads "15 : 46" on the race clock.
/// </summary>
public static class RaceClockFormat
{
    /// <summary>
    /// The race clock: seconds (the remainder of 60, rounded to whole seconds) and hundredths (the remainder of
    /// the time × 100 by 100, rounded, at least two digits). Both remainders are single-precision.
    /// </summary>
    public static int FormatClock(float seconds, Span<char> destination)
    {
        var whole = seconds % 60f;
        var hundredths = seconds * 100f % 100f;
        return Compose(whole, hundredths, destination);
    }

    /// <summary>
    /// The best time on the result panel: seconds as on the clock, then the remainder of the time × 1000 by
    /// 1000 (milliseconds) with at least two digits. A best time of 75.5 s reads "16 : 500"; none yet reads "0 : 00".
    /// </summary>
    public static int FormatBestTime(float seconds, Span<char> destination)
    {
        var whole = seconds % 60f;
        var millis = seconds * 1000f % 1000f;
        return Compose(whole, millis, destination);
    }

    /// <summary>The best time as a string (it is shown once per race).</summary>
    public static string BestTime(float seconds)
    {
        Span<char> buffer = stackalloc char[48];
        var n = FormatBestTime(seconds, buffer);
        return new string(buffer[..n]);
    }

    /// <summary>The clock as a string.</summary>
    public static string Clock(float seconds)
    {
        Span<char> buffer = stackalloc char[48];
        var n = FormatClock(seconds, buffer);
        return new string(buffer[..n]);
    }

    private static int Compose(float first, float second, Span<char> destination)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!first.TryFormat(destination, out var a, "F0", inv))
        {
            return 0;
        }

        const string separator = " : ";
        if (destination.Length < a + separator.Length)
        {
            return 0;
        }

        separator.AsSpan().CopyTo(destination[a..]);
        var used = a + separator.Length;
        return second.TryFormat(destination[used..], out var b, "00", inv) ? used + b : 0;
    }
}
