namespace Shiftpoint.Game.Autoplay;

/// <summary>When a self-playing driver shifts and whether it burns nitro.</summary>
public enum DriveStrategy
{
    /// <summary>Shifts on the first good step of every gear; no nitro.</summary>
    Perfect,

    /// <summary>Like <see cref="Perfect"/>, and holds nitro from the second gear until it is empty.</summary>
    PerfectNitro,

    /// <summary>Shifts 0.3 s after the gear is used up.</summary>
    Late,

    /// <summary>Shifts 0.6 s after the gear is used up.</summary>
    Sloppy,

    /// <summary>Shifts one step before the early limit (all three blue lights lit).</summary>
    Early,
}
