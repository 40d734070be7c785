using System;
using System.Collections.Generic;

namespace Shiftpoint.Game.Options;

/// <summary>The languages the game ships texts for, by code, with their names in their own language.</summary>
public static class Languages
{
    /// <summary>The shipped language codes; English is the fallback of every text.</summary>
    public static readonly IReadOnlyList<string> Codes = Text.Terms.Languages;

    /// <summary>The codes as one line for messages: "en, de, fr, es".</summary>
    public static string CodeList => string.Join(", ", Codes);

    /// <summary>A language's own name ("Deutsch"), or the code itself for an unknown one.</summary>
    public static string NativeName(string code) => code switch
    {
        "en" => "English",
        "de" => "Deutsch",
        "fr" => "Français",
        "es" => "Español",
        _ => code,
    };

    /// <summary>The shipped code a text names (any case, surrounding spaces ignored), or null.</summary>
    public static string? Match(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var t = text.Trim();
        foreach (var code in Codes)
        {
            if (string.Equals(code, t, StringComparison.OrdinalIgnoreCase))
            {
                return code;
            }
        }

        return null;
    }
}
