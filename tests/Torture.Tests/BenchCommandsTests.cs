/*
 * Runs BenchCommands.Refuse on one command at a time and checks both its verdict and what it wrote
 * to the error writer. A refusal must give its reason on a single line, and an accepted command
 * must write nothing.
 */
using System.IO;
using Shiftpoint.Bench;
using Xunit;

namespace Shiftpoint.Torture.Tests;

/// <summary>A mistyped benchmark command is told, not run as a benchmark that printed no figures.</summary>
public class BenchCommandsTests
{
    [Theory]
    [InlineData("", false, "")]
    [InlineData("race", false, "")]
    [InlineData("burnout", false, "")]
    [InlineData("balnce", true, "there is no command 'balnce'; the commands are load, race, full, records, garage, menus, save, burnout, balance, torture, sounds,")]
    [InlineData("Race", true, "there is no command 'Race'")]
    [InlineData("--fast", true, "there is no command '--fast'")]
    [InlineData("first-load", true, "first-load needs the name of the scene")]
    public void A_command_the_benchmark_does_not_have_is_refused_with_the_list(string command, bool refused, string line)
    {
        // An empty command stands for a run with no arguments, not for one blank argument.
        var args = command.Length == 0 ? System.Array.Empty<string>() : new[] { command };
        var error = new StringWriter();
        Assert.Equal(refused, BenchCommands.Refuse(args, error));
        // The match is case-sensitive; an empty expected line matches anything, so accepted
        // commands rely on the emptiness check below.
        Assert.Contains(line, error.ToString(), System.StringComparison.Ordinal);
        if (refused)
        {
            Assert.Single(error.ToString().Split('\n', System.StringSplitOptions.RemoveEmptyEntries));
        }
        else
        {
            Assert.Equal(string.Empty, error.ToString());
        }
    }
}
