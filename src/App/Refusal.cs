using System.Globalization;
using System.IO;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Hosting;

namespace Shiftpoint.App;

/// <summary>
/// Why the game will not start on a save: another copy runs on it, or no lock against a second copy can be taken.
/// <see cref="Line"/> is the English sentence for the terminal; <see cref="Shown"/> gives it in the player's language.
/// </summary>
internal sealed class Refusal
{
    private readonly string _folder;
    private readonly InstanceLock? _unlocked;

    private Refusal(string line, string folder, InstanceLock? unlocked)
    {
        Line = line;
        _folder = folder;
        _unlocked = unlocked;
    }

    /// <summary>The sentence as the terminal has it, in English.</summary>
    public string Line { get; }

    /// <summary>The refusal the lock's outcome calls for, or null when the game may start.</summary>
    /// <param name="folder">The save folder; null when the progress is kept in memory only (nothing to lock).</param>
    /// <param name="instance">What <see cref="InstanceLock.TryAcquire"/> gave for it.</param>
    public static Refusal? For(string? folder, InstanceLock? instance)
    {
        if (folder is null)
        {
            return null;
        }

        if (instance is null)
        {
            return new Refusal(
                $"Shiftpoint is already running with the progress saved in {folder}. Close the other copy first, or start this one with --data-dir and another folder.",
                folder,
                null);
        }

        return instance.Refusal is { } line ? new Refusal(line, Path.GetDirectoryName(instance.FilePath) ?? folder, instance) : null;
    }

    /// <summary>
    /// The sentence in the language the texts are shown in now. It is translated only where it is the game's own
    /// text with its blanks filled in; a reason the system wrote stays as the system wrote it.
    /// </summary>
    public string Shown()
    {
        if (_unlocked is null)
        {
            return TryTranslate(Line, TextKeys.Refusal.AlreadyRunning, out var shown, _folder) ? shown : Line;
        }

        var reason = _unlocked.Problem ?? string.Empty;
        if (!TryTranslate(Line, TextKeys.Refusal.CannotLock, out _, _folder, reason))
        {
            return Line;
        }

        if (!TryTranslate(reason, TextKeys.Refusal.LockIsFolder, out var shownReason, _unlocked.FilePath)
            && !TryTranslate(reason, TextKeys.Refusal.LockingSwitchedOff, out shownReason)
            && !TryTranslate(reason, TextKeys.Refusal.NoFileLocks, out shownReason)
            && !TryTranslate(reason, TextKeys.Refusal.PermissionDenied, out shownReason))
        {
            shownReason = reason;
        }

        return Terms.Format(TextKeys.Refusal.CannotLock, _folder, shownReason);
    }

    /// <summary>
    /// The key's text in the player's language with the blanks filled, when <paramref name="english"/> is the key's
    /// English text with the same blanks.
    /// </summary>
    private static bool TryTranslate(string english, string key, out string shown, params object[] fills)
    {
        foreach (var (k, text) in Terms.EnglishTexts())
        {
            if (k == key && string.Format(CultureInfo.InvariantCulture, text, fills) == english)
            {
                shown = string.Format(CultureInfo.InvariantCulture, Terms.Get(key), fills);
                return true;
            }
        }

        shown = english;
        return false;
    }
}
