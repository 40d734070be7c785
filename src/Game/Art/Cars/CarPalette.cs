/*
 * Each colour goes straight into mesh geometry when a part is added, while the trim and lamp
 * materials stay plain white. A change here therefore recolours the parts that use it on every
 * design at once, whereas paint and glass tint come from the design.
 */
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>Colours every car shares: the underbody, tyres, chrome, interior and lamps.</summary>
internal static class CarPalette
{
    public static readonly Color Underbody = new(24, 24, 27);
    public static readonly Color Interior = new(46, 44, 48);
    public static readonly Color Seat = new(30, 30, 34);
    public static readonly Color Chrome = new(214, 218, 224);
    public static readonly Color Tyre = new(34, 34, 36);
    public static readonly Color Pipe = new(12, 12, 12);
    public static readonly Color Headlamp = new(255, 250, 228);
    public static readonly Color Taillamp = new(235, 28, 34);
    public static readonly Color Indicator = new(255, 150, 30);
    public static readonly Color Plate = new(226, 226, 218);
    public static readonly Color Intake = new(16, 16, 18);
}
