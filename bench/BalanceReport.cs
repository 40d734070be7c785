/*
 * Runs the full grid of simulated races one after another, then derives the closing text from the
 * outcomes held in memory. Print fills a single list, echoing each outcome as its race ends, and
 * hands that list to Summary once the grid is complete. Summary rescans it for each pairing of
 * upgrades and strategy, passes it to BalanceTargets, and ends by calling Findings, which averages
 * only the races without upgrades. Nothing changes the list after Print has filled it, so the
 * sections agree with the race lines above them.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Bench;

/// <summary>
/// Races every strategy on every track and event, with and without all upgrades, and prints one line per race
/// (TRACK EVENT STRATEGY UPGRADES RESULT SECONDS MARGIN SHIFTS GEAR), then a summary, the balance targets with
/// what the races measured against them, and what the figures say about shifting early.
/// </summary>
internal static class BalanceReport
{
    public static int Print(TextWriter output)
    {
        var results = new List<RaceOutcome>();
        output.WriteLine(RaceOutcome.Header);
        foreach (var upgrades in new[] { false, true })
        {
            foreach (var track in SceneList.Tracks)
            {
                for (var e = 1; e <= 4; e++)
                {
                    foreach (var strategy in DriveStrategies.All)
                    {
                        var outcome = BalanceRace.Run(track, e, strategy, upgrades);
                        results.Add(outcome);
                        output.WriteLine(outcome.ToLine());
                    }
                }
            }
        }

        output.WriteLine();
        Summary(output, results);
        // Program returns this as the exit code, so a target that is not met shows only in the
        // text.
        return 0;
    }

    private static void Summary(TextWriter o, List<RaceOutcome> all)
    {
        var inv = CultureInfo.InvariantCulture;
        o.WriteLine("SUMMARY");
        foreach (var upgrades in new[] { false, true })
        {
            o.WriteLine(upgrades ? "with all upgrades:" : "without upgrades:");
            foreach (var strategy in DriveStrategies.All)
            {
                var wins = 0;
                var races = 0;
                // The extremes start beyond any real value so that the first matching race
                // replaces them. Margins can be negative, so widest starts at the lowest float:
                // from 0, a strategy with margins of -3 to -1 would be shown as reaching 0.
                var min = float.MaxValue;
                var max = 0f;
                var margin = 0f;
                var tightest = float.MaxValue;
                var widest = float.MinValue;
                foreach (var r in all)
                {
                    if (r.Strategy != strategy || r.Upgrades != upgrades)
                    {
                        continue;
                    }

                    races++;
                    wins += r.Won ? 1 : 0;
                    min = MathF.Min(min, r.Seconds);
                    max = MathF.Max(max, r.Seconds);
                    margin += r.Margin;
                    tightest = MathF.Min(tightest, r.Margin);
                    widest = MathF.Max(widest, r.Margin);
                }

                // The sum is a float, so a strategy without races gives NaN here instead of a
                // divide-by-zero exception.
                var mean = MathF.Round(margin / races, 2);
                // The three-part format signs the margins: 1.5 prints as +1.50, -0.25 as -0.25 and
                // zero as 0.00 without a sign.
                o.WriteLine(string.Create(inv, $"  {DriveStrategies.NameOf(strategy),-14} wins {wins,2}/{races}  seconds {min:F2}-{max:F2}  margin {tightest:+0.00;-0.00;0.00} to {widest:+0.00;-0.00;0.00}, mean {mean:+0.00;-0.00;0.00}"));
            }
        }

        o.WriteLine("targets (without upgrades, but for the last):");
        // Gets the whole list, upgraded races included, because the last target is measured on
        // those.
        foreach (var check in BalanceTargets.Check(all))
        {
            // Both labels are eight characters wide, which lines up the targets and, with the ten
            // spaces below, the measurements.
            o.WriteLine("  " + (check.Met ? "met     " : "NOT MET ") + check.Target);
            o.WriteLine("          " + check.Measured);
        }

        Findings(o, all);
    }

    /// <summary>What the numbers say about shifting early, which the judgement of a shift does not punish in speed.</summary>
    private static void Findings(TextWriter o, List<RaceOutcome> all)
    {
        var inv = CultureInfo.InvariantCulture;
        // Averages one figure over a strategy's races without upgrades; the helpers below differ
        // only in the figure they pick.
        float Mean(DriveStrategy s, Func<RaceOutcome, float> f)
        {
            var sum = 0f;
            var n = 0;
            foreach (var r in all)
            {
                if (r.Strategy == s && !r.Upgrades)
                {
                    sum += f(r);
                    n++;
                }
            }

            return n == 0 ? float.NaN : sum / n;
        }

        // The mean of ones and zeros is the share of races won, scaled to twenty: 15 wins in 20
        // races give 0.75 and print as 15.
        float Wins(DriveStrategy s) => Mean(s, r => r.Won ? 1f : 0f) * 20f;
        float Seconds(DriveStrategy s) => Mean(s, r => r.Seconds);
        // Averages the time of the last shift, which is the fifth only in a race that reaches gear
        // 6.
        float FifthShift(DriveStrategy s) => Mean(s, r => r.LastShiftSeconds);
        var early = DriveStrategy.Early;
        var perfect = DriveStrategy.Perfect;
        o.WriteLine("findings (without upgrades):");
        // Only the figures in these sentences are computed; the comparisons around them are fixed
        // text, so reread them whenever the balance changes.
        o.WriteLine(string.Create(inv, $"  early shifting wins {Wins(early):0}/20, more than perfect shifting ({Wins(perfect):0}/20), and is the quickest way down the strip: {Seconds(early):F2} s on average against {Seconds(perfect):F2} s for perfect shifting and {Seconds(DriveStrategy.PerfectNitro):F2} s for perfect shifting with nitro."));
        o.WriteLine(string.Create(inv, $"  An early shift keeps the drive level (a good one costs 2 steps, a late one 1), and its only penalty is the needle's wobble, which changes nothing in the car's speed. So the early driver also reaches each gear's limit sooner: its fifth shift comes {FifthShift(early):F2} s after green, against {FifthShift(perfect):F2} s for perfect shifting, and it runs the rest of the strip in gear 6 with the drive level it never gave up. The scene data cannot change that: it scales every strategy alike."));
        o.WriteLine(string.Create(inv, $"  Late shifting ({Wins(DriveStrategy.Late):0}/20, {Seconds(DriveStrategy.Late):F2} s) also beats perfect shifting, for the same reason (1 step lost instead of 2); waiting longer (sloppy, {Wins(DriveStrategy.Sloppy):0}/20) lets the opponent surge while the gear is used up."));
    }
}
