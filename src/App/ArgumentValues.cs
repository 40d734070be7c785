using System;
using System.Globalization;
using System.IO;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Text;

namespace Shiftpoint.App;

/// <summary>The checks of the command line's values: each reads a text strictly and says whether it is usable.</summary>
internal static class ArgumentValues
{
    /// <summary>A scene of the list, by its name in any case; gives the name as the list spells it.</summary>
    public static bool TryScene(string text, out string scene)
    {
        foreach (var name in SceneList.Names)
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                scene = name;
                return true;
            }
        }

        scene = string.Empty;
        return false;
    }

    /// <summary>An event number: exactly one of the digits 1 to 4.</summary>
    public static bool TryEvent(string text, out int number) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out number) && number is >= 1 and <= 4;

    /// <summary>A number of seconds, 0 or more, in plain decimal notation (a dot for the fraction).</summary>
    public static bool TrySeconds(string text, out float seconds) =>
        float.TryParse(text.Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && float.IsFinite(seconds) && seconds >= 0f && seconds <= 7 * 24 * 3600f;

    /// <summary>A frame cap: a whole number of frames per second from 0 (uncapped) to 1000.</summary>
    public static bool TryFps(string text, out int fps) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out fps) && fps <= 1000;

    /// <summary>A 3D render scale: a whole percentage from 50 to 100.</summary>
    public static bool TryRenderScale(string text, out int percent) =>
        int.TryParse(text.Trim().TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out percent) && percent is >= 50 and <= 100;

    /// <summary>A seed: a whole number that fits 64 bits without a sign.</summary>
    public static bool TrySeed(string text, out ulong seed) =>
        ulong.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out seed);

    /// <summary>A language the game has texts in ("de", or a regional form such as "de-AT"); gives its code.</summary>
    public static bool TryLanguage(string text, out string? language)
    {
        var code = text.Trim();
        var cut = code.IndexOfAny(new[] { '-', '_' });
        var main = cut > 0 ? code[..cut] : code;
        foreach (var known in Terms.Languages)
        {
            if (string.Equals(known, main, StringComparison.OrdinalIgnoreCase))
            {
                language = known;
                return true;
            }
        }

        language = null;
        return false;
    }

    /// <summary>A file name the screenshot can be written as: it must end in .png (the format follows the ending).</summary>
    public static bool IsPngPath(string path) =>
        path.Trim().Length > 4 && string.Equals(Path.GetExtension(path.Trim()), ".png", StringComparison.OrdinalIgnoreCase)
        && path.IndexOfAny(Path.GetInvalidPathChars()) < 0;
}
