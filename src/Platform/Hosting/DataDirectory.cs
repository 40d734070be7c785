using System;
using System.IO;

namespace Shiftpoint.Platform.Hosting;

/// <summary>
/// The folder that holds the save file. The first of these that is set wins: the command line's --data-dir,
/// the SHIFTPOINT_DATA_DIR environment variable, $XDG_DATA_HOME/shiftpoint, ~/.local/share/shiftpoint.
/// Resolving creates the folder; when it cannot, <see cref="Problem"/> says why and the caller runs from memory.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The environment variable that overrides the folder.</summary>
    public const string EnvironmentVariable = "SHIFTPOINT_DATA_DIR";

    /// <summary>The folder's name under the user's data folder.</summary>
    public const string FolderName = "shiftpoint";

    private DataDirectory(string? path, string origin, string? problem)
    {
        Path = path;
        Origin = origin;
        Problem = problem;
    }

    /// <summary>The folder, created and ready; null when none could be made.</summary>
    public string? Path { get; }

    /// <summary>Which rule chose the folder ("--data-dir", "SHIFTPOINT_DATA_DIR", "XDG_DATA_HOME", "HOME"), for the log.</summary>
    public string Origin { get; }

    /// <summary>Why there is no folder, in words for the player; null when there is one.</summary>
    public string? Problem { get; }

    /// <summary>Resolves from the command line's value and the process environment.</summary>
    public static DataDirectory Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    /// <summary>Resolves with the environment read through <paramref name="environment"/> (tests pass a table).</summary>
    public static DataDirectory Resolve(string? overridePath, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var home = NonEmpty(environment("HOME"));
        string? chosen;
        string origin;
        if (NonEmpty(overridePath) is { } fromCommandLine)
        {
            (chosen, origin) = (ExpandHome(fromCommandLine, home), "--data-dir");
        }
        else if (NonEmpty(environment(EnvironmentVariable)) is { } fromVariable)
        {
            (chosen, origin) = (ExpandHome(fromVariable, home), EnvironmentVariable);
        }
        else if (NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && System.IO.Path.IsPathRooted(xdg))
        {
            // The XDG rules say a relative value is invalid and must be ignored.
            (chosen, origin) = (System.IO.Path.Combine(xdg, FolderName), "XDG_DATA_HOME");
        }
        else if (home is not null)
        {
            (chosen, origin) = (System.IO.Path.Combine(home, ".local", "share", FolderName), "HOME");
        }
        else
        {
            return new DataDirectory(null, "none", "There is no home folder (HOME is not set), so there is no place to save your progress; start the game with --data-dir to choose one.");
        }

        try
        {
            var full = System.IO.Path.GetFullPath(chosen);
            Directory.CreateDirectory(full);
            return new DataDirectory(full, origin, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var reason = e is UnauthorizedAccessException ? "permission denied"
                : File.Exists(chosen) ? "it is a file, not a folder"
                : e.Message;
            return new DataDirectory(null, origin, $"The save folder {chosen} (from {origin}) could not be created ({reason}), so your progress will not be saved this time.");
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string ExpandHome(string path, string? home) =>
        home is not null && (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            ? System.IO.Path.Combine(home, path.Length > 2 ? path[2..] : string.Empty)
            : path;
}
