/*
 * Wins a race with HeadlessRaceTests.PlayPerfect and then works the time slip over the result
 * panel by key and pointer. The labels are compared with the slip held by the scene's
 * RaceRecorder, so the view and the recording have to agree. NoPromoCards prepares the race so
 * that no card covers the panel, and Key plays a complete key stroke. The tests also check where
 * input goes while the slip is open and after it has closed.
 */
using Shiftpoint.Game.Race.Slip;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Telemetry;

public class TimeSlipViewTests
{
    [Fact]
    public void The_result_panel_opens_the_slip_and_the_chart_by_key_and_they_show_the_recorded_race()
    {
        using var race = NoPromoCards();
        // The button must not be offered before there is a finished race to show.
        Assert.False(race.Host.IsActive("TimeSlipButton"));
        HeadlessRaceTests.PlayPerfect(race);
        Assert.True(race.Host.IsActive("TimeSlipButton"));
        Assert.False(race.Host.IsActive("TimeSlip"));

        Key(race, Platform.Input.Key.T);
        var slip = RaceRecorderTests.Recorder(race).Slip!;
        var view = race.Host.Get<TimeSlipView>("TimeSlip");
        Assert.True(race.Host.IsActive("SlipPage"));
        Assert.Equal("60 FT", race.Host.LabelText("SlipRow0"));
        // The marks fill the first rows, so their number is the index of the finish row: with
        // three marks FINISH stands in SlipRow3, the trap speeds in rows 4 and 5, and hiding
        // starts at row 6.
        var finishRow = slip.Marks.Length;
        Assert.Equal("FINISH", race.Host.LabelText("SlipRow" + finishRow));
        Assert.Equal(SlipText.Time(slip.Player.Finish, slip.Player.FinishProjected), race.Host.LabelText("SlipPlayer" + finishRow));
        Assert.EndsWith("*", race.Host.LabelText("SlipOpponent" + finishRow)); // the loser never crossed under power
        // The two trap speeds follow the finish; any row after them stays hidden.
        Assert.True(race.Host.IsActive("SlipRow" + (finishRow + 2)));
        // The view has a fixed set of rows, and a course with fewer marks must not leave empty
        // ones showing.
        for (var row = finishRow + 3; row < view.RowCaptions.Length; row++)
        {
            Assert.False(race.Host.IsActive("SlipRow" + row));
        }
        Assert.StartsWith("YOU WON BY ", race.Host.LabelText("SlipMargin"));
        // The label names hold the row and then the column, so row 0 is the first shift out of
        // gear 1.
        Assert.Equal("1 » 2", race.Host.LabelText("Shift0_0"));
        Assert.Equal("GOOD", race.Host.LabelText("Shift0_2"));
        Assert.Equal("ON TIME", race.Host.LabelText("Shift0_3"));

        Key(race, Platform.Input.Key.Tab);
        Assert.Equal(1, view.Page);
        Assert.False(race.Host.IsActive("SlipPage"));
        var chart = race.Host.Get<TexturedWidget>("SpeedChart").Texture!;
        Assert.Equal((940, 340), (chart.Width, chart.Height));
        Assert.Equal("0", race.Host.LabelText("ChartTime0"));
        Assert.True(race.Host.IsActive("ChartShiftTag0"));

        // A second Tab leads back to page 0, so the two pages take turns.
        Key(race, Platform.Input.Key.Tab);
        Assert.Equal(0, view.Page);
        Key(race, Platform.Input.Key.Escape);
        // Escape closes just the slip; the result panel under it has to stay open.
        Assert.False(race.Host.IsActive("TimeSlip"));
        Assert.True(race.Host.IsActive("WinLosePanel"));
    }

    [Fact]
    public void A_click_on_the_dim_behind_the_slip_reaches_nothing_and_the_result_keys_still_work()
    {
        using var race = NoPromoCards();
        HeadlessRaceTests.PlayPerfect(race);
        race.Host.Click("TimeSlipButton");
        race.Host.Step();
        Assert.True(race.Host.IsActive("TimeSlip"));

        // The garage button lies under the slip's card: a click there must not leave the race.
        var garage = race.Host.Get<Widget>("Garage").CanvasBounds;
        // Raw pointer input at the middle of the button goes to whatever lies on top there, which
        // is what this test is about. Press and release are fed in separate frames, so a full
        // click is seen.
        race.Host.Engine.Input.FeedPointerButton(new System.Numerics.Vector2(garage.X + (garage.Width / 2f), garage.Y + (garage.Height / 2f)), true);
        race.Host.Step();
        race.Host.Engine.Input.FeedPointerButton(new System.Numerics.Vector2(garage.X + (garage.Width / 2f), garage.Y + (garage.Height / 2f)), false);
        // A few frames give a wrongly started scene change time to show its loading panel.
        race.Host.Step(3);
        Assert.False(race.Host.IsActive("LoadingPanel"));

        // The slip is still open here, so R has to work through it.
        Key(race, Platform.Input.Key.R);
        Assert.True(race.Host.IsActive("LoadingPanel"));
    }

    [Fact]
    public void After_a_look_at_the_slip_by_keyboard_Enter_goes_on_to_the_next_race()
    {
        using var race = NoPromoCards();
        HeadlessRaceTests.PlayPerfect(race);
        race.Host.Step(2);
        Key(race, Platform.Input.Key.Down); // the player reaches for the keyboard: the focus shows
        Assert.NotNull(race.Host.Engine.Ui.Focused);

        Key(race, Platform.Input.Key.T);
        Assert.True(race.Host.IsActive("TimeSlip"));
        Key(race, Platform.Input.Key.Escape);
        race.Host.Step(2);
        Assert.False(race.Host.IsActive("TimeSlip"));
        // Closing the slip must hand the focus to Next, or the Enter below would press something
        // else or nothing.
        Assert.Equal("Next", race.Host.Engine.Ui.Focused?.Object.Name);

        Key(race, Platform.Input.Key.Enter);
        Assert.False(race.Host.IsActive("TimeSlip"));
        Assert.True(race.Host.IsActive("LoadingPanel"));
    }

    /// <summary>A race whose win shows no promotional card over the result panel.</summary>
    private static RaceDriver NoPromoCards()
    {
        var race = RaceDriver.Load();
        // The setting is written before the race starts, so it holds by the time the win would
        // bring up a card.
        race.Host.Engine.PlatformSettings.SetInt(Game.Services.Promo.PromoCardService.CardsSetting, 0);
        return race.StartRace();
    }

    /// <summary>
    /// Feeds the key down, runs a frame, feeds it up and runs another, so that a second stroke of
    /// the same key counts as a new press. The method shares its name with the enum, which is why
    /// callers write the enum's values with their namespace.
    /// </summary>
    private static void Key(RaceDriver race, Key key)
    {
        race.Host.Engine.Input.FeedKey(key, true);
        race.Host.Step();
        race.Host.Engine.Input.FeedKey(key, false);
        race.Host.Step();
    }
}
