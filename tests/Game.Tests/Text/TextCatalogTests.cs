/*
 * Guards the game's texts in English, German, French and Spanish. Two tests compare the constants
 * of TextKeys with the English texts and the translations that Terms returns, gathering every
 * problem before failing so that one run lists them all. The others go through TextCatalog, which
 * starts from the English text on show instead of a key. Terms.Culture is shared static state, so
 * the tests that switch language put it back in a finally block.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Menus.History;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Services.Promo;
using Shiftpoint.Game.Text;
using Xunit;

namespace Shiftpoint.Game.Tests.Text;

public class TextCatalogTests
{
    private static readonly string[] Translations = { "de", "fr", "es" };

    /// <summary>
    /// Reads the keys by reflection, so a new constant is covered without touching this test. Only
    /// public string constants count, in TextKeys itself and in the public classes nested directly
    /// in it; a static readonly field or a class nested deeper would be passed over.
    /// </summary>
    private static List<string> AllKeys() =>
        typeof(TextKeys).GetNestedTypes().Prepend(typeof(TextKeys))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

    [Fact]
    public void Every_text_key_has_its_text_in_all_four_languages_and_every_text_has_a_key()
    {
        var keys = AllKeys();
        // Two constants with the same value would share one text, so values must be unique.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var english = Terms.EnglishTexts().ToDictionary(e => e.Key, e => e.Text);
        var missing = new List<string>();
        foreach (var key in keys)
        {
            if (!english.TryGetValue(key, out var en) || en.Length == 0)
            {
                missing.Add($"{key}: no English text");
            }

            foreach (var language in Translations)
            {
                if (string.IsNullOrEmpty(Terms.GetExactly(key, CultureInfo.GetCultureInfo(language))))
                {
                    missing.Add($"{key}: no {language} text");
                }
            }
        }

        // The loop above finds keys without a text; this finds the reverse, texts that no constant
        // names.
        missing.AddRange(english.Keys.Except(keys).Select(k => $"{k}: in the resource files but not in TextKeys"));
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_translation_fills_the_same_blanks_and_texts_alike_in_english_translate_alike()
    {
        var problems = new List<string>();
        var english = Terms.EnglishTexts().ToDictionary(e => e.Key, e => e.Text);
        foreach (var language in Translations)
        {
            var culture = CultureInfo.GetCultureInfo(language);
            // Maps each English text to the first key and translation met with it, afresh for each
            // language. If two keys both read "Select" in English, their German texts must match
            // too, because a lookup that starts from the English text cannot tell the keys apart.
            var byEnglish = new Dictionary<string, (string Key, string Text)>(StringComparer.Ordinal);
            foreach (var (key, en) in english)
            {
                // A missing translation is treated as empty, so it is reported here only if the
                // English has blanks or an earlier key with the same English has a text.
                var text = Terms.GetExactly(key, culture) ?? string.Empty;
                if (!Blanks(en).SetEquals(Blanks(text)))
                {
                    problems.Add($"{language} {key}: blanks {string.Join(",", Blanks(text))} where English has {string.Join(",", Blanks(en))}");
                }

                if (byEnglish.TryGetValue(en, out var earlier) && earlier.Text != text)
                {
                    problems.Add($"{language}: \"{en}\" is \"{earlier.Text}\" as {earlier.Key} but \"{text}\" as {key}");
                }

                byEnglish.TryAdd(en, (key, text));
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The texts the game puts up as it goes (not on any screen as built): cards, messages, the slip's lines.
    public static TheoryData<string> RuntimeTexts()
    {
        // The set drops texts listed twice, such as a card line that repeats a literal, so each
        // makes one test case; ordinal order keeps the cases in the same sequence under any
        // culture.
        var texts = new SortedSet<string>(StringComparer.Ordinal)
        {
            "Less Cash", "Less   Cash", "Purchased", "Choosen", "Select", "BUY $100", "You Win", "You Lose", "GO!",
            "ON TIME", "0.52 S", "YOU WON BY 2.796 S  ·  54.2 M", "YOU LOST BY 54.2 M", "PHOTO FINISH", "FINISH", "TRAP MPH",
            "TRAP KM/H", "60 FT", "1/8 MILE", "4 OF 5 PERFECT  ·  NITRO ON 1 SHIFT", "WON", "LOST", "3 RUNS  ·  1 WIN  ·  BEST 34.412 S",
            "ALL EVENTS OPEN", "The video is not ready yet. Try again in a moment.", "Video skipped: Snow Valley stays locked.",
            "Thank you for racing Shiftpoint!", "Reward in 7 s", "1–10 OF 37", "IN USE", "OWNED", "PROMO CARDS: OFF  ·  CLICK TO TURN ON",
            PromoCopy.Tip.Title, PromoCopy.Tip.Line, PromoCopy.VideoTitle, PromoCopy.VideoLine, PromoCopy.Advertiser,
        };
        foreach (var card in PromoCopy.Interstitials)
        {
            texts.Add(card.Title);
            texts.Add(card.Line);
        }

        foreach (var line in PromoCopy.BannerLines)
        {
            texts.Add(line);
        }

        // The history's note on what it left out is drawn note by note.
        foreach (var skipped in new[] { new HistorySkips { LaterRows = 1, UnreadableRows = 1, BadTimes = 1, BadGhosts = 1 }, new HistorySkips { LaterRows = 2, UnreadableRows = 0, BadTimes = 2, BadGhosts = 2 }, new HistorySkips { UnreadableRows = 1 } })
        {
            // The note is split at the catalogue's own separator, so each part must have a
            // translation by itself.
            foreach (var note in HistoryText.LeftOut(skipped).Split(TextCatalog.PartSeparator))
            {
                texts.Add(note);
            }
        }

        return [.. texts];
    }

    [Theory]
    [MemberData(nameof(RuntimeTexts))]
    public void A_text_the_game_shows_as_it_goes_has_its_translation(string text)
    {
        // A template without a letter has no words to translate and passes at once. A null
        // template does not pass here; it goes on to the lookup below.
        var template = TextTemplate.Of(text, TranslationCoverageTests.Names, new List<string>());
        if (template is not null && !template.Any(char.IsLetter))
        {
            return; // nothing but names and figures
        }

        Assert.True(TextCatalog.Instance.KeyOf(text) is not null, $"\"{text}\" has no translation");
    }

    [Theory]
    [InlineData("de", "WIN $1,900", "SIEG $1,900")]
    [InlineData("fr", "or win event 4 at Snow Valley", "ou gagnez l'épreuve 4 à Snow Valley")]
    [InlineData("es", "YOU WON BY 2.796 S  ·  54.2 M", "GANASTE POR 2.796 S  ·  54.2 M")]
    [InlineData("de", "PLAY", "START")]
    [InlineData("fr", "3 RACES NOT SHOWN (1 FROM A LATER VERSION, 2 UNREADABLE)  ·  1 GHOST UNREADABLE", "3 COURSES NON AFFICHÉES (1 D'UNE VERSION PLUS RÉCENTE, 2 ILLISIBLES)  ·  1 FANTÔME ILLISIBLE")]
    [InlineData("de", "Sport Coupe", null)]
    [InlineData("de", "4 : 983", null)]
    [InlineData("en", "PLAY", null)]
    public void The_catalogue_shows_a_text_in_the_players_language_with_its_figures_and_names_kept(string language, string text, string? shown)
    {
        var before = Terms.Culture;
        try
        {
            OptionsEffects.UseLanguage(language);
            var known = TextCatalog.Instance.TryTranslate(text, out var translated);
            // A null expectation means that the lookup must return false and also hand back null,
            // as for a car's name, a clock reading or any text when the language is English.
            Assert.Equal(shown is not null, known);
            Assert.Equal(shown, translated);
        }
        finally
        {
            Terms.Culture = before;
        }
    }

    [Fact]
    public void Showing_a_known_text_allocates_nothing()
    {
        var before = Terms.Culture;
        try
        {
            OptionsEffects.UseLanguage("fr");
            // The first lookup may allocate as it sets things up, so it is made before the count
            // starts. The clock text gets no such warm-up, so even its first miss must allocate
            // nothing.
            TextCatalog.Instance.TryTranslate("PAUSED", out _);
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                TextCatalog.Instance.TryTranslate("PAUSED", out _);
                TextCatalog.Instance.TryTranslate("4 : 983", out _);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        finally
        {
            Terms.Culture = before;
        }
    }

    /// <summary>
    /// Collects the numbered blanks as a set, so "{1} of {0}" matches "{0} / {1}": a translation
    /// may reorder or repeat blanks but not drop or add one. A blank with a format inside, such as
    /// "{0:F1}", is not matched.
    /// </summary>
    private static HashSet<string> Blanks(string text) => Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).ToHashSet();
}
