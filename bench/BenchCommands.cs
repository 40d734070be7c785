using System;
using System.IO;

namespace Shiftpoint.Bench;

/// <summary>
/// The benchmark's commands, so that a mistyped one is told with the list instead of measuring nothing and
/// passing for a run that found no figures.
/// </summary>
internal static class BenchCommands
{
    /// <summary>The commands that print one group of the figures that a run without a command prints in full.</summary>
    public static readonly string[] Groups = { "load", "race", "full", "records", "garage", "menus", "save", "burnout" };

    /// <summary>The commands that print something of their own.</summary>
    public static readonly string[] Others = { "balance", "torture", "sounds", "window", "window-empty", "first-load SCENE" };

    /// <summary>
    /// Whether the command line asked for something the benchmark does not do; if so, writes one line that says
    /// what it does. Commands that ran and returned on their own never reach this.
    /// </summary>
    public static bool Refuse(string[] args, TextWriter error)
    {
        if (args.Length == 0 || Array.IndexOf(Groups, args[0]) >= 0)
        {
            return false;
        }

        error.WriteLine(args[0] == "first-load"
            ? "bench: first-load needs the name of the scene to load, as in: first-load Main"
            : $"bench: there is no command '{args[0]}'; the commands are {string.Join(", ", Groups)}, {string.Join(", ", Others)} (none: every group).");
        return true;
    }
}
