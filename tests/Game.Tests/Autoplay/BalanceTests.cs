/*
 * Tests the race balance in two ways: by driving simulated races through BalanceRace, and by
 * feeding made-up results to BalanceTargets. The simulated part checks the real tracks against the
 * targets, at several frame rates and with upgrades. The made-up part starts from Passing, a field
 * that meets all targets, spoils one thing at a time, and expects exactly one target to fail. The
 * targets are known by their position in the list that Check returns, so reordering them means
 * renumbering Spoilt.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Scenes;
using Xunit;

namespace Shiftpoint.Game.Tests.Autoplay;

public class BalanceTests
{
    [Fact]
    public void The_tuned_scenes_meet_every_balance_target()
    {
        var races = new List<RaceOutcome>();
        foreach (var track in SceneList.Tracks)
        {
            // Events are numbered from 1, unlike the track indexes used further down.
            for (var e = 1; e <= 4; e++)
            {
                foreach (var strategy in DriveStrategies.All)
                {
                    races.Add(BalanceRace.Run(track, e, strategy, upgrades: false));
                }

                // Upgraded races are added for the two perfect strategies only; the loop above
                // covers all strategies without upgrades.
                races.Add(BalanceRace.Run(track, e, DriveStrategy.Perfect, upgrades: true));
                races.Add(BalanceRace.Run(track, e, DriveStrategy.PerfectNitro, upgrades: true));
            }
        }

        var checks = BalanceTargets.Check(races);
        // Fixes the number of targets, so one that drops out of the list is noticed; the indexes 0
        // to 8 in Spoilt rely on it.
        Assert.Equal(9, checks.Count);
        foreach (var check in checks)
        {
            Assert.True(check.Met, check.Target + ": " + check.Measured);
        }
    }

    [Theory]
    [InlineData("Beach", 1, DriveStrategy.PerfectNitro, 30f)]
    [InlineData("Beach", 1, DriveStrategy.PerfectNitro, 144f)]
    [InlineData("Valley", 4, DriveStrategy.PerfectNitro, 45f)]
    [InlineData("Valley", 4, DriveStrategy.PerfectNitro, 240f)]
    [InlineData("CityNight", 4, DriveStrategy.Perfect, 120f)]
    public void A_race_ends_alike_at_any_frame_rate(string track, int eventNumber, DriveStrategy strategy, float fps)
    {
        // The drive force is pushed once a frame; it acts for the whole frame, so a slow or a fast machine (or a
        // raised frame-rate cap) races the balance that was tuned at 60 frames a second.
        var tuned = BalanceRace.Run(track, eventNumber, strategy, upgrades: false);
        // Only the frame rate differs from the tuned run, so any gap in the results comes from the
        // time step.
        var other = BalanceRace.Run(track, eventNumber, strategy, upgrades: false, framesPerSecond: fps);
        Assert.Equal(tuned.Won, other.Won);
        // Five shifts from first gear end in sixth. These counts must match exactly, while time
        // and margin below get a tolerance.
        Assert.Equal((5, 6), (other.Shifts, other.Gear));
        Assert.InRange(other.Seconds, tuned.Seconds - 0.6f, tuned.Seconds + 0.6f);
        Assert.InRange(other.Margin, tuned.Margin - 0.4f, tuned.Margin + 0.4f);
    }

    [Fact]
    public void Every_upgrade_makes_the_same_race_quicker()
    {
        var plain = BalanceRace.Run("CityNight", 4, DriveStrategy.Perfect, upgrades: false);
        var upgraded = BalanceRace.Run("CityNight", 4, DriveStrategy.Perfect, upgrades: true);
        Assert.True(upgraded.Upgrades);
        Assert.True(upgraded.Won);
        // The margin must grow as well as the time shrink.
        Assert.True(upgraded.Margin > plain.Margin);
        Assert.True(upgraded.Seconds < plain.Seconds);
    }

    /// <summary>A field of races that meets every target; each case below spoils it in one way.</summary>
    private static List<RaceOutcome> Passing()
    {
        var races = new List<RaceOutcome>();
        for (var t = 0; t < SceneList.Tracks.Count; t++)
        {
            for (var e = 1; e <= 4; e++)
            {
                // Each track and each event takes a tenth and a quarter of a second off every driver's margin.
                var harder = (t * 0.1f) + ((e - 1) * 0.25f);
                // Perfect driving gets a smaller base on the last two tracks, so it wins their
                // first event but loses the fourth: on the fourth track 0.6 - 0.3 = 0.3, then 0.3
                // - 0.75 = -0.45.
                var lastTwo = t >= SceneList.Tracks.Count - 2;
                var perfect = (lastTwo ? 0.6f : 2f) - harder;
                races.Add(Race(t, e, DriveStrategy.Perfect, false, perfect));
                races.Add(Race(t, e, DriveStrategy.PerfectNitro, false, 3f - harder));
                // Sloppy driving wins events 1 and 2 on all tracks and loses 3 and 4. The closest
                // win is event 2 of the fifth track, at 1 - 0.65 = 0.35.
                races.Add(Race(t, e, DriveStrategy.Sloppy, false, (e >= 3 ? -0.5f : 1f) - harder));
                races.Add(Race(t, e, DriveStrategy.Perfect, true, 4f - harder));
            }
        }

        return races;
    }

    /// <summary>
    /// Won follows from the margin here, with zero counted as a loss, and the gear is one above the
    /// shifts. The last shift is at 30 s and the finish at 34 s, which leaves 4 s in top gear.
    /// </summary>
    private static RaceOutcome Race(int track, int ev, DriveStrategy strategy, bool upgrades, float margin, float seconds = 34f, int shifts = 5) =>
        new(SceneList.Tracks[track], ev, strategy, upgrades, margin > 0f, seconds, margin, shifts, shifts + 1, 30f);

    /// <summary>
    /// The text picks the case in the switch and appears in the failure message. The number is the
    /// index of the check that must fail; -1 matches no index, so all checks must be met.
    /// </summary>
    public static TheoryData<string, int> Spoilt => new()
    {
        { "nothing", -1 },
        { "a perfect-nitro race crosses the line in gear 5", 0 },
        { "a perfect race crosses the line a second after the fifth shift", 0 },
        { "a perfect-nitro race lasts 41 s", 1 },
        { "perfect-nitro loses event 4 of the last track", 2 },
        { "perfect loses event 1 of the last track", 3 },
        { "perfect wins event 4 of the fourth track", 4 },
        { "sloppy wins event 3 of the first track", 5 },
        { "the second track is easier than the first", 6 },
        { "event 2 is easier than event 1", 7 },
        { "an upgraded perfect race crosses the line in gear 5", 8 },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_field_that_misses_one_target_fails_that_target_and_no_other(string spoilt, int failing)
    {
        var races = Passing();
        // Finds the one race with this key; track is a zero-based index and ev counts from 1.
        // Without a match the result is -1, and the list access in Set throws.
        int At(int track, int ev, DriveStrategy strategy, bool upgrades = false) =>
            races.FindIndex(r => r.Track == SceneList.Tracks[track] && r.Event == ev && r.Strategy == strategy && r.Upgrades == upgrades);
        // Puts a changed copy in place of the race. Nothing is recomputed, so a case that turns a
        // win into a loss has to set Won and Margin together.
        void Set(int track, int ev, DriveStrategy strategy, System.Func<RaceOutcome, RaceOutcome> change, bool upgrades = false)
        {
            var i = At(track, ev, strategy, upgrades);
            races[i] = change(races[i]);
        }

        // The text for an unspoilt field has no case here and leaves all races as they are.
        switch (spoilt)
        {
            case "a perfect-nitro race crosses the line in gear 5":
                Set(2, 3, DriveStrategy.PerfectNitro, r => r with { Shifts = 4, Gear = 5 });
                break;
            case "a perfect race crosses the line a second after the fifth shift":
                Set(0, 1, DriveStrategy.Perfect, r => r with { LastShiftSeconds = r.Seconds - 1f });
                break;
            case "a perfect-nitro race lasts 41 s":
                Set(4, 4, DriveStrategy.PerfectNitro, r => r with { Seconds = 41f });
                break;
            case "perfect-nitro loses event 4 of the last track":
                Set(4, 4, DriveStrategy.PerfectNitro, r => r with { Won = false, Margin = -1f });
                break;
            case "perfect loses event 1 of the last track":
                // Event 2 then loses by more, so that no event becomes easier.
                Set(4, 1, DriveStrategy.Perfect, r => r with { Won = false, Margin = -0.1f });
                Set(4, 2, DriveStrategy.Perfect, r => r with { Margin = -0.2f });
                break;
            case "perfect wins event 4 of the fourth track":
                // Between the event before and the track after, so that nothing becomes easier.
                Set(3, 2, DriveStrategy.Perfect, r => r with { Won = true, Margin = 0.28f });
                Set(3, 3, DriveStrategy.Perfect, r => r with { Won = true, Margin = 0.25f });
                Set(3, 4, DriveStrategy.Perfect, r => r with { Won = true, Margin = 0.2f });
                break;
            case "sloppy wins event 3 of the first track":
                // The margin stays below the 0.75 of event 2, so the order of the events holds and
                // only the forbidden win is new.
                Set(0, 3, DriveStrategy.Sloppy, r => r with { Won = true, Margin = 0.05f });
                break;
            case "the second track is easier than the first":
                // The first track has 1.75 here, so the second gets 1.76. That is still under the
                // 1.9 of its own event 1, so only the order of the tracks is broken.
                Set(1, 2, DriveStrategy.Perfect, r => r with { Margin = races[At(0, 2, DriveStrategy.Perfect)].Margin + 0.01f });
                break;
            case "event 2 is easier than event 1":
                // Event 1 has a margin of 1, so event 2 gets 1.01, just enough to break the order.
                Set(0, 2, DriveStrategy.Sloppy, r => r with { Margin = races[At(0, 1, DriveStrategy.Sloppy)].Margin + 0.01f });
                break;
            case "an upgraded perfect race crosses the line in gear 5":
                Set(0, 1, DriveStrategy.Perfect, r => r with { Shifts = 4, Gear = 5 }, upgrades: true);
                break;
        }

        var checks = BalanceTargets.Check(races);
        for (var i = 0; i < checks.Count; i++)
        {
            // Each check must be met unless it is the chosen one, so a change that upsets a second
            // target fails too.
            Assert.True(checks[i].Met == (i != failing), $"{spoilt}: {checks[i].Target} ({checks[i].Measured})");
        }
    }

    [Fact]
    public void No_races_meet_no_target()
    {
        // With no races a target must count as missed, since a condition on all races would
        // otherwise hold for an empty list.
        foreach (var check in BalanceTargets.Check(new List<RaceOutcome>()))
        {
            Assert.False(check.Met, check.Target);
            Assert.Equal("no races to judge it", check.Measured);
        }
    }
}
