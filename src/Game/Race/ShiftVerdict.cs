namespace Shiftpoint.Game.Race;

/// <summary>How a gear press was judged against the gear's limits.</summary>
public enum ShiftVerdict
{
    /// <summary>Below the early limit: the drive level is kept and the needle may wobble.</summary>
    Early,

    /// <summary>Between the limits: two drive levels handed back and one perfect shift counted.</summary>
    Good,

    /// <summary>At or past the late limit: the gear was used up and one drive level is lost.</summary>
    Late,
}
