using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// How wide the window's fonts draw a text, read from the font files without a window (the glyphs' advances, as
/// the window library sums them), so that tests can check every screen's texts fit their boxes in every language.
/// </summary>
public sealed unsafe class TextMetrics
{
    private const int BaseSize = FontLibrary.SmallSize;
    private readonly Dictionary<int, float> _regular;
    private readonly Dictionary<int, float> _bold;

    private TextMetrics(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The metrics of the UI's two faces, or null when a font file is missing (the built-in font stands in then).</summary>
    public static TextMetrics? Load(string folder = FontLibrary.FontFolder)
    {
        var regular = Advances(Path.Combine(folder, "DejaVuSans.ttf"));
        var bold = Advances(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
        return regular is null || bold is null ? null : new TextMetrics(regular, bold);
    }

    /// <summary>Whether the atlases hold a glyph for the character.</summary>
    public static bool Covers(int codepoint) => Array.BinarySearch(FontLibrary.Codepoints(), codepoint) >= 0;

    /// <summary>The width of one line of text at a size, in the same units as the size.</summary>
    public float Width(ReadOnlySpan<char> text, float size, bool bold)
    {
        var advances = bold ? _bold : _regular;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += advances.TryGetValue(rune.Value, out var a) ? a : advances['?'];
        }

        return width * size / BaseSize;
    }

    /// <summary>How many lines a text takes when it is broken at spaces to fit <paramref name="wrapWidth"/>, as the labels break it.</summary>
    public int Lines(string text, float size, bool bold, float wrapWidth)
    {
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(candidate, size, bold) > wrapWidth)
                {
                    lines++;
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
        }

        return lines;
    }

    private static Dictionary<int, float>? Advances(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var data = File.ReadAllBytes(path);
        var codepoints = FontLibrary.Codepoints();
        var result = new Dictionary<int, float>(codepoints.Length);
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            var glyphs = LoadFontData(d, data.Length, BaseSize, c, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                result[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }

            UnloadFontData(glyphs, codepoints.Length);
        }

        return result;
    }
}
