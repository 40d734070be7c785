using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Moves a save file that cannot be used out of the way under a new name, together with the files SQLite keeps
/// beside it. It never deletes and never overwrites: the player's bytes stay on disk for a later rescue.
/// </summary>
internal static class SavedFileKeeper
{
    /// <summary>The files SQLite may keep beside a database; a stale -wal beside a new file would be replayed into it.</summary>
    public static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Moves <paramref name="source"/> (and its companions) to "stem.label-yyyyMMdd-HHmmss.ext" beside
    /// <paramref name="namedAfter"/>. Returns the new file name, or null with the reason when it could not be moved
    /// (then everything is back where it was).
    /// </summary>
    public static string? KeepAside(string source, string namedAfter, string label, DateTimeOffset now, out string? failure)
    {
        var target = FreeName(namedAfter, label, now);
        var moved = new List<(string From, string To)>();
        try
        {
            if (Exists(source))
            {
                Move(source, target);
                moved.Add((source, target));
            }

            foreach (var suffix in Companions)
            {
                if (Exists(source + suffix))
                {
                    Move(source + suffix, target + suffix);
                    moved.Add((source + suffix, target + suffix));
                }
            }

            failure = null;
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            PutBack(moved);
            return null;
        }
    }

    /// <summary>Deletes a scratch copy this game made of a database (and its companions); never a player's file.</summary>
    public static void DeleteOwnCopy(string path)
    {
        try
        {
            File.Delete(path);
            foreach (var suffix in Companions)
            {
                File.Delete(path + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A scratch copy left behind is harmless; the next start removes it.
        }
    }

    /// <summary>Whether anything SQLite would pick up is left at a database path.</summary>
    public static bool AnyCompanion(string path)
    {
        foreach (var suffix in Companions)
        {
            if (Exists(path + suffix))
            {
                return true;
            }
        }

        return false;
    }

    private static string FreeName(string namedAfter, string label, DateTimeOffset now)
    {
        var folder = Path.GetDirectoryName(namedAfter) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(namedAfter);
        var extension = Path.GetExtension(namedAfter);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var suffix = n == 1 ? string.Empty : "-" + n.ToString(CultureInfo.InvariantCulture);
            var candidate = Path.Combine(folder, $"{stem}.{label}-{stamp}{suffix}{extension}");
            if (!Exists(candidate) && !AnyCompanion(candidate))
            {
                return candidate;
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
            return;
        }

        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(from) && File.Exists(to))
        {
            // When a rename is refused (an immutable file), the runtime falls back to copying and then fails to
            // delete the original: the copy is ours, the original is still in place, so take the copy back, or
            // every start would leave one more of it.
            File.Delete(to);
            throw;
        }
    }

    private static void PutBack(List<(string From, string To)> moved)
    {
        for (var i = moved.Count - 1; i >= 0; i--)
        {
            try
            {
                Move(moved[i].To, moved[i].From);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still kept, only under the new name; nothing more can be done from here.
            }
        }
    }
}
