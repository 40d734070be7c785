using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.UI;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Shows the player's notices as a dark strip across the top of the window, one line each.</summary>
internal sealed class NoticeBanner
{
    /// <summary>The game's messages are shown through it in the player's language; others as they are.</summary>
    public Shiftpoint.Platform.UI.ITextTranslator? Translator { get; set; }

    private const float FontSize = 22f;
    private const int MaxShown = 4;
    private static readonly Color Background = new(20, 20, 24, 240); // nearly opaque: a banner under it must not show through as a second line of text
    private static readonly Color Text = new(255, 236, 170, 255);

    private readonly FontLibrary _fonts;
    private readonly TextLayout[] _lines = new TextLayout[MaxShown];
    private readonly string?[] _shownText = new string?[MaxShown];
    private readonly int[] _shownLanguage = new int[MaxShown];

    public NoticeBanner(FontLibrary fonts)
    {
        _fonts = fonts;
        for (var i = 0; i < MaxShown; i++)
        {
            _lines[i] = new TextLayout();
        }
    }

    /// <summary>Draws the strip; returns its height in canvas units (0 when nothing shows), for the layout to keep clear of.</summary>
    public float Paint(IReadOnlyList<Notice> notices, in CanvasViewport viewport)
    {
        var count = notices.Count < MaxShown ? notices.Count : MaxShown;
        if (count == 0)
        {
            return 0f;
        }

        var size = FontSize * viewport.Scale;
        var lineHeight = size * 1.3f;
        var pad = size * 0.4f;
        var width = viewport.WindowWidth;
        var wrap = width - (4f * pad);
        var font = _fonts.Pick(true, size);
        var first = notices.Count - count;

        // Long notices wrap onto further lines, so the strip grows to fit them all.
        var lines = 0;
        for (var i = 0; i < count; i++)
        {
            var text = notices[first + i].Text;
            var layout = _lines[i];
            var language = Translator?.Revision ?? 0;
            if (!ReferenceEquals(_shownText[i], text) || _shownLanguage[i] != language)
            {
                layout.Set(Translator is not null && Translator.TryTranslate(text, out var shown) ? shown : text);
                _shownText[i] = text;
                _shownLanguage[i] = language;
            }

            layout.Measure(font, size, 0f, wrap);
            lines += layout.LineCount;
        }

        var height = (lines * lineHeight) + (2f * pad) + ((count - 1) * pad);
        DrawRectangle(0, 0, width, (int)height, Background);
        var y = pad;
        for (var i = 0; i < count; i++)
        {
            var layout = _lines[i];
            var blockHeight = layout.LineCount * lineHeight;
            var box = new Rect(pad, y, width - (2f * pad), blockHeight);
            TextPainter.Draw(layout, font, size, Matrix3x2.Identity, box, TextAlignment.Center, Text, new Color(0, 0, 0, 160), 2f, wrap, 1.3f);
            y += blockHeight + pad;
        }

        return viewport.Scale > 0f ? height / viewport.Scale : 0f;
    }
}
