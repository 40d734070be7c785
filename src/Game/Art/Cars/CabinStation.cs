namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// One cross-section of a car's glasshouse: at <see cref="Z"/> the roof is at <see cref="RoofY"/> and
/// <see cref="RoofHalfWidth"/> wide each side of the centre line. The first and last stations sit on the belt
/// line (their roof height is ignored): the windscreen rises from the first, the rear window falls to the last.
/// </summary>
/// <param name="Z">Position along the car, metres from the centre between the axles.</param>
/// <param name="RoofY">Roof height above the ground.</param>
/// <param name="RoofHalfWidth">Half the roof's width.</param>
/// <param name="SideGlass">Whether the side from this station to the next is a window (false: a panel).</param>
public readonly record struct CabinStation(float Z, float RoofY, float RoofHalfWidth, bool SideGlass = true);
