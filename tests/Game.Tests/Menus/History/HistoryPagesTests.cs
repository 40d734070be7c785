/*
 * Checks the history and times pages of the Stats scene and the line that reports left-out races.
 * Stats fills the host's RaceHistory and then loads the scene, so the pages open on known records.
 * The tests click tabs and paging buttons and compare label texts, with Row collecting the six
 * cells of one table row. The left-out line is tested directly on HistoryText, without a scene.
 */
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Menus.History;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus.History;

public class HistoryPagesTests
{
    [Fact]
    public void The_history_page_lists_the_last_fifty_races_newest_first_ten_at_a_time_with_the_bests_beside_them()
    {
        using var host = Stats(history =>
        {
            // Seven more than the page lists, so races 1 to 7 must drop out. Each race is a
            // quarter of a second quicker than the one before, which makes the newest run of an
            // event its best.
            for (var i = 0; i < 57; i++)
            {
                history.Add(new RaceRecord { Track = i % 2 == 0 ? "Beach" : "Desert", Event = 1 + (i % 4), Won = i % 3 != 0, Seconds = 40f - (i * 0.25f), PerfectShifts = i % 6 });
            }
        });
        host.Click("TabHISTORY");
        host.Step(2);

        // The newest is race 57 (i = 56): Beach, event 1, won, 26.0 s, two perfect shifts.
        Assert.Equal(["57", "BEACH", "1", "WON", "26.000", "2/5"], Row(host, 0));
        Assert.Equal("1–10 OF 50", host.LabelText("RacesShown"));
        Assert.False(host.Button("Newer").IsEnabled);
        Assert.False(host.IsActive("NoRaces"));

        // Four clicks reach the last page from the first; the fifth must leave it where it is.
        for (var page = 0; page < 5; page++)
        {
            host.Click("Older");
            host.Step();
        }

        Assert.Equal("41–50 OF 50", host.LabelText("RacesShown"));
        // The last row is race 8 (i = 7): odd, so Desert; event 1 + 3 = 4; won, as 7 % 3 is 1; 40
        // - 1.75 = 38.25 seconds; one perfect shift.
        Assert.Equal(["8", "DESERT", "4", "WON", "38.250", "1/5"], Row(host, 9));
        Assert.False(host.Button("Older").IsEnabled);
        host.Click("Newer");
        host.Step();
        Assert.Equal("31–40 OF 50", host.LabelText("RacesShown"));

        // The bests: Beach event 1 by the newest race, Desert event 2 by race 54 (i = 53); no race on Beach
        // event 2 or Snow Valley.
        Assert.Equal("26.000", host.LabelText("Best0_1"));
        // The label's first number is the track, with 0 for Beach, 1 for Snow Valley and 2 for
        // Desert; the second is the event.
        Assert.Equal("26.750", host.LabelText("Best2_2"));
        // Beach gets the even i, which give only events 1 and 3, so its event 2 stays a dash.
        Assert.Equal(("—", "—"), (host.LabelText("Best0_2"), host.LabelText("Best1_1")));
        Assert.Equal(string.Empty, host.LabelText("LeftOut"));
    }

    [Fact]
    public void The_times_page_opens_on_the_last_event_raced_charts_its_runs_and_chooses_others_with_its_buttons()
    {
        using var host = Stats(history =>
        {
            history.Add(new RaceRecord { Track = "SnowValley", Event = 2, Won = true, Seconds = 36.5f });
            history.Add(new RaceRecord { Track = "SnowValley", Event = 2, Won = false, Seconds = 38.25f, SecondsProjected = true });
            // A win without a usable time: it must count as a run and a win but not spoil the
            // best.
            history.Add(new RaceRecord { Track = "SnowValley", Event = 2, Won = true, Seconds = float.NaN });
            history.Add(new RaceRecord { Track = "SnowValley", Event = 2, Won = true, Seconds = 35.75f });
        });
        host.Click("TabTIMES");
        host.Step(2);

        var view = host.Get<EventTimesView>("PageTIMES");
        Assert.Equal((1, 2), (view.Track, view.Event));
        Assert.Equal("SNOW VALLEY", host.LabelText("TimesTrack"));
        // All four records count as runs, the lost one is left out of the wins, and the best is
        // the 35.75 of the last run.
        Assert.Equal("4 RUNS  ·  3 WINS  ·  BEST 35.750 S", host.LabelText("TimesSummary"));
        Assert.True(host.IsActive("TimesChart"));
        Assert.NotNull(host.Get<TexturedWidget>("TimesChart").Texture);
        Assert.Equal("0", host.LabelText("TimesRunTick0"));
        Assert.False(host.IsActive("NoTimes"));

        host.Click("NextTrack");
        host.Step();
        Assert.Equal(("DESERT", false), (host.LabelText("TimesTrack"), host.IsActive("TimesChart")));
        Assert.True(host.IsActive("NoTimes"));
        // Three steps back from Desert go through Snow Valley (1) and Beach (0) and wrap round to
        // Valley, index 4.
        host.Click("PreviousTrack");
        host.Step();
        host.Click("PreviousTrack");
        host.Step();
        host.Click("PreviousTrack");
        host.Step();
        Assert.Equal("VALLEY", host.LabelText("TimesTrack"));
        host.Click("TimesEvent4");
        host.Step();
        Assert.Equal((4, 4), (view.Track, view.Event));
        Assert.Equal("0 RUNS  ·  0 WINS", host.LabelText("TimesSummary"));
    }

    [Fact]
    public void An_empty_history_says_so_and_a_history_with_rows_left_out_tells_how_many()
    {
        // With no records the page shows its notice, hides the first row and leaves the range
        // label empty.
        using (var host = Stats(_ => { }))
        {
            host.Click("TabHISTORY");
            host.Step(2);
            Assert.True(host.IsActive("NoRaces"));
            Assert.Equal(string.Empty, host.LabelText("RacesShown"));
            Assert.False(host.IsActive("Race0TRACK"));
        }
    }

    [Theory]
    [InlineData(1, 1, 1, 0, "2 RACES NOT SHOWN (1 FROM A LATER VERSION, 1 UNREADABLE)  ·  1 TIME UNREADABLE")]
    [InlineData(2, 0, 0, 1, "2 RACES NOT SHOWN (FROM A LATER VERSION)  ·  1 GHOST UNREADABLE")]
    [InlineData(0, 1, 2, 0, "1 RACE NOT SHOWN (UNREADABLE)  ·  2 TIMES UNREADABLE")]
    [InlineData(0, 0, 0, 0, "")]
    public void The_line_under_the_bests_names_each_kind_of_race_left_out(int later, int unreadable, int times, int ghosts, string line)
    {
        // Races left out are the later and unreadable rows together: 1 + 1 gives 2, with each kind
        // counted in brackets. When only one kind occurs, its own number is dropped. Bad times and
        // ghosts follow separately and do not add to the races, and all zeros give an empty line.
        Assert.Equal(line, HistoryText.LeftOut(new HistorySkips { LaterRows = later, UnreadableRows = unreadable, BadTimes = times, BadGhosts = ghosts }));
    }

    /// <summary>
    /// The history is filled before the scene loads, so the pages find the records when they open.
    /// The caller disposes the host.
    /// </summary>
    private static HeadlessHost Stats(System.Action<RaceHistory> fill)
    {
        var host = GameHost.Create();
        fill(RaceHistory.Of(host.Engine));
        host.Load("Stats");
        host.Step();
        return host;
    }

    /// <summary>
    /// Row counts from 0 on the page shown, not by race number. Each cell's label is named from the
    /// row and its heading, such as "Race0TRACK".
    /// </summary>
    private static string[] Row(HeadlessHost host, int row)
    {
        string[] heads = ["#", "TRACK", "EVENT", "RESULT", "TIME", "PERFECT"];
        return System.Array.ConvertAll(heads, h => host.LabelText("Race" + row + h));
    }
}
