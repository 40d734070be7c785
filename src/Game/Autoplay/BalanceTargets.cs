using System;
using System.Collections.Generic;
using System.Globalization;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Autoplay;

/// <summary>
/// The race balance the scene data is tuned to, checked against a set of self-played races: every target says
/// whether the races meet it and what they measured against it, so a report shows how close each one is.
/// </summary>
public static class BalanceTargets
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Judged shifts a race is built around (gears 1 to 5).</summary>
    public const int Shifts = 5;

    /// <summary>The gear after the fifth shift.</summary>
    public const int TopGear = 6;

    /// <summary>Least time, seconds, between the fifth shift and the line for the drivers who shift on time.</summary>
    public const float SecondsInTopGear = 1.5f;

    /// <summary>Longest race, seconds from green, for perfect shifting with nitro.</summary>
    public const float LongestNitroRace = 40f;

    /// <summary>Every target, with whether the races meet it and the figures they measured.</summary>
    /// <remarks>
    /// Every target but the last is judged on the races without upgrades; the last on the races with every
    /// upgrade. A target without a race to judge it is not met.
    /// </remarks>
    public static IReadOnlyList<BalanceCheck> Check(IReadOnlyList<RaceOutcome> races)
    {
        ArgumentNullException.ThrowIfNull(races);
        var all = new List<RaceOutcome>(races);
        var plain = all.FindAll(r => !r.Upgrades);
        var onTime = plain.FindAll(r => r.Strategy is DriveStrategy.Perfect or DriveStrategy.PerfectNitro);
        var nitro = plain.FindAll(r => r.Strategy == DriveStrategy.PerfectNitro);
        var firstEvents = plain.FindAll(r => r.Strategy == DriveStrategy.Perfect && r.Event == 1);
        var sloppyLate = plain.FindAll(r => r.Strategy == DriveStrategy.Sloppy && r.Event >= 3);
        var upgraded = all.FindAll(r => r.Upgrades && r.Strategy is DriveStrategy.Perfect or DriveStrategy.PerfectNitro);
        var tracks = SceneList.Tracks;
        return new[]
        {
            FiveShifts("perfect and perfect-nitro make all five shifts and cross the line in gear 6, at least 1.5 s after the fifth", onTime),
            Longest("a perfect-nitro race lasts at most 40 s", nitro),
            AllWon("perfect-nitro wins all 20 events", nitro, expected: 20),
            AllWon("perfect wins event 1 of every track", firstEvents, expected: tracks.Count),
            PerfectLosesLate("perfect loses event 3 or 4 of each of the last two tracks", plain, tracks[^2], tracks[^1]),
            AllLost("sloppy loses every event 3 and 4", sloppyLate, expected: tracks.Count * 2),
            NeverEasier("a later track is never easier than an earlier one (same driver and event)", plain, byTrack: true),
            NeverEasier("event n+1 is never easier than event n (same driver and track)", plain, byTrack: false),
            FiveShifts("with every upgrade, perfect and perfect-nitro still make all five shifts, at least 1.5 s before the line", upgraded),
        };
    }

    private static BalanceCheck FiveShifts(string target, List<RaceOutcome> races)
    {
        if (races.Count == 0)
        {
            return Missing(target);
        }

        var fewest = MinBy(races, r => r.Shifts);
        var lowestGear = MinBy(races, r => r.Gear);
        var tightest = MinBy(races, r => r.SecondsAfterLastShift);
        var allShifts = fewest.Shifts >= Shifts && lowestGear.Gear >= TopGear;
        var shifts = allShifts
            ? string.Create(Inv, $"{races.Count}/{races.Count} made {Shifts} shifts and crossed in gear {TopGear}")
            : string.Create(Inv, $"fewest shifts {fewest.Shifts} ({Name(fewest)}), lowest gear at the end {lowestGear.Gear} ({Name(lowestGear)})");
        return new BalanceCheck(target, allShifts && tightest.SecondsAfterLastShift >= SecondsInTopGear, string.Create(
            Inv,
            $"{shifts}; tightest {tightest.SecondsAfterLastShift:F2} s after the last shift ({Name(tightest)})"));
    }

    private static BalanceCheck Longest(string target, List<RaceOutcome> races)
    {
        if (races.Count == 0)
        {
            return Missing(target);
        }

        var longest = MinBy(races, r => -r.Seconds);
        return new BalanceCheck(target, longest.Seconds <= LongestNitroRace, string.Create(Inv, $"longest {longest.Seconds:F2} s ({Name(longest)})"));
    }

    private static BalanceCheck AllWon(string target, List<RaceOutcome> races, int expected)
    {
        var wins = races.FindAll(r => r.Won).Count;
        if (races.Count < expected)
        {
            return Missing(target);
        }

        var tightest = MinBy(races, r => r.Margin);
        return new BalanceCheck(target, wins == races.Count, string.Create(Inv, $"won {wins}/{races.Count}, tightest margin {tightest.Margin:+0.00;-0.00;0.00} s ({Name(tightest)})"));
    }

    private static BalanceCheck AllLost(string target, List<RaceOutcome> races, int expected)
    {
        var losses = races.FindAll(r => !r.Won).Count;
        if (races.Count < expected)
        {
            return Missing(target);
        }

        var closest = MinBy(races, r => -r.Margin);
        return new BalanceCheck(target, losses == races.Count, string.Create(Inv, $"lost {losses}/{races.Count}, closest margin {closest.Margin:+0.00;-0.00;0.00} s ({Name(closest)})"));
    }

    private static BalanceCheck PerfectLosesLate(string target, List<RaceOutcome> plain, params string[] tracks)
    {
        var met = true;
        var parts = new List<string>();
        foreach (var track in tracks)
        {
            var late = plain.FindAll(r => r.Strategy == DriveStrategy.Perfect && r.Track == track && r.Event >= 3);
            if (late.Count == 0)
            {
                return Missing(target);
            }

            var worst = MinBy(late, r => r.Margin);
            met &= !worst.Won;
            parts.Add(string.Create(Inv, $"{track} event {worst.Event} {worst.Margin:+0.00;-0.00;0.00} s"));
        }

        return new BalanceCheck(target, met, "best loss " + string.Join(", ", parts));
    }

    /// <summary>
    /// The same driver's margin never grows from one track to the next (or one event to the next): the largest
    /// step is the figure, and it must not be above zero.
    /// </summary>
    private static BalanceCheck NeverEasier(string target, List<RaceOutcome> plain, bool byTrack)
    {
        var margins = new Dictionary<(DriveStrategy, int, int), RaceOutcome>();
        foreach (var r in plain)
        {
            margins[(r.Strategy, SceneList.TrackNumber(r.Track), r.Event)] = r;
        }

        RaceOutcome? largestFrom = null;
        RaceOutcome? largestTo = null;
        var largest = float.NegativeInfinity;
        foreach (var ((strategy, track, ev), later) in margins)
        {
            var key = byTrack ? (strategy, track - 1, ev) : (strategy, track, ev - 1);
            if (margins.TryGetValue(key, out var earlier) && later.Margin - earlier.Margin > largest)
            {
                largest = later.Margin - earlier.Margin;
                largestFrom = earlier;
                largestTo = later;
            }
        }

        if (largestFrom is null || largestTo is null)
        {
            return Missing(target);
        }

        var step = largest > 0f
            ? string.Create(Inv, $"easier by {largest:F2} s")
            : string.Create(Inv, $"every step harder by at least {-largest:F2} s");
        return new BalanceCheck(target, largest <= 0f, string.Create(
            Inv,
            $"{step} (closest: {Name(largestFrom)} {largestFrom.Margin:+0.00;-0.00;0.00} s, {largestTo.Track} {largestTo.Event} {largestTo.Margin:+0.00;-0.00;0.00} s)"));
    }

    private static BalanceCheck Missing(string target) => new(target, false, "no races to judge it");

    private static RaceOutcome MinBy(List<RaceOutcome> races, Func<RaceOutcome, float> key)
    {
        var best = races[0];
        foreach (var r in races)
        {
            if (key(r) < key(best))
            {
                best = r;
            }
        }

        return best;
    }

    private static string Name(RaceOutcome r) => string.Create(Inv, $"{r.Track} {r.Event} {DriveStrategies.NameOf(r.Strategy)}");

}
