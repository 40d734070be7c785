using System.Globalization;
using System.Resources;

namespace Shiftpoint.Game.Text;

/// <summary>
/// The player's language for the game's localised terms ("You Won", "Lose", "Not Enough Cash",
/// "Purchase successful"). English is the fallback for any language without its own texts.
/// </summary>
public static class Terms
{
    private static readonly ResourceManager Resources = new("Shiftpoint.Game.Text.Resources.Terms", typeof(Terms).Assembly);

    /// <summary>The languages the game has texts in, English first.</summary>
    public static readonly string[] Languages = { "en", "de", "fr", "es" };

    /// <summary>The language used; null follows the system's.</summary>
    public static CultureInfo? Culture { get; set; }

    /// <summary>The text of a term in the player's language, or the term itself when it has no text.</summary>
    public static string Get(string term)
    {
        var culture = Culture ?? CultureInfo.CurrentUICulture;
        return Resources.GetString(term, culture) ?? term;
    }
}
