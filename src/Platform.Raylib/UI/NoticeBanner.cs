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
    private const float FontSize = 22f;
    private const int MaxShown = 4;
    private static readonly Color Background = new(20, 20, 24, 215);
    private static readonly Color Text = new(255, 236, 170, 255);

    private readonly FontLibrary _fonts;
    private readonly TextLayout[] _lines = new TextLayout[MaxShown];
    private readonly string?[] _shownText = new string?[MaxShown];

    public NoticeBanner(FontLibrary fonts)
    {
        _fonts = fonts;
        for (var i = 0; i < MaxShown; i++)
        {
            _lines[i] = new TextLayout();
        }
    }

    public void Paint(IReadOnlyList<Notice> notices, in CanvasViewport viewport)
    {
        var count = notices.Count < MaxShown ? notices.Count : MaxShown;
        if (count == 0)
        {
            return;
        }

        var size = FontSize * viewport.Scale;
        var lineHeight = size * 1.5f;
        var pad = size * 0.4f;
        var height = (count * lineHeight) + (2f * pad);
        var width = viewport.WindowWidth;
        DrawRectangle(0, 0, width, (int)height, Background);
        var font = _fonts.Pick(true, size);
        var first = notices.Count - count;
        for (var i = 0; i < count; i++)
        {
            var text = notices[first + i].Text;
            var layout = _lines[i];
            if (!ReferenceEquals(_shownText[i], text))
            {
                layout.Set(text);
                _shownText[i] = text;
            }

            var box = new Rect(pad, pad + (i * lineHeight), width - (2f * pad), lineHeight);
            TextPainter.Draw(layout, font, size, Matrix3x2.Identity, box, TextAlignment.Center, Text, new Color(0, 0, 0, 160), 2f);
        }
    }
}
