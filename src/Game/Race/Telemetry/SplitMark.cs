using System.Collections.Generic;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>A distance from the start at which a time slip gives an elapsed time.</summary>
/// <param name="Name">How the slip names it ("60 FT").</param>
/// <param name="Metres">Its distance from the start line.</param>
public readonly record struct SplitMark(string Name, float Metres)
{
    /// <summary>Metres in a foot, exactly.</summary>
    public const float MetresPerFoot = 0.3048f;

    /// <summary>The trap over which the speed at the finish is timed, metres before the line.</summary>
    public const float TrapLength = 20f;

    /// <summary>The drag strip's classic marks, nearest first.</summary>
    public static readonly IReadOnlyList<SplitMark> Classic = new[]
    {
        new SplitMark("60 FT", 60 * MetresPerFoot),
        new SplitMark("330 FT", 330 * MetresPerFoot),
        new SplitMark("1/8 MILE", 660 * MetresPerFoot),
        new SplitMark("1000 FT", 1000 * MetresPerFoot),
    };

    /// <summary>The classic marks that lie before the finish of a course this long.</summary>
    public static SplitMark[] Within(float courseLength)
    {
        var n = 0;
        while (n < Classic.Count && Classic[n].Metres < courseLength)
        {
            n++;
        }

        var marks = new SplitMark[n];
        for (var i = 0; i < n; i++)
        {
            marks[i] = Classic[i];
        }

        return marks;
    }
}
