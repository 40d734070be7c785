using System;
using System.Globalization;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The race's clock format, shared by the race clock and the best time: whole seconds, then the milliseconds in
/// three digits ("21 : 793"), and from a minute on the minutes in front ("1 : 15 : 500"). The time is rounded to
/// the nearest millisecond exactly as the result panel's and the statistics' three-decimal times are, with the
/// carry into the seconds and minutes (59.9999 s reads "1 : 00 : 000"), so one race shows one time everywhere;
/// rounding only ever grows with the time, so a running clock never reads less than a moment before. Written
/// into caller buffers so the clock can change every frame without building strings.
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
        var millis = Math.Min(RoundedMilliseconds(seconds), MaxMilliseconds);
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
    /// The time in milliseconds, rounded as its three-decimal text ("F3") rounds it: the digits are read from
    /// that text, so the clock can never disagree with a time shown that way by a millisecond.
    /// </summary>
    private static long RoundedMilliseconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return 0;
        }

        Span<char> digits = stackalloc char[64];
        if (!seconds.TryFormat(digits, out var n, "F3", CultureInfo.InvariantCulture))
        {
            return MaxMilliseconds;
        }

        long millis = 0;
        foreach (var c in digits[..n])
        {
            if (c != '.')
            {
                millis = Math.Min((millis * 10) + (c - '0'), MaxMilliseconds);
            }
        }

        return millis;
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
