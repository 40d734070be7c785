using System;
using System.Collections.Generic;
using System.Text;

namespace Shiftpoint.Game.Text;

/// <summary>
/// Reads a shown text as one of the game's texts with blanks: figures ("$1,900", "4", "+0.2", "12.5") and names
/// (the tracks', the cars') become "{0}", "{1}" ..., so "WIN $1,900" is the text "WIN {0}" filled with "$1,900".
/// A translation can then move the blanks where its language wants them and keep what fills them.
/// </summary>
public static class TextTemplate
{
    /// <summary>
    /// The text with its figures and names replaced by numbered blanks, and what filled them; null when the
    /// text has neither.
    /// </summary>
    public static string? Of(ReadOnlySpan<char> text, IReadOnlyList<string> names, List<string> fills)
    {
        fills.Clear();
        StringBuilder? template = null;
        var copiedTo = 0;
        var i = 0;
        while (i < text.Length)
        {
            var length = NameAt(text, i, names, out var name);
            if (length == 0)
            {
                length = FigureAt(text, i);
            }

            if (length == 0)
            {
                i++;
                continue;
            }

            template ??= new StringBuilder(text.Length + 8);
            template.Append(text[copiedTo..i]).Append('{').Append(fills.Count).Append('}');
            fills.Add(name ?? text.Slice(i, length).ToString());
            i += length;
            copiedTo = i;
        }

        return template?.Append(text[copiedTo..]).ToString();
    }

    /// <summary>A translated template with its blanks filled in.</summary>
    public static string Fill(string template, List<string> fills)
    {
        var text = new StringBuilder(template.Length + 16);
        for (var i = 0; i < template.Length; i++)
        {
            var c = template[i];
            if (c == '{')
            {
                var close = template.IndexOf('}', i);
                if (close > i && int.TryParse(template.AsSpan(i + 1, close - i - 1), out var n) && n >= 0 && n < fills.Count)
                {
                    text.Append(fills[n]);
                    i = close;
                    continue;
                }
            }

            text.Append(c);
        }

        return text.ToString();
    }

    // A figure: an optional sign or currency mark, then digits with the separators inside a number (1,900 · 4.5 · 12:30).
    private static int FigureAt(ReadOnlySpan<char> text, int at)
    {
        var i = at;
        if (i < text.Length && text[i] is '$' or '€' or '+' or '−' or '–' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]))
        {
            // A dash only counts as a sign when it is not part of a word ("WARM-UP"): it must not follow a letter.
            if (text[i] is '–' && i > 0 && char.IsLetter(text[i - 1]))
            {
                return 0;
            }

            i++;
        }

        if (i >= text.Length || !char.IsAsciiDigit(text[i]) || (at > 0 && char.IsLetterOrDigit(text[at - 1])))
        {
            return 0;
        }

        while (i < text.Length && (char.IsAsciiDigit(text[i]) || (text[i] is ',' or '.' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]))))
        {
            i++;
        }

        // A digit glued to letters is part of a word or a code ("L3", "4X4"), not a figure.
        return i < text.Length && char.IsLetter(text[i]) && text[i] != 's' ? 0 : i - at;
    }

    private static int NameAt(ReadOnlySpan<char> text, int at, IReadOnlyList<string> names, out string? name)
    {
        name = null;
        if (at > 0 && char.IsLetterOrDigit(text[at - 1]))
        {
            return 0;
        }

        var best = 0;
        foreach (var n in names)
        {
            if (n.Length > best && text[at..].StartsWith(n, StringComparison.Ordinal)
                && (at + n.Length == text.Length || !char.IsLetterOrDigit(text[at + n.Length])))
            {
                best = n.Length;
                name = n;
            }
        }

        return best;
    }
}
