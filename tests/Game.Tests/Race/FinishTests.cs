/*
 * Checks how a race ends: who wins, what is stored and shown, when the result panel appears and
 * which time is recorded. Most tests put a car close to the line with PutNearTheLine and step
 * until GameManager.GameEnd, so the finish still comes from the scene's own trigger. One test
 * drives a whole race and compares the recorded time with a crossing worked out from the cars'
 * positions. The first arrival settles the result, and later ones must leave it and the store
 * alone.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class FinishTests
{
    [Fact]
    public void The_player_first_wins_brakes_pays_records_and_shows_the_result_two_seconds_later()
    {
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Event, 2)).StartRace();
        race.Host.StepSeconds(2f);
        race.PutNearTheLine("PlayerCar");
        race.Host.RunUntil(() => race.Manager.GameEnd, 3f);
        // Taken at the finish and compared again in the last line, after more than two further
        // seconds of stepping.
        var clock = race.Manager.Gametimer();
        race.CloseDialogs(); // the win's promotional card comes first; the panel waits for it

        Assert.True(GameManager.Paused);
        Assert.True(race.Manager.GameWinned);
        Assert.Equal(2, race.Host.Store.GetInt("T1Events", 1));
        Assert.Equal(1, race.Host.Store.GetInt(ProgressKeys.Pops));
        Assert.Equal(1, race.Host.Store.GetInt(ProgressKeys.RacesWon));
        // The payout is 1000 plus 1400, so 2400 in all. The store holds no other cash, which makes
        // this the full total.
        Assert.Equal((500 * 2) + (200 * 7), race.Host.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Contains("win", race.Host.Engine.Audio.PlayedClips);
        // The label shows three decimals with a point whatever the machine's culture, so 2.5 reads
        // "2.500".
        Assert.Equal(clock.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), race.Host.LabelText("WinnerTimerLabel"));
        Assert.EndsWith(" MPH", race.Host.LabelText("MaxSpeedLabel"));
        Assert.False(race.Host.IsActive("DashBoard"));
        Assert.False(race.Host.IsActive("NitroButton"));
        Assert.Equal(race.Car.MAxSpeedReach(), race.Host.Store.GetFloat(ProgressKeys.BestSpeed));

        Assert.False(race.Host.IsActive("WinLosePanel"));
        // The panel is still hidden after 1.9 s and shown at 2.05 s, which pins the delay to about
        // two seconds.
        race.Host.StepSeconds(1.9f);
        Assert.False(race.Host.IsActive("WinLosePanel"));
        race.Host.StepSeconds(0.15f);
        Assert.True(race.Host.IsActive("WinLosePanel"));

        var fireworks = race.Host.Get<RandomFireWorks>("FireWorks");
        Assert.Equal(fireworks.FWorks.Length, fireworks.i);
        Assert.All(fireworks.FWorks, f => Assert.True(f.GetComponent<ParticleEffect>()!.PlayCount > 0));
        var body = race.Host.Get<RigidBody>("PlayerCar");
        Assert.True(body.Drag > 5f);
        Assert.Equal(clock, race.Manager.Gametimer()); // the clock stopped at the finish
    }

    [Fact]
    public void The_opponent_first_loses_without_career_change_and_later_arrivals_change_nothing()
    {
        using var race = RaceDriver.Load().StartRace();
        race.Host.StepSeconds(1f);
        race.PutNearTheLine("Enemy");
        race.Host.RunUntil(() => race.Manager.GameEnd, 3f);
        Assert.False(race.Manager.GameWinned);
        Assert.Contains("lose", race.Host.Engine.Audio.PlayedClips);
        Assert.DoesNotContain("win", race.Host.Engine.Audio.PlayedClips);
        Assert.Equal(0, race.Host.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(1, race.Host.Store.GetInt("T1Events", 1));
        Assert.Equal(0, race.Host.Store.GetInt(ProgressKeys.Pops));
        Assert.Equal(0, race.Host.Store.GetInt(ProgressKeys.RacesWon));
        Assert.Equal(0, race.Host.Get<RandomFireWorks>("FireWorks").i);
        // The opponent is not stopped at the moment it finishes; it rolls on and must have stopped
        // 0.65 s later.
        Assert.False(race.Opponent.Stop);
        race.Host.StepSeconds(0.65f);
        Assert.True(race.Opponent.Stop);

        GameManager.Paused = false; // even if something let the race run again, a late player is no winner
        race.PutNearTheLine("PlayerCar");
        race.Host.StepSeconds(0.5f);
        Assert.False(race.Manager.GameWinned);
        Assert.Equal(0, race.Host.Store.GetInt(ProgressKeys.TotalCash));
    }

    [Fact]
    public void An_arrival_before_the_countdown_ends_is_ignored()
    {
        using var race = RaceDriver.Load();
        // StartRace is left out, so the countdown has not run. The half second gives the trigger
        // time to report the arrival, which must not end the race.
        race.Host.Step();
        race.PutNearTheLine("Enemy", before: -1f);
        race.Host.StepSeconds(0.5f);
        Assert.False(race.Manager.GameEnd);
    }

    /// <summary>
    /// With 12 scenes the indices run from 0 to 11. The next index normally follows, as in 7 to 8,
    /// but scene 2 goes to 0, and 11 would give 12, which is outside the list.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(7, 8)]
    [InlineData(11, 2)]   // past the end of the list: the track selection
    [InlineData(0, 1)]
    public void The_scene_after_a_finish_follows_the_scene_list(int from, int expected) =>
        Assert.Equal(expected, GameEndDector.FollowingScene(from, 12));

    [Fact]
    public void The_finish_time_is_the_clock_of_the_frame_in_which_the_first_front_crosses_the_line()
    {
        using var race = RaceDriver.Load().StartRace();
        var finish = race.Host.Find("FinishLine").Transform.Position.Z;
        var player = race.Host.Find("PlayerCar").Transform;
        var enemy = race.Host.Find("Enemy").Transform;
        // NaN stands for no crossing seen yet; it also keeps a later frame from replacing the
        // first crossing.
        var crossing = float.NaN;
        while (!race.Manager.GameEnd && race.Time < 60f)
        {
            // A car's front lies 2.2 ahead of its position, and the leading car counts. Front and
            // clock are both read before the step, so they describe the start of the frame.
            var front = System.MathF.Max(player.Position.Z, enemy.Position.Z) + 2.2f;
            var clock = race.Manager.Gametimer();
            // Shifts only while the status is "Good" and the gear is 5 or lower, which carries the
            // car to the line without help.
            if (race.Car.status == "Good" && race.Car.MyGear <= 5)
            {
                race.Host.Click("GearButton");
            }

            race.Host.Step();
            var frontAfter = System.MathF.Max(player.Position.Z, enemy.Position.Z) + 2.2f;
            if (float.IsNaN(crossing) && front < finish && frontAfter >= finish)
            {
                // Finds the crossing inside the frame by proportion. If the front goes from 99.8
                // to 100.8 and the line is at 100, the crossing is 0.2 of a frame, or 0.0033 s,
                // after the clock value.
                crossing = clock + ((finish - front) / (frontAfter - front) * (1f / 60f));
            }
        }

        Assert.True(race.Manager.GameEnd);
        Assert.False(float.IsNaN(crossing));
        // The clock moves once a frame: the arrival carries the clock of the frame whose step crossed the line.
        var recorded = race.Host.Get<GameEndDector>("FinishLine").WinnerTime;
        // The recorded time may be up to one frame later than the worked-out crossing, but not
        // earlier.
        Assert.InRange(recorded - crossing, 0f, 1.01f / 60f);
    }

    [Fact]
    public void The_finish_scripts_sit_on_the_trigger_in_counting_order()
    {
        using var race = RaceDriver.Load();
        var comps = race.Host.Find("FinishLine").Components;
        // Both indices start at -1, so a missing script fails the check below: without GameEnd the
        // first part is false, and without GameEndDector no valid index is smaller.
        var counter = -1;
        var line = -1;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is GameEnd)
            {
                counter = i;
            }

            if (comps[i] is GameEndDector)
            {
                line = i;
            }
        }

        // The component order matters here: GameEnd must be added to the finish line before
        // GameEndDector.
        Assert.True(counter >= 0 && counter < line);
        Assert.True(race.Host.Get<BoxCollider>("FinishLine").IsTrigger);
        Assert.Equal(RaceTrackData.For("Beach").FinishZ, race.Host.Find("FinishLine").Transform.Position.Z);
    }
}
