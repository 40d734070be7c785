using System;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The four stripes each car offers: the plain body first, then three of the five patterns, a different
/// choice from car to car so that neighbours in the showroom do not all look alike.
/// </summary>
public static class CarStripes
{
    /// <summary>Stripes per car.</summary>
    public const int Count = 4;

    /// <summary>The pattern indices (into <see cref="CarModel.PaintTextures"/>) of a car's stripes 0 to 3.</summary>
    public static int[] PatternsOf(int carId)
    {
        if (carId < 0 || carId >= CarDesigns.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(carId), carId, $"Car ids run from 0 to {CarDesigns.Count - 1}.");
        }

        // Offsets 0, 1 and 3 out of five are always three different patterns.
        const int patterns = 5;
        return new[] { 0, 1 + (carId % patterns), 1 + ((carId + 1) % patterns), 1 + ((carId + 3) % patterns) };
    }

    /// <summary>A car model's four stripe textures, in stripe order.</summary>
    public static Texture[] Of(CarModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var patterns = PatternsOf(model.Design.Id);
        var textures = new Texture[Count];
        for (var i = 0; i < Count; i++)
        {
            textures[i] = model.PaintTextures[patterns[i]];
        }

        return textures;
    }
}
