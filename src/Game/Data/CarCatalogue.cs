using System;

namespace Shiftpoint.Game.Data;

/// <summary>
/// What the showroom tells the player about each car id: its name and its price in cash. The prices rise by
/// about 42 % a car from 4,000 to 750,000: a player who wins the first races can buy car 1 after two wins and
/// the next few cars every few races, while the dearest car takes some 185 wins of saving (most of them at the
/// top reward of 4,200): about two hours of nothing but perfect races, so a long career.
/// </summary>
public static class CarCatalogue
{
    /// <summary>Number of cars in the showroom.</summary>
    public const int Count = CarsSpecigications.CarCount;

    private static readonly int[] Prices =
    {
        0, 4_000, 5_500, 8_000, 11_000, 16_000, 23_000, 32_000, 46_000,
        65_000, 92_000, 130_000, 185_000, 265_000, 375_000, 530_000, 750_000,
    };

    private static readonly string[] Names =
    {
        "City Hatch", "Sport Coupe", "Classic Muscle", "Blower Muscle", "Fastback", "Pony GT", "Street Pickup",
        "Grand Tourer", "Sport Estate", "Tuner Coupe", "Sleeper Van", "Rear Engine GT", "Wedge Supercar",
        "Supercar", "Track Weapon", "Endurance Prototype", "Hypercar",
    };

    /// <summary>The price of a car id in cash; car 0 is free.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No car has that id.</exception>
    public static int Price(int carId) => Prices[Checked(carId)];

    /// <summary>The name the showroom shows for a car id.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No car has that id.</exception>
    public static string Name(int carId) => Names[Checked(carId)];

    private static int Checked(int carId) =>
        carId >= 0 && carId < Count ? carId : throw new ArgumentOutOfRangeException(nameof(carId), carId, $"Car ids run from 0 to {Count - 1}.");
}
