namespace Shiftpoint.Game.Autoplay;

/// <summary>One balance target judged against a set of self-played races.</summary>
/// <param name="Target">What the races must show.</param>
/// <param name="Met">Whether they show it.</param>
/// <param name="Measured">The figures that decide it (the tightest race, the largest step), for the report.</param>
public sealed record BalanceCheck(string Target, bool Met, string Measured);
