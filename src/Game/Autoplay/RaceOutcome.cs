using System.Globalization;

namespace Shiftpoint.Game.Autoplay;

/// <summary>How a self-played race ended.</summary>
/// <param name="Track">The race scene.</param>
/// <param name="Event">The event raced, 1 to 4.</param>
/// <param name="Strategy">How the driver shifted.</param>
/// <param name="Upgrades">Whether the car had every upgrade.</param>
/// <param name="Won">Whether the player crossed the line first.</param>
/// <param name="Seconds">The race clock at the first arrival.</param>
/// <param name="Margin">Seconds the trailing car still needed when the leader crossed: positive when the player won.</param>
/// <param name="Shifts">Judged shifts the player made before the race ended (five at most).</param>
/// <param name="Gear">The player's gear when the race ended: 6 after all five shifts.</param>
/// <param name="LastShiftSeconds">The race clock when the last judged shift landed (0 without a shift).</param>
public sealed record RaceOutcome(
    string Track, int Event, DriveStrategy Strategy, bool Upgrades, bool Won, float Seconds, float Margin, int Shifts, int Gear, float LastShiftSeconds)
{
    /// <summary>The columns of <see cref="ToLine"/>.</summary>
    public const string Header = "TRACK EVENT STRATEGY UPGRADES RESULT SECONDS MARGIN SHIFTS GEAR";

    /// <summary>Seconds between the last judged shift and the end of the race.</summary>
    public float SecondsAfterLastShift => Seconds - LastShiftSeconds;

    /// <summary>One report line: <c>TRACK EVENT STRATEGY UPGRADES RESULT SECONDS MARGIN SHIFTS GEAR</c>.</summary>
    public string ToLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Track} {Event} {DriveStrategies.NameOf(Strategy)} {(Upgrades ? "all" : "none")} {(Won ? "win" : "lose")} {Seconds:F2} {Margin:+0.00;-0.00;0.00} {Shifts} {Gear}");
}
