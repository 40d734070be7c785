using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Text;

/// <summary>
/// Draws every label in the player's language: a label that shows the English text of one of the game's texts
/// is drawn with that text's translation. So a screen written with English captions is translated as soon as
/// its texts are in the resource files, and a language switch shows on every screen at once. Looking a text up
/// allocates nothing.
/// </summary>
public sealed class TextCatalog : ITextTranslator
{
    /// <summary>What sets notes side by side on one line.</summary>
    public const string PartSeparator = "  ·  ";

    private readonly Dictionary<string, string> _keyOfEnglish = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly List<string> _fills = new();
    private readonly List<string> _names = new();

    private TextCatalog()
    {
        var english = Terms.EnglishTexts();
        foreach (var (key, text) in english)
        {
            // The first key of a text wins; texts shared by several keys translate alike (a test holds them to it).
            _keyOfEnglish.TryAdd(text, key);
        }

        _lookup = _keyOfEnglish.GetAlternateLookup<ReadOnlySpan<char>>();
        AddNames(GameNames.All());
    }

    /// <summary>The one catalogue of the game's texts.</summary>
    public static TextCatalog Instance { get; } = new();

    /// <inheritdoc/>
    public int Revision => Terms.Revision;

    /// <summary>
    /// Names that fill a text's blanks as they are in every language (the tracks', the cars'): "or win event 4 at
    /// Beach" is the text "or win event {0} at {1}". Set once at start-up.
    /// </summary>
    public void AddNames(IEnumerable<string> names)
    {
        foreach (var n in names)
        {
            if (n.Length > 0 && !_names.Contains(n))
            {
                _names.Add(n);
            }
        }
    }

    /// <summary>The key of an English text, exactly or with its figures and names as blanks; null when the game has no such text.</summary>
    public string? KeyOf(ReadOnlySpan<char> english)
    {
        if (_lookup.TryGetValue(english, out var key))
        {
            return key;
        }

        var template = TextTemplate.Of(english, _names, _fills);
        return template is not null && _keyOfEnglish.TryGetValue(template, out key) ? key : null;
    }

    /// <summary>An English text as the player's language shows it (itself when the game has no such text).</summary>
    public string Show(string english) => TryTranslate(english, out var shown) ? shown : english;

    /// <inheritdoc/>
    public bool TryTranslate(ReadOnlySpan<char> text, [NotNullWhen(true)] out string? translated)
    {
        translated = null;
        if (Terms.IsEnglish || text.IsEmpty)
        {
            return false;
        }

        if (_lookup.TryGetValue(text, out var key))
        {
            translated = Terms.Get(key);
            return true;
        }

        // Only a text that changed gets here (the window lays a label out again only then), and a readout that
        // changes every frame (the clock, the speed) has no letters, so the blanks' bookkeeping costs nothing
        // frame by frame.
        if (!HasLetter(text) || !HasDigitOrName(text))
        {
            return false;
        }

        var template = TextTemplate.Of(text, _names, _fills);
        if (template is not null && _keyOfEnglish.TryGetValue(template, out key))
        {
            translated = TextTemplate.Fill(Terms.Get(key), _fills);
            return true;
        }

        return TryTranslateParts(text, out translated);
    }

    /// <summary>A line of notes set side by side ("3 RACES NOT SHOWN (UNREADABLE)  ·  1 TIME UNREADABLE"), note by note.</summary>
    private bool TryTranslateParts(ReadOnlySpan<char> text, [NotNullWhen(true)] out string? translated)
    {
        translated = null;
        if (text.IndexOf(PartSeparator, StringComparison.Ordinal) < 0)
        {
            return false;
        }

        var shown = new System.Text.StringBuilder(text.Length + 16);
        var any = false;
        var rest = text;
        while (true)
        {
            var end = rest.IndexOf(PartSeparator, StringComparison.Ordinal);
            var part = end < 0 ? rest : rest[..end];
            if (TryTranslate(part, out var partShown))
            {
                shown.Append(partShown);
                any = true;
            }
            else
            {
                shown.Append(part);
            }

            if (end < 0)
            {
                break;
            }

            shown.Append(PartSeparator);
            rest = rest[(end + PartSeparator.Length)..];
        }

        translated = any ? shown.ToString() : null;
        return any;
    }

    private static bool HasLetter(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (char.IsLetter(c))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasDigitOrName(ReadOnlySpan<char> text)
    {
        if (text.IndexOfAnyInRange('0', '9') >= 0)
        {
            return true;
        }

        foreach (var n in _names)
        {
            if (text.Contains(n, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
