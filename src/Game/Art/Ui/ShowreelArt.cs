using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The promotional showreel's own images, in a small atlas painted the first time a reel plays.</summary>
public static class ShowreelArt
{
    /// <summary>The race car seen from behind, 160 x 112.</summary>
    public const string CarRear = "reel_car_rear";

    /// <summary>Width over height of <see cref="CarRear"/>.</summary>
    public const float CarRearAspect = 160f / 112f;

    /// <summary>Where the car's tyres meet the road, as a fraction of its height from the bottom.</summary>
    public const float CarRearGround = 10f / 112f;

    private static readonly PaintedAtlas Art = new("showreel_art", 256, [new UiArtEntry(CarRear, 160, 112, ShowreelPainter.PaintCarRear)]);

    /// <summary>The images' atlas.</summary>
    public static SpriteAtlas Atlas => Art.Atlas;
}
