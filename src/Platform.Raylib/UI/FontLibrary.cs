using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using Shiftpoint.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// The UI's fonts: a regular and a bold face, each rasterised at a small and a large size so that both small
/// print and big headings stay sharp. The glyphs cover ASCII and the letters German, French and Spanish need.
/// When a font file is missing the window library's built-in font stands in (ASCII only).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Where the fonts are looked for.</summary>
    public const string FontFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>Rasterised size of the small atlas, in pixels.</summary>
    public const int SmallSize = 32;

    /// <summary>Rasterised size of the large atlas, in pixels.</summary>
    public const int LargeSize = 80;

    /// <summary>Text drawn taller than this many pixels uses the large atlas.</summary>
    public const float LargeThreshold = 40f;

    /// <summary>Letters beyond ASCII that the game's languages and its readouts use.</summary>
    public const string ExtraCharacters =
        "ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÑÒÓÔÕÖØÙÚÛÜÝßàáâãäåæçèéêëìíîïñòóôõöøùúûüýÿŒœŸ¡¿€°×÷±²³µ·«»©®™‘’‚“”„…–—•‹›←↑→↓ªº";

    private readonly Font _regularSmall;
    private readonly Font _regularLarge;
    private readonly Font _boldSmall;
    private readonly Font _boldLarge;
    private readonly List<Font> _owned = new();

    public FontLibrary(EngineLog log, string folder = FontFolder)
    {
        var codepoints = Codepoints();
        _regularSmall = Load(log, Path.Combine(folder, "DejaVuSans.ttf"), SmallSize, codepoints);
        _regularLarge = Load(log, Path.Combine(folder, "DejaVuSans.ttf"), LargeSize, codepoints);
        _boldSmall = Load(log, Path.Combine(folder, "DejaVuSans-Bold.ttf"), SmallSize, codepoints);
        _boldLarge = Load(log, Path.Combine(folder, "DejaVuSans-Bold.ttf"), LargeSize, codepoints);
    }

    /// <summary>True when at least one face came from a font file rather than the built-in fallback.</summary>
    public bool HasTrueTypeFonts => _owned.Count > 0;

    /// <summary>The face for text of <paramref name="pixelSize"/> pixels.</summary>
    public Font Pick(bool bold, float pixelSize)
    {
        var large = pixelSize > LargeThreshold;
        return bold ? (large ? _boldLarge : _boldSmall) : (large ? _regularLarge : _regularSmall);
    }

    /// <summary>The code points loaded into every atlas: printable ASCII plus <see cref="ExtraCharacters"/>, no duplicates.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++)
        {
            set.Add(c);
        }

        foreach (var rune in ExtraCharacters.EnumerateRunes())
        {
            set.Add(rune.Value);
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    public void Dispose()
    {
        foreach (var f in _owned)
        {
            UnloadFont(f);
        }

        _owned.Clear();
    }

    private Font Load(EngineLog log, string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Font '{path}' not found; the built-in font is used instead (accented letters show as '?').");
            return GetFontDefault();
        }

        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            log.Warning($"Font '{path}' could not be read; the built-in font is used instead.");
            return GetFontDefault();
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _owned.Add(font);
        return font;
    }
}
