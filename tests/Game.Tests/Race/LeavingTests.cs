using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>Once a button has started leaving the race scene, nothing on its panels acts again.</summary>
public class LeavingTests
{
    public static TheoryData<string, bool, string, int> DoublePresses => new()
    {
        // button pressed twice, both presses within one frame, scene that loads, "Event" after
        { "Next", true, "Beach", 2 },
        { "Next", false, "Beach", 2 },
        { "Restart", true, "Beach", 1 },
        { "Restart", false, "Beach", 1 },
        { "Garage", true, "MyCars", 1 },
        { "Garage", false, "MyCars", 1 },
    };

    [Theory]
    [MemberData(nameof(DoublePresses))]
    public void A_second_press_on_the_result_panel_after_a_Beach_event_1_win_changes_nothing(string button, bool sameFrame, string next, int eventAfter)
    {
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Event, 1)).FinishAndShowResult();
        var raceScene = race.Host.Engine.Scenes.Active;
        var activations = 0;
        race.Host.Engine.Scenes.SceneActivated += _ => activations++;

        // The guide has a "Next" of its own: press the result panel's.
        var press = race.Host.Find("WinLosePanel").FindChild(button)!.GetComponent<Platform.UI.Button>()!;
        race.Host.Engine.Ui.Click(press);
        if (!sameFrame)
        {
            race.Host.Step();
            Assert.True(race.Manager.IsLeaving);
        }

        race.Host.Engine.Ui.Click(press);
        race.Host.Step();
        // Every other way out of the panels, by key, is ignored as well (while the race scene is still there:
        // a small next scene can already have replaced it).
        if (ReferenceEquals(race.Host.Engine.Scenes.Active, raceScene))
        {
            foreach (var key in new[] { Key.Enter, Key.R, Key.G, Key.T, Key.Escape })
            {
                race.Host.Engine.Input.FeedKey(key, true);
                race.Host.Engine.Input.FeedKey(key, false);
            }

            race.Host.Step();
        }

        Assert.Equal(eventAfter, race.Host.Store.GetInt(ProgressKeys.Event, 1));

        Assert.True(race.Host.RunUntil(() => race.Host.Engine.Scenes.Pending is null && activations > 0, 10f), "nothing loaded");
        race.Host.Step(3);
        Assert.Equal(next, race.Host.Engine.Scenes.Active.Name);
        Assert.Equal(1, activations);
        Assert.Equal(eventAfter, race.Host.Store.GetInt(ProgressKeys.Event, 1));
        Assert.Equal(2, race.Host.Store.GetInt(ProgressKeys.TrackEvents(1), 1)); // one win, counted once
    }

    [Fact]
    public void Pressing_next_three_times_after_a_win_never_races_an_event_that_is_not_open()
    {
        using var race = RaceDriver.Load().FinishAndShowResult();
        for (var i = 0; i < 3; i++)
        {
            race.Host.Engine.Input.FeedKey(Key.Enter, true);
            race.Host.Engine.Input.FeedKey(Key.Enter, false);
            race.Host.Step();
        }

        Assert.True(race.Host.RunUntil(() => race.Host.Engine.Scenes.Pending is null, 10f));
        Assert.Equal(2, race.Host.Store.GetInt(ProgressKeys.Event, 1));
        Assert.True(race.Host.Store.GetInt(ProgressKeys.Event, 1) <= race.Host.Store.GetInt(ProgressKeys.TrackEvents(1), 1));
    }

    [Fact]
    public void The_pause_menu_acts_once_too()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(1f);
        race.Host.Click("PauseButton");
        race.Host.Step();
        race.CloseDialogs();
        race.Host.Step(2);
        race.Host.Click("PauseTracks");
        race.Host.Click("PauseRestart");
        race.Host.Step();
        race.Host.Click("Resume");
        race.Host.Step();
        Assert.True(GameManager.Paused); // resume is ignored once the way out is taken
        Assert.True(race.Host.RunUntil(() => race.Host.Engine.Scenes.Pending is null, 10f));
        race.Host.Step();
        Assert.Equal("RaceTracks", race.Host.Engine.Scenes.Active.Name);
    }
}
