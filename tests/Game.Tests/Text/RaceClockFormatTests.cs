using System;
using Shiftpoint.Game.Text;
using Xunit;

namespace Shiftpoint.Game.Tests.Text;

public class RaceClockFormatTests
{
    [Theory]
    [InlineData(0f, "0 : 000")]
    [InlineData(9.999f, "9 : 999")]
    [InlineData(10.069f, "10 : 069")] // three digits of milliseconds, not "10 : 69"
    [InlineData(21.793f, "21 : 793")] // the whole seconds are not rounded to 22
    [InlineData(41.5945f, "41 : 595")] // a race of 41.595 on the result panel's TIME has that best time too
    [InlineData(59.9999f, "1 : 00 : 000")] // rounded to the millisecond, carried into the minute
    [InlineData(60f, "1 : 00 : 000")]
    [InlineData(75.5f, "1 : 15 : 500")] // minutes past 60 s
    [InlineData(119.9996f, "2 : 00 : 000")]
    [InlineData(-3f, "0 : 000")] // a damaged stored time
    [InlineData(float.NaN, "0 : 000")]
    [InlineData(float.PositiveInfinity, "0 : 000")]
    [InlineData(1e9f, "99 : 59 : 999")]
    [InlineData(0.00001f, "0 : 000")]
    public void A_time_shows_its_whole_seconds_and_milliseconds_rounded_and_its_minutes_past_a_minute(float seconds, string shown) =>
        Assert.Equal(shown, RaceClockFormat.Text(seconds));

    [Fact]
    public void The_clock_reads_the_same_milliseconds_as_the_three_decimal_time_of_the_result_and_the_statistics()
    {
        // Every frame-summed race time from 30 s to 60 s, as the panel's TIME and the statistics print it.
        var timer = 30f;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            timer += 1f / 60f;
            var decimals = timer.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
            var millis = long.Parse(decimals.Replace(".", string.Empty, StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(millis, Parse(RaceClockFormat.Text(timer)));
            Assert.Equal(decimals, Shiftpoint.Game.Menus.StatsController.Seconds(timer));
        }
    }

    [Fact]
    public void A_running_clock_never_reads_less_than_a_moment_before()
    {
        // The race clock sums frame times in single precision; what it shows must only ever grow.
        Span<char> buffer = stackalloc char[RaceClockFormat.MaxLength];
        var timer = 0f;
        var last = -1L;
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            timer += frame % 7 == 0 ? 1f / 30f : 1f / 60f;
            var shown = Parse(buffer[..RaceClockFormat.Format(timer, buffer)]);
            Assert.True(shown >= last, $"{shown} after {last} at {timer}");
            Assert.True(shown <= (long)Math.Round(timer * 1000.0, MidpointRounding.AwayFromZero), $"{shown} ms ahead of {timer} s");
            last = shown;
        }
    }

    private static long Parse(ReadOnlySpan<char> text)
    {
        long ms = 0;
        var parts = text.ToString().Split(" : ");
        for (var i = 0; i < parts.Length - 1; i++)
        {
            ms = (ms * 60) + long.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        }

        return (ms * 1000) + long.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData("en", "You Won", "You Lost")]
    [InlineData("de", "Gewonnen!", "Verloren")]
    [InlineData("fr", "Victoire !", "Défaite")]
    [InlineData("es", "¡Has ganado!", "Has perdido")]
    public void The_localised_terms_follow_the_language(string language, string won, string lost)
    {
        var before = Terms.Culture;
        try
        {
            Terms.Culture = System.Globalization.CultureInfo.GetCultureInfo(language);
            Assert.Equal(won, Terms.Get("You Won"));
            Assert.Equal(lost, Terms.Get("Lose"));
            Assert.False(string.IsNullOrEmpty(Terms.Get("Not Enough Cash")));
            Assert.False(string.IsNullOrEmpty(Terms.Get("Purchase successful")));
        }
        finally
        {
            Terms.Culture = before;
        }
    }
}
