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
public sealed record RaceOutcome(string Track, int Event, DriveStrategy Strategy, bool Upgrades, bool Won, float Seconds, float Margin)
{
    /// <summary>One report line: <c>TRACK EVENT STRATEGY UPGRADES RESULT SECONDS MARGIN</c>.</summary>
    public string ToLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Track} {Event} {DriveStrategies.NameOf(Strategy)} {(Upgrades ? "all" : "none")} {(Won ? "win" : "lose")} {Seconds:F2} {Margin:+0.00;-0.00;0.00}");
}
