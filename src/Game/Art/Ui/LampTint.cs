using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The colours of a lit lamp from its white-hot centre out to its glass edge, and its bloom.</summary>
internal readonly record struct LampTint(Color Core, Color Mid, Color Edge, Color Bloom)
{
    public static readonly LampTint Blue = new(Color.FromHex(0xF0FAFF), Palette.BlueLight, Palette.Blue, Palette.Blue);
    public static readonly LampTint Red = new(Color.FromHex(0xFFF0EC), Color.FromHex(0xFF8A80), Palette.Red, Color.FromHex(0xFF2233));
    public static readonly LampTint Green = new(Color.FromHex(0xF2FFF5), Color.FromHex(0x7CF7A8), Palette.Green, Color.FromHex(0x22E070));
    public static readonly LampTint Amber = new(Color.FromHex(0xFFFBEA), Color.FromHex(0xFFD66B), Palette.Amber, Color.FromHex(0xFF9A10));

    // Unlit glass keeps a trace of its colour so an off lamp still reads as a lamp.
    public static readonly LampTint DarkGlass = new(Color.FromHex(0x2C3444), Color.FromHex(0x1A1F2A), Color.FromHex(0x0B0E14), Color.Clear);
    public static readonly LampTint DarkAmber = new(Color.FromHex(0x4A3510), Color.FromHex(0x2A1C06), Color.FromHex(0x120B02), Color.Clear);
    public static readonly LampTint DarkGreen = new(Color.FromHex(0x12402A), Color.FromHex(0x0A2616), Color.FromHex(0x030F08), Color.Clear);

    public bool IsLit => Bloom.A > 0;
}
