/*
 * Puts extreme numbers into the store and checks what the game reads, pays and reports. Some tests
 * run a race scene to its payout, others call ProgressStore directly. Those calls take no store as
 * an argument, yet act on the store of the host just created, so the host has to come first.
 * Notices are read from the host's engine, where their number matters as much as their text.
 */
using System;
using System.Linq;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Data;

/// <summary>
/// A save can hold any number: the stored numbers the game uses as indices or counts are clamped into range
/// and told once, and counters stop at the limit instead of wrapping.
/// </summary>
public class StoredValueRangeTests
{
    /// <summary>
    /// Values below 1 become 1 and values above 4 become 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(5, 4)]
    [InlineData(99, 4)]
    [InlineData(int.MinValue, 1)]
    public void An_event_out_of_range_is_raced_and_paid_as_the_nearest_real_event_and_told_once(int stored, int raced)
    {
        using var host = GameHost.Race("Beach", s =>
        {
            s.SetInt(ProgressKeys.Event, stored);
            s.SetInt(ProgressKeys.TotalCash, 100);
        });
        host.Step(3);
        // The win is set by hand instead of being raced for, then SetPoint follows, and the cash
        // is read after both.
        host.Get<GameManager>("GameManager").SetGameWin();
        host.Get<ShiftController>("ShiftController").SetPoint();

        // For a stored 99, event 4 is paid: 100 + 2000 + 1400 = 3500.
        Assert.Equal(100 + (500 * raced) + (200 * 7), host.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(raced.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Get<GameManager>("GameManager").Level.Text);
        var told = host.Engine.Notices.History.Where(n => n.Contains("\"Event\"", StringComparison.Ordinal)).ToList();
        Assert.Equal($"Your saved progress held {stored} for \"Event\", which is out of range (1 to 4), so the game uses {raced}.", Assert.Single(told));
        // The clamp applies to the value in use; the stored number is not corrected.
        Assert.Equal(stored, host.Store.GetInt(ProgressKeys.Event));
    }

    [Fact]
    public void Open_event_counts_paints_and_the_selected_car_are_clamped_and_values_in_range_are_left_alone()
    {
        using var host = GameHost.Create();
        var store = host.Store;
        store.SetInt(ProgressKeys.TrackEvents(1), 0);
        store.SetInt(ProgressKeys.TrackEvents(2), 9);
        store.SetInt(ProgressKeys.TrackEvents(3), -4);
        store.SetInt(ProgressKeys.TrackEvents(4), 3);
        store.SetInt(ProgressKeys.ModelColour(2), 12);
        store.SetInt(ProgressKeys.ModelBikerColour(2), -1);
        store.SetInt(ProgressKeys.MyColour, 4);
        store.SetString(ProgressKeys.SelectedCar, "40");

        // The reads are delegates so that each can run twice. Track 1 has at least one open event,
        // so its 0 becomes 1, while track 3 goes from -4 to 0. Paints clamp to the last index, 12
        // of 5 giving 4, but the unknown car "40" falls back to car 0 and not to the nearest, 16.
        // Unset keys give the default.
        var cases = new (Func<int> Read, int Expected)[]
        {
            (() => ProgressStore.OpenEvents(1), 1),
            (() => ProgressStore.OpenEvents(2), 4),
            (() => ProgressStore.OpenEvents(3), 0),
            (() => ProgressStore.OpenEvents(4), 3),
            (() => ProgressStore.OpenEvents(5), 0),
            (() => ProgressStore.OpenEvents(5, defaultValue: 1), 1),
            (() => ProgressStore.ModelPaint(2, paintCount: 5), 4),
            (() => ProgressStore.ModelDriverPaint(2, textureCount: 11), 0),
            (() => ProgressStore.DisplayColour(textureCount: 4), 3),
            (() => ProgressStore.ModelPaint(3, paintCount: 5), 0),
            (() => ProgressStore.SelectedCarIndex(17), 0),
        };
        foreach (var (read, expected) in cases)
        {
            Assert.Equal(expected, read());
            // The second read must give the same value and, as the count below shows, no second
            // notice.
            Assert.Equal(expected, read());
        }

        // One line per bad value, however often it is read: T1, T2, T3, two paints, the stripe, the car.
        Assert.Equal(7, host.Engine.Notices.History.Count);
        Assert.Contains("Your saved progress held \"40\" for \"SelectedCar\", which names no car (0 to 16), so the game uses car 0.", host.Engine.Notices.History);
    }

    /// <summary>
    /// Plain int addition would wrap in the first three cases: int.MaxValue plus 1 would become
    /// int.MinValue. The last two stay in range and must add up normally.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(10, -25, -15)]
    [InlineData(0, 1900, 1900)]
    public void Adding_to_a_counter_saturates_at_the_limits(int stored, int amount, int expected)
    {
        using var host = GameHost.Create();
        host.Store.SetInt("Counter", stored);
        Assert.Equal(expected, ProgressStore.AddInt("Counter", amount));
        // Both the returned sum and the stored one are checked, as they could differ.
        Assert.Equal(expected, host.Store.GetInt("Counter"));
    }

    [Fact]
    public void A_win_with_every_counter_near_the_limit_leaves_them_at_the_limit_not_negative()
    {
        // Two below the limit, so the 1900 cash of a Beach win would overflow by far, while the
        // counter must still move to reach the limit.
        const int nearMax = int.MaxValue - 2;
        using var race = RaceDriver.Load("Beach", s =>
        {
            s.SetInt(ProgressKeys.TotalCash, nearMax);
            s.SetInt(ProgressKeys.RacesWon, int.MaxValue);
            s.SetInt(ProgressKeys.Pops, int.MaxValue);
            s.SetInt(ProgressKeys.PerfectShifts, nearMax);
        }).StartRace();

        var (won, _) = Race.HeadlessRaceTests.PlayPerfect(race);

        // This has to hold for the rest to mean anything: RacesWon and Pops start at the limit and
        // would pass after a lost race too.
        Assert.True(won);
        var store = race.Host.Store;
        Assert.Equal(int.MaxValue, store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(int.MaxValue, store.GetInt(ProgressKeys.RacesWon));
        Assert.Equal(int.MaxValue, store.GetInt(ProgressKeys.Pops));
        Assert.Equal(int.MaxValue, store.GetInt(ProgressKeys.PerfectShifts));
    }
}
