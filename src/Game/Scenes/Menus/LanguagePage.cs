using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Menus.Options;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// The options screen's language page: one button per shipped language, each named in its own language so a
/// player who cannot read the current one still finds theirs, and the system's language first.
/// </summary>
internal static class LanguagePage
{
    public static void Build(OptionRows rows, Engine engine)
    {
        var store = engine.PlatformSettings;
        var choice = rows.Choice(
            "Language",
            TextKeys.Options.Language,
            static () => Languages.Codes.Count + 1,
            // The language in effect: the stored choice, or the one --lang gave this run (which stores nothing).
            static () => IndexOf(Terms.Culture?.Name ?? string.Empty),
            i =>
            {
                var code = i == 0 ? string.Empty : Languages.Codes[i - 1];
                PlayerSettings.Language.Write(store, code);
                OptionsEffects.UseLanguage(code);
            },
            static i => i == 0 ? Terms.Format(TextKeys.Options.LanguageSystem, Languages.NativeName(SystemLanguage())) : Languages.NativeName(Languages.Codes[i - 1]));
        rows.Note("LanguageNote", TextKeys.Options.LanguageNote);
        rows.Gap(10f);
        for (var i = 0; i < Languages.Codes.Count; i++)
        {
            var code = Languages.Codes[i];
            var index = i + 1;
            var at = new Vector3(-390f + (i * 260f), rows.Y, 0f);
            var b = MenuKit.Button(rows.Page, "Language_" + code, at, 240f, 60f, ButtonStyle.Normal, Languages.NativeName(code), () => choice.Set(index), depth: OptionsScreenBuilder.Depth + 5, captionSize: 23f);
            b.Object.AddComponent<OptionMark>().Init(choice, index);
        }
    }

    /// <summary>The shipped language the system's own would show, English when it is none of them.</summary>
    public static string SystemLanguage() => Languages.Match(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) ?? "en";

    private static int IndexOf(string code)
    {
        for (var i = 0; i < Languages.Codes.Count; i++)
        {
            if (Languages.Codes[i] == code)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
