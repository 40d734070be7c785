using System;
using System.Globalization;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The race's clock format, shared by the race clock and the best time: whole seconds, then the milliseconds in
/// three digits ("21 : 793"), and from a minute on the minutes in front ("1 : 15 : 500"). Both parts are cut,
/// never rounded, so a running clock never jumps ahead of the time or back. Written into caller buffers so the
/// clock can change every frame without building strings.
/// </summary>
public static class RaceClockFormat
{
    /// <summary>Characters the longest text needs.</summary>
    public const int MaxLength = 24;

    private const string Separator = " : ";

    // Far beyond any race; a damaged stored time shows as this rather than as a wall of digits.
    private const long MaxMilliseconds = (100L * 60 * 1000) - 1;

    /// <summary>
    /// Writes the time into <paramref name="destination"/> and returns the characters written (0 when it does
    /// not fit). A negative or non-finite time reads as zero.
    /// </summary>
    public static int Format(float seconds, Span<char> destination)
    {
        var millis = Math.Min(TruncatedMilliseconds(seconds), MaxMilliseconds);
        var whole = millis / 1000;
        var used = 0;
        if (whole >= 60)
        {
            if (!Append(whole / 60, 1, destination, ref used) || !Append(Separator, destination, ref used)
                || !Append(whole % 60, 2, destination, ref used))
            {
                return 0;
            }
        }
        else if (!Append(whole, 1, destination, ref used))
        {
            return 0;
        }

        return Append(Separator, destination, ref used) && Append(millis % 1000, 3, destination, ref used) ? used : 0;
    }

    /// <summary>The time as a string (the best time is shown once per race).</summary>
    public static string Text(float seconds)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer)]);
    }

    /// <summary>
    /// The whole milliseconds of a time as it reads in decimal: 21.793 is stored as 21.7929993..., which a
    /// multiplication would cut to 21.792, so the cut is made on the float's shortest decimal text instead.
    /// </summary>
    private static long TruncatedMilliseconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return 0;
        }

        Span<char> digits = stackalloc char[48];
        if (!seconds.TryFormat(digits, out var n, "R", CultureInfo.InvariantCulture))
        {
            return 0;
        }

        digits = digits[..n];
        if (digits.IndexOfAny('E', 'e') >= 0)
        {
            // Only far below a millisecond or far above any race does the shortest text use an exponent.
            return seconds < 1f ? 0 : MaxMilliseconds;
        }

        long whole = 0;
        long fraction = 0;
        var fractionDigits = -1;
        foreach (var c in digits)
        {
            if (c == '.')
            {
                fractionDigits = 0;
            }
            else if (fractionDigits < 0)
            {
                whole = Math.Min((whole * 10) + (c - '0'), MaxMilliseconds);
            }
            else if (fractionDigits < 3)
            {
                fraction = (fraction * 10) + (c - '0');
                fractionDigits++;
            }
        }

        for (var i = Math.Max(fractionDigits, 0); i < 3; i++)
        {
            fraction *= 10;
        }

        return (whole * 1000) + fraction;
    }

    private static bool Append(long value, int minDigits, Span<char> destination, ref int used)
    {
        Span<char> format = stackalloc char[] { 'D', (char)('0' + minDigits) };
        if (!value.TryFormat(destination[used..], out var n, format, CultureInfo.InvariantCulture))
        {
            return false;
        }

        used += n;
        return true;
    }

    private static bool Append(string text, Span<char> destination, ref int used)
    {
        if (destination.Length - used < text.Length)
        {
            return false;
        }

        text.AsSpan().CopyTo(destination[used..]);
        used += text.Length;
        return true;
    }
}
