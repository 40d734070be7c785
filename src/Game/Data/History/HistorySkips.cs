using System.Collections.Generic;
using System.Globalization;

namespace Shiftpoint.Game.Data.History;

/// <summary>What the history could not use when it was read: rows of a later version, unreadable rows, bad times.</summary>
public sealed class HistorySkips
{
    /// <summary>Rows written by a later version of the game, left in the file and not shown.</summary>
    public int LaterRows { get; set; }

    /// <summary>Rows that name no track or event of this game, or cannot be read; left in the file and not shown.</summary>
    public int UnreadableRows { get; set; }

    /// <summary>Rows shown without their time (not a number, negative or missing).</summary>
    public int BadTimes { get; set; }

    /// <summary>Won races whose ghost could not be read (the race still shows; its ghost does not ride).</summary>
    public int BadGhosts { get; set; }

    /// <summary>Whether anything was left out.</summary>
    public bool Any => LaterRows + UnreadableRows + BadTimes + BadGhosts > 0;

    /// <summary>The one sentence that says what was left out, or an empty text.</summary>
    public string Describe()
    {
        if (!Any)
        {
            return string.Empty;
        }

        var parts = new List<string>(4);
        if (LaterRows > 0)
        {
            parts.Add(Count(LaterRows, "race") + " from a later version of the game");
        }

        if (UnreadableRows > 0)
        {
            parts.Add(Count(UnreadableRows, "race") + " that could not be read");
        }

        if (BadTimes > 0)
        {
            parts.Add(Count(BadTimes, "time") + " that made no sense");
        }

        if (BadGhosts > 0)
        {
            parts.Add(Count(BadGhosts, "ghost") + " that could not be read");
        }

        return "Race history: not shown " + string.Join(", ", parts) + "; the file keeps them as they are.";
    }

    private static string Count(int n, string what) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? string.Empty : "s");
}
