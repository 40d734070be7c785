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

    /// <summary>A dusk strip running to the horizon, 16:9, for a card with no track picture at hand.</summary>
    public const string Backdrop = "reel_backdrop";

    private static readonly PaintedAtlas Art = new(
        "showreel_art",
        512,
        [new UiArtEntry(CarRear, 160, 112, ShowreelPainter.PaintCarRear), new UiArtEntry(Backdrop, 320, 180, ShowreelPainter.PaintBackdrop)]);

    /// <summary>The images' atlas.</summary>
    public static SpriteAtlas Atlas => Art.Atlas;
}
