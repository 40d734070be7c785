using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// Draws the immediate-mode GUI recorded in the GUI pass: window pixels with y down, each command through its
/// recorded GUI matrix, higher depths first so that lower depths end up on top.
/// </summary>
internal sealed class GuiPainter
{
    private static readonly GuiStyle DefaultStyle = new();

    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _scratch = new();
    private int[] _order = new int[64];

    /// <summary>The translator GUI labels are drawn through.</summary>
    public Shiftpoint.Platform.UI.ITextTranslator? Translator { get; set; }

    public GuiPainter(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Paint(IReadOnlyList<GuiCommand> commands)
    {
        var n = commands.Count;
        if (n == 0)
        {
            return;
        }

        if (_order.Length < n)
        {
            _order = new int[Math.Max(n, _order.Length * 2)];
        }

        SortByDepth(commands, _order, n);
        for (var k = 0; k < n; k++)
        {
            var c = commands[_order[k]];
            if (c.Kind == GuiCommandKind.Texture)
            {
                if (c.Texture is not null)
                {
                    QuadPainter.DrawScreen(_textures.Get(c.Texture).Id, c.Rect, c.Matrix, QuadUv.Full, Raylib_cs.Color.White);
                }
            }
            else if (!string.IsNullOrEmpty(c.Text))
            {
                var style = c.Style ?? DefaultStyle;
                _scratch.Set(Translator is not null && Translator.TryTranslate(c.Text, out var shown) ? shown : c.Text);
                var font = _fonts.Pick(true, style.FontSize * TextPainter.PixelScale(c.Matrix));
                TextPainter.Draw(_scratch, font, style.FontSize, c.Matrix, c.Rect, style.Alignment, style.TextColor.ToRaylib(), default, 0f);
            }
        }
    }

    /// <summary>Marks the textures drawn in the last pass, so a sweep keeps them.</summary>
    public void MarkInUse(IReadOnlyList<GuiCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            _textures.Mark(commands[i].Texture);
        }
    }

    /// <summary>
    /// Puts the command indices in drawing order: higher depth first, equal depths in the order they were
    /// recorded. Insertion sort: stable, allocation-free, and the lists are short and mostly sorted.
    /// </summary>
    internal static void SortByDepth(IReadOnlyList<GuiCommand> commands, int[] order, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var depth = commands[i].Depth;
            var j = i;
            while (j > 0 && commands[order[j - 1]].Depth < depth)
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = i;
        }
    }
}
