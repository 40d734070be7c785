/*
 * Runs the torture groups from the command line or from code, and turns their tallies into printed
 * lines and an exit code. Command parses the options and hands a scale, a set of groups and a seed
 * to Run, which makes one scratch folder, runs the chosen groups in a fixed order inside it and
 * deletes it at the end. Figures go to the output while Run works, so they come before the tally
 * lines, which Command prints once Run has returned.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// The saved progress put through kills, damaged files, a second copy and a long soak. Prints one
/// "name tried failed" line per checked property (and a few figures as "name value unit"); the fast run is
/// the one the test command makes.
/// </summary>
internal static class TortureSuite
{
    /// <summary>How many tries of each group a run makes.</summary>
    public sealed record Scale(int Kills, int DamagedPerKind, int SecondCopies, int SoakRaces)
    {
        /// <summary>
        /// SecondCopyRuns cycles through four scenarios, so 12 tries give each one three turns.
        /// </summary>
        public static Scale Full { get; } = new(Kills: 120, DamagedPerKind: 50, SecondCopies: 12, SoakRaces: 300);

        /// <summary>
        /// Four second copies still reach each scenario once; a lower number would drop the last
        /// ones. Zero soak races makes Run skip that group, so no soak lines are printed.
        /// </summary>
        public static Scale Fast { get; } = new(Kills: 30, DamagedPerKind: 24, SecondCopies: 4, SoakRaces: 0);
    }

    /// <summary>Which groups to run.</summary>
    [Flags]
    public enum Groups
    {
        /// <summary>
        /// Each group is its own bit, so choices combine with OR: kills and soak give 1 | 8 = 9,
        /// and All is 15.
        /// </summary>
        None = 0,
        Kills = 1,
        Damaged = 2,
        SecondCopy = 4,
        Soak = 8,
        All = Kills | Damaged | SecondCopy | Soak,
    }

    /// <summary>Command line: torture [--fast] [--game PATH] [--only kills|damaged|second-copy|soak] [--seed N] [--examples].</summary>
    public static int Command(string[] args, TextWriter output)
    {
        var scale = Scale.Full;
        string? gamePath = null;
        // None stands for "no --only given" and becomes All when Run is called.
        var groups = Groups.None;
        var seed = 20261225;
        var examples = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--fast":
                    scale = Scale.Fast;
                    break;
                // The guard needs a value after the option; a trailing --game falls through to
                // default and ends with 64.
                case "--game" when i + 1 < args.Length:
                    gamePath = args[++i];
                    break;
                // The number is parsed while still ahead of i, so a bad one also lands in default;
                // the extra i++ then steps over it.
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    i++;
                    break;
                case "--only" when i + 1 < args.Length:
                    // Repeated --only options add up. An unknown group throws, unlike an unknown
                    // option, which returns 64.
                    groups |= args[++i] switch
                    {
                        "kills" => Groups.Kills,
                        "damaged" => Groups.Damaged,
                        "second-copy" => Groups.SecondCopy,
                        "soak" => Groups.Soak,
                        var other => throw new ArgumentException($"There is no torture group '{other}'; the groups are kills, damaged, second-copy and soak."),
                    };
                    break;
                case "--examples":
                    examples = true;
                    break;
                default:
                    output.WriteLine($"torture: unknown option '{args[i]}'. Options: --fast, --game PATH, --only GROUP, --seed N, --examples.");
                    return 64;
            }
        }

        var tallies = Run(scale, groups == Groups.None ? Groups.All : groups, gamePath, seed, output);
        var failed = 0;
        foreach (var tally in tallies)
        {
            failed += tally.Failed;
            // A tally with failures shows its kept examples without being asked.
            tally.Print(output, examples || tally.Failed > 0);
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>Runs the chosen groups in a scratch folder and returns their tallies (figures are printed as they come).</summary>
    public static List<Tally> Run(Scale scale, Groups groups, string? gamePath, int seed, TextWriter figures)
    {
        // The GUID gives each run its own folder, so runs at the same time do not share saves.
        var scratch = Path.Combine(Path.GetTempPath(), "shiftpoint-torture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var tallies = new List<Tally>();
        try
        {
            // Only these two groups start the game as a process. The mask must cover each block
            // below that uses game!, or that block would get null.
            var game = (groups & (Groups.Kills | Groups.SecondCopy)) != 0 ? GameProcess.Locate(gamePath) : null;
            if ((groups & Groups.Kills) != 0)
            {
                var kills = new KillRuns();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                kills.Run(game!, scratch, scale.Kills, seed);
                foreach (var (start, count) in kills.FsyncsPerRun)
                {
                    Figure(figures, $"kills.fsyncs.{start}", count, "fsyncs");
                }

                Figure(figures, "kills.time", clock.Elapsed.TotalSeconds, "s");
                tallies.AddRange(kills.Tallies);
            }

            if ((groups & Groups.Damaged) != 0)
            {
                var damaged = new DamagedSaves();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // The seed reaches only the kills and damaged groups; the other two take none.
                damaged.Run(scratch, scale.DamagedPerKind, seed);
                Figure(figures, "damaged.time", clock.Elapsed.TotalSeconds, "s");
                tallies.AddRange(damaged.Tallies);
            }

            if ((groups & Groups.SecondCopy) != 0)
            {
                var copies = new SecondCopyRuns();
                copies.Run(game!, scratch, scale.SecondCopies);
                // Both figures print as NaN when no copy was told.
                Figure(figures, "second-copy.told.median", copies.MedianMs, "ms");
                Figure(figures, "second-copy.told.slowest", copies.SlowestMs, "ms");
                tallies.AddRange(copies.Tallies);
            }

            if ((groups & Groups.Soak) != 0 && scale.SoakRaces > 0)
            {
                var soak = new SoakRun();
                soak.Run(scratch, scale.SoakRaces);
                Figure(figures, "soak.race.mean", soak.MeanMs, "ms");
                Figure(figures, "soak.race.slope", soak.SlopeMsPer100, "ms/100races");
                tallies.AddRange(soak.Tallies);
            }
        }
        finally
        {
            // A folder that cannot be deleted with an IOException must not replace the tallies or
            // hide an exception from a group.
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        return tallies;
    }

    /// <summary>
    /// Keeps at most three decimals and a point in any locale: 12.3456 prints as 12.346, 300 as
    /// 300.
    /// </summary>
    private static void Figure(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
}
