/*
 * Checks how DataDirectory.Resolve picks the save folder from a command-line value and a function
 * that looks up environment variables. Every test passes its own lookup instead of changing the
 * process environment, so the machine's real variables play no part. A success is read as a Path
 * with an Origin and no Problem, a failure as a Problem and no Path.
 */
using System.Collections.Generic;
using System.IO;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Tests.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Hosting;

/// <summary>Where the save lives: the command line, then SHIFTPOINT_DATA_DIR, then the XDG data folder, then the home folder.</summary>
public class DataDirectoryTests
{
    /// <summary>
    /// The rows go down the order of precedence. An empty or blank value counts as unset, a
    /// relative XDG path is passed over, and a leading ~ stands for HOME, so "~/saves" ends as
    /// {root}/home/saves.
    /// </summary>
    [Theory]
    [InlineData("{root}/cli", "{root}/env", "{root}/xdg", "{root}/home", "{root}/cli", "--data-dir")]
    [InlineData(null, "{root}/env", "{root}/xdg", "{root}/home", "{root}/env", "SHIFTPOINT_DATA_DIR")]
    [InlineData(null, null, "{root}/xdg", "{root}/home", "{root}/xdg/shiftpoint", "XDG_DATA_HOME")]
    [InlineData(null, null, null, "{root}/home", "{root}/home/.local/share/shiftpoint", "HOME")]
    [InlineData("", " ", "", "{root}/home", "{root}/home/.local/share/shiftpoint", "HOME")]
    [InlineData(null, null, "relative/xdg", "{root}/home", "{root}/home/.local/share/shiftpoint", "HOME")]
    [InlineData("~/saves", null, null, "{root}/home", "{root}/home/saves", "--data-dir")]
    [InlineData(null, "~", null, "{root}/home", "{root}/home", "SHIFTPOINT_DATA_DIR")]
    public void The_first_rule_that_is_set_wins_and_its_folder_is_created(
        string? commandLine, string? variable, string? xdg, string? home, string expected, string origin)
    {
        using var folder = new TempFolder();
        // Attribute arguments must be constants, so the rows write {root} and the temp folder's
        // real path is put in here. Null stays null, which means unset.
        string? Root(string? s) => s?.Replace("{root}", folder.Path);
        var environment = new Dictionary<string, string?>
        {
            ["SHIFTPOINT_DATA_DIR"] = Root(variable),
            ["XDG_DATA_HOME"] = Root(xdg),
            ["HOME"] = Root(home),
        };

        var resolved = DataDirectory.Resolve(Root(commandLine), name => environment.GetValueOrDefault(name));

        Assert.Null(resolved.Problem);
        Assert.Equal(Path.GetFullPath(Root(expected)!), resolved.Path);
        Assert.Equal(origin, resolved.Origin);
        Assert.True(Directory.Exists(resolved.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_problem_and_no_path()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating "saves" below it fails
        // whatever rights the user has.
        File.WriteAllText(folder.File("file"), "");
        var wanted = Path.Combine(folder.File("file"), "saves");

        var resolved = DataDirectory.Resolve(null, name => name == DataDirectory.EnvironmentVariable ? wanted : null);

        Assert.Null(resolved.Path);
        Assert.Contains($"The save folder {wanted} (from SHIFTPOINT_DATA_DIR) could not be created", resolved.Problem, System.StringComparison.Ordinal);
    }

    [Fact]
    public void With_nothing_set_and_no_home_the_problem_says_how_to_choose_a_folder()
    {
        var resolved = DataDirectory.Resolve(null, _ => null);

        Assert.Null(resolved.Path);
        Assert.Contains("--data-dir", resolved.Problem, System.StringComparison.Ordinal);
    }
}
