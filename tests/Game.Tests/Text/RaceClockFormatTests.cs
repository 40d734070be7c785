using Shiftpoint.Game.Text;
using Xunit;

namespace Shiftpoint.Game.Tests.Text;

public class RaceClockFormatTests
{
    [Theory]
    [InlineData(0f, "0 : 00")]
    [InlineData(12.25f, "12 : 25")]
    [InlineData(75.456f, "15 : 46")] // whole minutes are never shown
    [InlineData(9.05f, "9 : 05")]
    public void The_race_clock_shows_seconds_and_hundredths(float seconds, string shown) =>
        Assert.Equal(shown, RaceClockFormat.Clock(seconds));

    [Theory]
    [InlineData(0f, "0 : 00")]
    [InlineData(75.5f, "16 : 500")]
    [InlineData(14.25f, "14 : 250")]
    public void The_best_time_shows_seconds_and_thousandths(float seconds, string shown) =>
        Assert.Equal(shown, RaceClockFormat.BestTime(seconds));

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
