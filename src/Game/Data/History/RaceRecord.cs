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

    /// <summary>Whether <see cref="Seconds"/> was carried on past the moment the race was decided (a loss).</summary>
    public bool SecondsProjected { get; init; }

    /// <summary>The race clock when the first car crossed (the result panel's time); NaN when unknown.</summary>
    public float ClockSeconds { get; init; } = float.NaN;

    /// <summary>The opponent's elapsed time at the line; NaN when unknown.</summary>
    public float OpponentSeconds { get; init; } = float.NaN;

    /// <summary>The winner's lead in seconds; NaN when unknown.</summary>
    public float MarginSeconds { get; init; } = float.NaN;

    /// <summary>The winner's lead in metres; NaN when unknown.</summary>
    public float MarginMetres { get; init; } = float.NaN;

    /// <summary>The player's speed through the trap before the line, metres per second; NaN when unknown.</summary>
    public float TrapSpeed { get; init; } = float.NaN;

    /// <summary>Shifts judged good.</summary>
    public int PerfectShifts { get; init; }

    /// <summary>Shifts made (judged), 0 to 5.</summary>
    public int Shifts { get; init; }

    /// <summary>When the race was recorded, seconds since 1970 (UTC) by the save file's clock; 0 when not known.</summary>
    public long RecordedAt { get; init; }

    /// <summary>Whether <see cref="Seconds"/> can be shown and compared.</summary>
    public bool HasTime => float.IsFinite(Seconds) && Seconds > 0f;
}
