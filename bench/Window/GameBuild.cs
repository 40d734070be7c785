using System;
using System.Diagnostics;
using System.IO;

namespace Shiftpoint.Bench.Window;

/// <summary>A built copy of the game: the folder that holds Shiftpoint.dll, started with the dotnet host.</summary>
internal sealed record GameBuild(string Label, string Folder)
{
    public string Dll => Path.Combine(Folder, "Shiftpoint.dll");

    /// <summary>The repository's own Release build, built now so that the figures are of the code as it stands.</summary>
    public static GameBuild Current(string repository)
    {
        var project = Path.Combine(repository, "src", "App", "App.csproj");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build \"{project}\" -c Release -nologo -v quiet -clp:NoSummary")
        {
            RedirectStandardOutput = true,
        })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException("The game did not build; run ./test.sh to see why.");
        }

        return new GameBuild("after", Path.Combine(repository, "src", "App", "bin", "Release", "net10.0"));
    }

    /// <summary>Finds the repository from the benchmark's own folder.</summary>
    public static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shiftpoint.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The benchmark is not inside the Shiftpoint repository.");
    }
}
