/*
 * Holds the shared colours that the painters pass to fills, strokes, gradients and shadows, so
 * changing one value alters every image painted with it. Alpha derives translucent variants: it
 * replaces the colour's existing alpha, clamps to 0..255 and drops the fraction, so 0.5 gives 127.
 */
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The HUD's colours: dark glassy plates, one bright accent per meaning.</summary>
internal static class Palette
{
    public static readonly Color PlateTop = Color.FromHex(0x1B2538);
    public static readonly Color PlateBottom = Color.FromHex(0x0A101A);
    public static readonly Color Rim = Color.FromHex(0x4A5F86);
    public static readonly Color Ink = Color.FromHex(0x05080D);
    /// <summary>
    /// Black at alpha 170 of 255, about two thirds opaque, so it needs no Alpha call; Alpha(0.5f)
    /// would give 127, not half of 170.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 170);

    public static readonly Color Steel = Color.FromHex(0x9FB2CF);
    public static readonly Color SteelDeep = Color.FromHex(0x3E4E6A);

    /// <summary>
    /// The event button's gradient runs through Blue at 0.48 and ends in BlueDeep, so both must
    /// stay dark enough for a white caption.
    /// </summary>
    public static readonly Color Blue = Color.FromHex(0x1E9BFF);
    public static readonly Color BlueLight = Color.FromHex(0x8AD8FF);
    public static readonly Color BlueDeep = Color.FromHex(0x0B4DB5);
    public static readonly Color Cyan = Color.FromHex(0x45E3FF);

    public static readonly Color Green = Color.FromHex(0x2EE27A);
    public static readonly Color GreenLight = Color.FromHex(0xC4FFD8);
    public static readonly Color GreenDeep = Color.FromHex(0x06803A);

    public static readonly Color Amber = Color.FromHex(0xFFB21E);
    public static readonly Color AmberLight = Color.FromHex(0xFFE9A8);
    public static readonly Color AmberDeep = Color.FromHex(0xC25A00);

    public static readonly Color Red = Color.FromHex(0xFF3445);
    public static readonly Color RedLight = Color.FromHex(0xFFB8B8);
    public static readonly Color RedDeep = Color.FromHex(0x9A0C1C);

    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color GoldLight = Color.FromHex(0xFFF2BE);
    public static readonly Color GoldDeep = Color.FromHex(0x9C5F06);

    /// <summary>
    /// Shoulder plates use ChromeDark as the border around a lighter face, while START and BACK
    /// pills put ChromeMid around a dark one, so these tones must stay distinct.
    /// </summary>
    public static readonly Color ChromeLight = Color.FromHex(0xE4EAF2);
    public static readonly Color ChromeMid = Color.FromHex(0x8A94A4);
    public static readonly Color ChromeDark = Color.FromHex(0x2A2F38);

    public static readonly Color Needle = Color.FromHex(0xFF4A1C);
    public static readonly Color Dial = Color.FromHex(0xE8EEF5);

    /// <summary>A colour with its alpha set from a 0..1 fraction.</summary>
    public static Color Alpha(this Color c, float a) => c.WithAlpha((byte)System.Math.Clamp((int)(a * 255f), 0, 255));
}
