namespace Shiftpoint.Game.Data.History;

/// <summary>One finished race as the history keeps it.</summary>
public sealed record RaceRecord
{
    /// <summary>The track (its race scene's name).</summary>
    public required string Track { get; init; }

    /// <summary>The event raced, 1 to 4.</summary>
    public required int Event { get; init; }

    /// <summary>The car id that raced.</summary>
    public int Car { get; init; }

    /// <summary>Whether the player won.</summary>
    public bool Won { get; init; }

    /// <summary>The player's elapsed time at the line in seconds (carried on at its speed after a loss); NaN when unknown.</summary>
    public float Seconds { get; init; } = float.NaN;

    /// <summary>Shifts judged good.</summary>
    public int PerfectShifts { get; init; }

    /// <summary>When the race was recorded, seconds since 1970 (UTC) by the save file's clock; 0 when not known.</summary>
    public long RecordedAt { get; init; }

    /// <summary>Whether <see cref="Seconds"/> can be shown and compared.</summary>
    public bool HasTime => float.IsFinite(Seconds) && Seconds > 0f;
}
