using System;
using System.IO;

namespace Shiftpoint.Platform.Hosting;

/// <summary>
/// Where the game keeps what it made and can make again (never progress): the SHIFTPOINT_CACHE_DIR
/// environment variable, else $XDG_CACHE_HOME/shiftpoint, else ~/.cache/shiftpoint; one folder in it per build,
/// so that art made by another version of the game is never read back. Folders of builds not started for
/// <see cref="KeepDays"/> days are removed.
/// </summary>
public static class CacheFolder
{
    /// <summary>The environment variable that overrides the folder.</summary>
    public const string EnvironmentVariable = "SHIFTPOINT_CACHE_DIR";

    /// <summary>How long the folder of a build that is not started any more is kept.</summary>
    public const int KeepDays = 7;

    /// <summary>
    /// The folder for build <paramref name="build"/>, or null when there is no home to put it in. Stale folders of
    /// other builds are removed, best effort, so that old art does not pile up (two builds in use side by side
    /// keep theirs).
    /// </summary>
    public static string? For(string build, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var root = environment(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(root))
        {
            var xdg = environment("XDG_CACHE_HOME");
            var home = environment("HOME");
            root = !string.IsNullOrWhiteSpace(xdg) ? Path.Combine(xdg, DataDirectory.FolderName)
                : !string.IsNullOrWhiteSpace(home) ? Path.Combine(home, ".cache", DataDirectory.FolderName)
                : null;
        }

        if (root is null)
        {
            return null;
        }

        RemoveStale(root, build);
        var folder = Path.Combine(root, "art-" + build);
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow); // in use: not stale
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return folder;
    }

    private static void RemoveStale(string root, string build)
    {
        try
        {
            if (!Directory.Exists(root))
            {
                return;
            }

            foreach (var dir in Directory.GetDirectories(root, "art-*"))
            {
                if (!string.Equals(Path.GetFileName(dir), "art-" + build, StringComparison.Ordinal)
                    && Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow.AddDays(-KeepDays))
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be using it; it goes next time.
        }
    }
}
