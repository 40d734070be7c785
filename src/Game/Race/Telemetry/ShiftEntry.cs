namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// One judged gear press: the gear it left, when it came (seconds on the race's telemetry clock), the verdict,
/// how far outside the good window it was, and whether nitro was burning.
/// </summary>
/// <param name="FromGear">The gear shifted out of, 1 to 5.</param>
/// <param name="Time">Seconds after the start.</param>
/// <param name="Verdict">Early, good or late.</param>
/// <param name="Offset">Seconds before the window would have opened (early) or since it closed (late); 0 when good.</param>
/// <param name="Nitro">Nitro was burning at the press.</param>
public readonly record struct ShiftEntry(int FromGear, float Time, ShiftVerdict Verdict, float Offset, bool Nitro);
