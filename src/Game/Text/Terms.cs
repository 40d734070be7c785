using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Resources;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The player's language for the game's texts. Every text the game shows has a key in <see cref="TextKeys"/>
/// and a translation in each shipped language; English is the fallback for a language without its own texts.
/// </summary>
public static class Terms
{
    private static readonly ResourceManager Resources = new("Shiftpoint.Game.Text.Resources.Terms", typeof(Terms).Assembly);
    private static CultureInfo? _culture;

    /// <summary>The languages the game has texts in, English first.</summary>
    public static readonly string[] Languages = { "en", "de", "fr", "es" };

    /// <summary>The language used; null follows the system's. Setting it re-translates every shown text on the next frame.</summary>
    public static CultureInfo? Culture
    {
        get => _culture;
        set
        {
            if (!Equals(_culture, value))
            {
                _culture = value;
                Revision++;
            }
        }
    }

    /// <summary>Bumped whenever the language changes: translated labels compare it to know when to look again.</summary>
    public static int Revision { get; private set; }

    /// <summary>True when the texts are shown in English (chosen, or the system's language has no texts of its own).</summary>
    public static bool IsEnglish
    {
        get
        {
            var name = (_culture ?? CultureInfo.CurrentUICulture).TwoLetterISOLanguageName;
            return name == "en" || Array.IndexOf(Languages, name) < 0;
        }
    }

    /// <summary>Every text in English, by key.</summary>
    public static IEnumerable<(string Key, string Text)> EnglishTexts()
    {
        var set = Resources.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false);
        if (set is null)
        {
            yield break;
        }

        foreach (DictionaryEntry entry in set)
        {
            if (entry.Key is string key && entry.Value is string text)
            {
                yield return (key, text);
            }
        }
    }

    /// <summary>The text of a term in the player's language, or the term itself when it has no text.</summary>
    public static string Get(string term)
    {
        var culture = _culture ?? CultureInfo.CurrentUICulture;
        return Resources.GetString(term, culture) ?? term;
    }

    /// <summary>A text with arguments: the key's text with "{0}", "{1}" ... filled in (numbers in the language's own way).</summary>
    public static string Format(string term, object arg0) =>
        string.Format(_culture ?? CultureInfo.CurrentUICulture, Get(term), arg0);

    /// <summary>A text with two arguments.</summary>
    public static string Format(string term, object arg0, object arg1) =>
        string.Format(_culture ?? CultureInfo.CurrentUICulture, Get(term), arg0, arg1);

    /// <summary>A text with three arguments.</summary>
    public static string Format(string term, object arg0, object arg1, object arg2) =>
        string.Format(_culture ?? CultureInfo.CurrentUICulture, Get(term), arg0, arg1, arg2);

    /// <summary>The text of a term in a given language (no fallback to the player's); null when it has none of its own.</summary>
    internal static string? GetExactly(string term, CultureInfo culture)
    {
        var set = Resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        return set?.GetString(term);
    }
}
