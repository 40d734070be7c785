using System;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Builds each design's art on first use and keeps it for the life of the process: a race scene holds every car
/// model, and building a second model of a design must cost only its objects.
/// </summary>
internal static class CarArtCache
{
    private static readonly Lazy<CarArt>[] Designs = CreateSlots();
    private static readonly Lazy<Mesh> DriverMesh = new(DriverFigure.Build);
    private static readonly Lazy<Texture[]> DriverTextureSet = new(() =>
    {
        var t = new Texture[DriverLooks.Count];
        for (var i = 0; i < t.Length; i++)
        {
            t[i] = DriverLooks.Create(i);
        }

        return t;
    });

    public static Mesh Driver => DriverMesh.Value;

    public static Texture[] DriverTextures => DriverTextureSet.Value;

    public static CarArt For(int carId) => Designs[carId].Value;

    private static Lazy<CarArt>[] CreateSlots()
    {
        var slots = new Lazy<CarArt>[CarDesigns.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var id = i;
            slots[i] = new Lazy<CarArt>(() => CarArt.Build(CarDesigns.Get(id)));
        }

        return slots;
    }
}
