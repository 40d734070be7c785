using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Shiftpoint.Bench.Torture;

/// <summary>Starts the built game as its own process, as a player's shell would, and collects what it said.</summary>
internal sealed class GameProcess
{
    private GameProcess(string gamePath) => GamePath = gamePath;

    /// <summary>The game's entry assembly (Shiftpoint.dll).</summary>
    public string GamePath { get; }

    /// <summary>The game built next to this tool (same configuration), or the one given.</summary>
    public static GameProcess Locate(string? given)
    {
        if (given is not null)
        {
            return File.Exists(given) ? new GameProcess(Path.GetFullPath(given)) : throw new FileNotFoundException($"No game at {given}.");
        }

        // .../<project>/bin/<Configuration>/<framework>/ -> the repository and the same configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Release";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shiftpoint.slnx")))
            {
                var path = Path.Combine(dir.FullName, "src", "App", "bin", configuration, framework, "Shiftpoint.dll");
                return File.Exists(path)
                    ? new GameProcess(path)
                    : throw new FileNotFoundException($"The game is not built: {path} is missing (dotnet build -c {configuration}).");
            }
        }

        throw new DirectoryNotFoundException("The repository (Shiftpoint.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A headless race of Beach event 1 on a save folder.</summary>
    public static string[] HeadlessRace(string dataDir, string track = "Beach", int eventNumber = 1) =>
        ["--scene", track, "--event", eventNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir, "--autoplay", "perfect-nitro", "--headless"];

    /// <summary>Runs the game to its end (killed after <paramref name="timeout"/>); <paramref name="killAtFsync"/> kills it at that fsync.</summary>
    public Run Start(string[] args, TimeSpan timeout, int killAtFsync = 0, IReadOnlyDictionary<string, string>? environment = null, bool underXvfb = false)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var command = new List<string>();
        if (underXvfb)
        {
            command.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"]);
        }

        if (killAtFsync > 0)
        {
            // strace stops the process with SIGKILL as it enters its n-th fsync: the data of the commit is written
            // but not yet flushed, exactly the moment a crash between write and flush would hit.
            command.AddRange(["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync",
                "-e", $"inject=fsync:signal=KILL:when={killAtFsync}"]);
        }

        command.AddRange(["dotnet", GamePath]);
        command.AddRange(args);
        info.FileName = command[0];
        for (var i = 1; i < command.Count; i++)
        {
            info.ArgumentList.Add(command[i]);
        }

        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                info.Environment[name] = value;
            }
        }

        return new Run(Process.Start(info) ?? throw new InvalidOperationException("The game could not be started."), timeout);
    }

    /// <summary>A running or finished game process.</summary>
    internal sealed class Run
    {
        private readonly Process _process;
        private readonly Task<string> _stdout;
        private readonly Task<string> _stderr;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly TimeSpan _timeout;

        public Run(Process process, TimeSpan timeout)
        {
            _process = process;
            _timeout = timeout;
            _process.StandardInput.Close();
            _stdout = _process.StandardOutput.ReadToEndAsync();
            _stderr = _process.StandardError.ReadToEndAsync();
        }

        public int ExitCode { get; private set; }

        public bool TimedOut { get; private set; }

        public string Stdout { get; private set; } = string.Empty;

        public string Stderr { get; private set; } = string.Empty;

        public TimeSpan Elapsed { get; private set; }

        public bool HasExited => _process.HasExited;

        /// <summary>Waits for the end (or kills the whole process tree at the timeout) and drains both pipes.</summary>
        public Run Wait()
        {
            if (!_process.WaitForExit(_timeout))
            {
                TimedOut = true;
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }

            _process.WaitForExit();
            Elapsed = _clock.Elapsed;
            ExitCode = _process.ExitCode;
            Stdout = _stdout.Result;
            Stderr = _stderr.Result;
            _process.Dispose();
            return this;
        }

        /// <summary>Kills the process tree now (a player closing a hung game, or the end of a test).</summary>
        public void Kill()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
    }
}
