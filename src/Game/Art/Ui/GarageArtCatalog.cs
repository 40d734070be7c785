/*
 * Pairs each garage picture's name and size with the painter that draws it; a painter runs only
 * when its callback is invoked with a canvas.
 */
using System.Collections.Generic;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The garage's images; they live in the menus' atlas.</summary>
internal static class GarageArtCatalog
{
    /// <summary>
    /// Painters scale by canvas width alone, so a new size must keep the proportions. The lock's
    /// drawing is 96 units wide, so at 128 pixels it is enlarged by 128 / 96, about 1.33.
    /// </summary>
    public static IEnumerable<UiArtEntry> Entries() =>
    [
        new("garage_lock", 128, 128, GaragePainter.PaintLock),
        new("garage_check", 96, 96, GaragePainter.PaintCheck),
        new("garage_spray", 96, 96, GaragePainter.PaintSpray),
        new("garage_wrench", 96, 96, GaragePainter.PaintWrench),
        new("garage_video", 96, 96, GaragePainter.PaintVideo),
        new("garage_engine", 192, 128, c => GaragePainter.PaintEngine(c, blower: false)),
        new("garage_engine2", 192, 128, c => GaragePainter.PaintEngine(c, blower: true)),
        new("garage_nitro", 192, 128, GaragePainter.PaintNitroBottle),
        new("garage_wheel", 192, 128, GaragePainter.PaintWheel),
        new("garage_weight", 192, 128, GaragePainter.PaintWeight),
        new("garage_price_tag", 256, 80, GaragePainter.PaintPriceTag),
        new("garage_spec_preview", 512, 32, c => GaugePainter.PaintBarFill(c, Palette.GoldLight, Palette.Gold, Palette.GoldDeep)),
        new("garage_panel", 1024, 320, c => PlatePainter.PaintPanel(c, 26f, 64f, Palette.Blue)),
    ];
}
