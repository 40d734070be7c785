/*
 * Translates between driving strategies and their text names in both directions by scanning one
 * shared table, so a name printed in a report can be parsed back.
 */
using System;
using System.Collections.Generic;

namespace Shiftpoint.Game.Autoplay;

/// <summary>The strategies' names on the command line and in reports.</summary>
public static class DriveStrategies
{
    /// <summary>
    /// A strategy without a row here is missing from All and Names and cannot be parsed; row order
    /// sets the order of both.
    /// </summary>
    private static readonly (string Name, DriveStrategy Strategy)[] Table =
    {
        ("perfect", DriveStrategy.Perfect),
        ("perfect-nitro", DriveStrategy.PerfectNitro),
        ("late", DriveStrategy.Late),
        ("sloppy", DriveStrategy.Sloppy),
        ("early", DriveStrategy.Early),
    };

    /// <summary>Every strategy, in report order.</summary>
    public static IEnumerable<DriveStrategy> All
    {
        get
        {
            foreach (var (_, s) in Table)
            {
                yield return s;
            }
        }
    }

    /// <summary>The names, for help texts.</summary>
    public static string Names => string.Join(", ", Array.ConvertAll(Table, t => t.Name));

    /// <summary>The name of a strategy.</summary>
    public static string NameOf(DriveStrategy strategy)
    {
        foreach (var (name, s) in Table)
        {
            if (s == strategy)
            {
                return name;
            }
        }

        // A value without a row, such as (DriveStrategy)9, yields "9", which TryParse rejects.
        return strategy.ToString();
    }

    /// <summary>Parses a name (case-insensitive).</summary>
    public static bool TryParse(string? text, out DriveStrategy strategy)
    {
        foreach (var (name, s) in Table)
        {
            // The whole text must match: "PERFECT-NITRO" is accepted, " perfect" with its space is
            // not.
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                strategy = s;
                return true;
            }
        }

        // Null or unknown text ends here with Perfect, the enum's zero value, so only the return
        // value tells failure apart.
        strategy = default;
        return false;
    }
}
