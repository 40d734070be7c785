using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Helmet and race-suit looks for the driver figure: full-colour 64x64 textures (the driver's material stays
/// white) split into four quarters: suit, helmet, visor and steering wheel, gloves.
/// </summary>
internal static class DriverLooks
{
    /// <summary>Texture rectangles (u0, v0, u1, v1) of the four quarters.</summary>
    public static readonly Vector4 Suit = new(0f, 0f, 0.5f, 0.5f);
    public static readonly Vector4 Helmet = new(0.5f, 0f, 1f, 0.5f);
    public static readonly Vector4 Visor = new(0f, 0.5f, 0.5f, 1f);
    public static readonly Vector4 Gloves = new(0.5f, 0.5f, 1f, 1f);

    private const int Size = 64;
    private const int Half = Size / 2;

    private static readonly (uint Helmet, uint HelmetStripe, uint Suit, uint SuitBand, uint Gloves)[] Looks =
    {
        (0xF2F2F2, 0xD62828, 0x1D3557, 0xD62828, 0x222222),
        (0xFFD60A, 0x111111, 0x111111, 0xFFD60A, 0x111111),
        (0xE63946, 0xFFFFFF, 0xE63946, 0xFFFFFF, 0xFFFFFF),
        (0x1565C0, 0xFFFFFF, 0x0D47A1, 0x90CAF9, 0x0D47A1),
        (0x2B2D42, 0xFF7F11, 0x2B2D42, 0xFF7F11, 0xFF7F11),
        (0x2A9D8F, 0xE9C46A, 0x264653, 0x2A9D8F, 0x264653),
        (0xFFFFFF, 0x00A6FB, 0xFFFFFF, 0x00A6FB, 0x0582CA),
        (0x7B2CBF, 0xF72585, 0x3C096C, 0xF72585, 0x240046),
        (0x55A630, 0xFFFFFF, 0x2B9348, 0xD4D700, 0x1B4332),
        (0xF77F00, 0x003049, 0x003049, 0xF77F00, 0x003049),
        (0xC0C0C0, 0x202020, 0x6C757D, 0x202020, 0x202020),
        (0xFF4D6D, 0xFFF0F3, 0x590D22, 0xFF4D6D, 0x590D22),
    };

    /// <summary>Number of looks.</summary>
    public static int Count => Looks.Length;

    public static Texture Create(int index)
    {
        var look = Looks[index];
        var t = new Texture($"driver-look-{index}", Size, Size);
        var helmet = Color.FromHex(look.Helmet);
        var stripe = Color.FromHex(look.HelmetStripe);
        var suit = Color.FromHex(look.Suit);
        var band = Color.FromHex(look.SuitBand);
        var gloves = Color.FromHex(look.Gloves);
        var visor = new Color(22, 26, 38);
        var glare = new Color(92, 110, 140);
        for (var y = 0; y < Half; y++)
        {
            for (var x = 0; x < Half; x++)
            {
                // Suit: a chest band and darker side panels.
                var s = y > 10 && y < 15 ? band : suit;
                if (x < 7 || x > Half - 8)
                {
                    s = s.Scaled(0.8f);
                }

                t.SetPixel(x, y, s);

                // Helmet, seen from above: a wide centre stripe from front to back and two pinstripes.
                var dx = x - (Half / 2);
                var h = dx >= -4 && dx <= 3 ? stripe : (dx == -7 || dx == 6 ? stripe : helmet);
                t.SetPixel(Half + x, y, h);

                // Visor and steering wheel: dark glass with a diagonal glare.
                var g = (x + y) % 16 < 3 ? glare : visor;
                t.SetPixel(x, Half + y, g);

                t.SetPixel(Half + x, Half + y, gloves);
            }
        }

        t.MarkChanged();
        return t;
    }
}
