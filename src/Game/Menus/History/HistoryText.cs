using System.Globalization;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Race.Slip;
using Shiftpoint.Game.Text;

namespace Shiftpoint.Game.Menus.History;

/// <summary>How the history pages write a race.</summary>
public static class HistoryText
{
    /// <summary>A race's time as the slip writes it (a star for a projected one, a dash for none).</summary>
    public static string Time(RaceRecord race) =>
        race.HasTime ? SlipText.Time(race.Seconds, race.SecondsProjected) : SlipText.None;

    /// <summary>"WON" or "LOST".</summary>
    public static string Result(RaceRecord race) => race.Won ? "WON" : "LOST";

    /// <summary>Good shifts of the race, "4/5".</summary>
    public static string Perfect(RaceRecord race) =>
        race.PerfectShifts.ToString(CultureInfo.InvariantCulture) + "/5";

    /// <summary>A short line on what the history left out, or an empty text.</summary>
    public static string LeftOut(HistorySkips skipped)
    {
        var hidden = skipped.LaterRows + skipped.UnreadableRows;
        var parts = new System.Collections.Generic.List<string>(3);
        if (hidden > 0)
        {
            // Each kind under its own name: one race of a later version must not make the unreadable ones look newer.
            var why = (skipped.LaterRows, skipped.UnreadableRows) switch
            {
                ( > 0, 0) => "FROM A LATER VERSION",
                (0, _) => "UNREADABLE",
                var (later, unreadable) => later.ToString(CultureInfo.InvariantCulture) + " FROM A LATER VERSION, " + unreadable.ToString(CultureInfo.InvariantCulture) + " UNREADABLE",
            };
            parts.Add(hidden.ToString(CultureInfo.InvariantCulture) + (hidden == 1 ? " RACE" : " RACES") + " NOT SHOWN (" + why + ")");
        }

        if (skipped.BadTimes > 0)
        {
            parts.Add(skipped.BadTimes.ToString(CultureInfo.InvariantCulture) + (skipped.BadTimes == 1 ? " TIME" : " TIMES") + " UNREADABLE");
        }

        if (skipped.BadGhosts > 0)
        {
            parts.Add(skipped.BadGhosts.ToString(CultureInfo.InvariantCulture) + (skipped.BadGhosts == 1 ? " GHOST" : " GHOSTS") + " UNREADABLE");
        }

        return string.Join(TextCatalog.PartSeparator, parts);
    }
}
