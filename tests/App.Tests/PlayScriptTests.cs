/*
 * Runs the real play.sh with bash in a throwaway folder laid out like a small repository. The
 * constructor copies the script there and writes stub project files plus a fake dotnet that logs
 * its arguments to sdk/calls. Play puts that fake first on the PATH and captures the script's exit
 * code and both streams, and Builds counts the logged build calls. The test relies on the order of
 * its runs, because each one finds the build output left by the one before. Dispose removes the
 * folder.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.Versioning;
using Xunit;

namespace Shiftpoint.App.Tests;

/// <summary>
/// The README's first command on a fresh clone and on the run after it, with a stand-in for the .NET SDK so
/// that the script itself is what is tested.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayScriptTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("shiftpoint-play-").FullName;

    public PlayScriptTests()
    {
        File.Copy(Path.Combine(RepositoryRoot(), "play.sh"), Path.Combine(_root, "play.sh"));
        // Exits 0 without doing anything, so the script's package step succeeds without fetching
        // packages.
        Write("scripts/ensure-packages.sh", "#!/usr/bin/env bash\nexit 0\n");
        Write("src/App/App.csproj", "<Project />\n");
        Write("src/App/Program.cs", "// the game\n");
        Write("Directory.Build.props", "<Project />\n");
        Write("Directory.Packages.props", "<Project />\n");
        Write(".editorconfig", "root = true\n");

        // The stand-in SDK: a build makes the output as a real one does, and running the game says what it was given.
        Write("sdk/dotnet", """
            #!/usr/bin/env bash
            echo "$*" >>"$(dirname "$0")/calls"
            if [[ $1 == build ]]; then
              mkdir -p src/App/bin/Release/net10.0 && echo game >src/App/bin/Release/net10.0/Shiftpoint.dll
            else
              echo "the game was started with: ${*:2}"
            fi
            """);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void On_a_fresh_clone_it_builds_and_starts_the_game_and_the_next_run_starts_it_quietly_without_a_build()
    {
        var first = Play("--help");
        // The script's error text is passed as the assertion message, so a failing run shows its
        // reason in the test report.
        Assert.True(first.Code == 0, first.Error);
        Assert.Equal("the game was started with: --help", first.Output.Trim());
        Assert.Equal(string.Empty, first.Error);
        Assert.Equal(1, Builds());

        // The first run left Shiftpoint.dll behind and no source has changed since, so the build
        // count must stay at 1.
        var second = Play("--scene Beach");
        Assert.True(second.Code == 0, second.Error);
        Assert.Equal("the game was started with: --scene Beach", second.Output.Trim());
        Assert.Equal(string.Empty, second.Error);
        Assert.Equal(1, Builds());

        // A source saved after the last build makes the next run build again.
        File.SetLastWriteTimeUtc(Path.Combine(_root, "src/App/Program.cs"), DateTime.UtcNow.AddMinutes(1));
        // The source is stamped a minute ahead, which makes it newer than the dll written moments
        // ago even where file times are coarse. The count therefore goes from 1 to 2.
        Assert.Equal(0, Play("--help").Code);
        Assert.Equal(2, Builds());
    }

    private int Builds()
    {
        // The fake dotnet appends one line per call, and the file exists only after its first
        // call, so Play has to run before this. The trailing space in "build " matches the
        // subcommand as a whole word.
        var calls = File.ReadAllLines(Path.Combine(_root, "sdk/calls"));
        return Array.FindAll(calls, c => c.StartsWith("build ", StringComparison.Ordinal)).Length;
    }

    private (int Code, string Output, string Error) Play(string args)
    {
        var start = new ProcessStartInfo("bash", "play.sh " + args)
        {
            WorkingDirectory = _root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The folder goes in front of the inherited PATH so that the fake dotnet is found before
        // an installed one, while bash and the usual tools still resolve.
        start.Environment["PATH"] = Path.Combine(_root, "sdk") + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        // One stream is read in the background while the other is read to its end. Reading them
        // one after the other could hang: the script would block on a full pipe that nobody is
        // emptying.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Line endings are forced to \n because a checkout with \r\n would put a \r at the end of
        // the shebang line, and the kernel would then look for an interpreter of that name.
        File.WriteAllText(path, text.ReplaceLineEndings("\n"));
        // The fake sdk/dotnet has no .sh ending, so it is named explicitly; without the execute
        // bit the shell could not run it from the PATH.
        if (relative.EndsWith(".sh", StringComparison.Ordinal) || relative == "sdk/dotnet")
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Tests run from a build output folder somewhere below the repository, so this climbs from
    /// there until a folder holds play.sh, and throws when it reaches the file system root without
    /// finding one.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "play.sh")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("play.sh not found above " + AppContext.BaseDirectory);
    }
}
