using System.Collections.Generic;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Autoplay;

/// <summary>The race balance the scene data is tuned to, checked against a set of self-played races.</summary>
public static class BalanceTargets
{
    /// <summary>Shortest and longest race, seconds from green.</summary>
    public const float ShortestRace = 10f;

    /// <summary>Longest race, seconds from green.</summary>
    public const float LongestRace = 20f;

    /// <summary>Every target with whether the races meet it (races without upgrades only).</summary>
    public static IEnumerable<(string Target, bool Met)> Check(IReadOnlyList<RaceOutcome> races)
    {
        bool All(System.Func<RaceOutcome, bool> which, System.Func<RaceOutcome, bool> holds)
        {
            var any = false;
            foreach (var r in races)
            {
                if (!r.Upgrades && which(r))
                {
                    any = true;
                    if (!holds(r))
                    {
                        return false;
                    }
                }
            }

            return any;
        }

        yield return ("every race lasts 10 to 20 s from green",
            All(_ => true, r => r.Seconds >= ShortestRace && r.Seconds <= LongestRace));
        yield return ("perfect-nitro wins all 20 events",
            All(r => r.Strategy == DriveStrategy.PerfectNitro, r => r.Won));
        yield return ("perfect wins events 1 and 2 of the first track",
            All(r => r.Strategy == DriveStrategy.Perfect && r.Track == SceneList.Tracks[0] && r.Event <= 2, r => r.Won));
        yield return ("sloppy loses events 3 and 4 of every track",
            All(r => r.Strategy == DriveStrategy.Sloppy && r.Event >= 3, r => !r.Won));
        yield return ("later tracks are not easier than earlier ones",
            NotEasier(races));
    }

    /// <summary>
    /// For each strategy and event, a later track's margin is not larger than an earlier track's by more than
    /// a tenth of a second (the same race on a harder track is won by less, or lost by more).
    /// </summary>
    private static bool NotEasier(IReadOnlyList<RaceOutcome> races)
    {
        var margins = new Dictionary<(DriveStrategy, int, int), float>();
        foreach (var r in races)
        {
            if (!r.Upgrades)
            {
                margins[(r.Strategy, r.Event, SceneList.TrackNumber(r.Track))] = r.Margin;
            }
        }

        foreach (var ((strategy, ev, track), margin) in margins)
        {
            if (track > 1 && margins.TryGetValue((strategy, ev, track - 1), out var earlier) && margin > earlier + 0.1f)
            {
                return false;
            }
        }

        return margins.Count > 0;
    }
}
