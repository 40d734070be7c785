using System;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Raylib.Desktop;

/// <summary>
/// Opens web addresses in the system browser. Only http and https addresses are passed on, as a single
/// argument to the desktop's opener (never through a shell), so a stored address cannot run commands. The
/// opener's own output never reaches the terminal: a desktop without a browser makes it try and complain about
/// a dozen programs, and the player only needs to hear once that nothing opened.
/// </summary>
public sealed class UrlOpener
{
    private readonly EngineLog _log;
    private readonly string _opener;
    private readonly ConcurrentQueue<string> _failures = new();

    /// <summary>Creates an opener that logs to <paramref name="log"/> and runs <paramref name="opener"/> (xdg-open by default).</summary>
    public UrlOpener(EngineLog log, string opener = "xdg-open")
    {
        _log = log;
        _opener = opener;
    }

    /// <summary>Whether an address is one the game may open: absolute, http or https, with a host.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return false;
        }

        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
    }

    /// <summary>Opens the address, or logs why not. Never throws; an opener that fails later is reported by <see cref="ReportFailures"/>.</summary>
    public void Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }

        try
        {
            var info = new ProcessStartInfo(_opener)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            };
            info.ArgumentList.Add(url.Trim());
            var process = Process.Start(info);
            if (process is null)
            {
                _log.Warning($"Could not open '{url}': {_opener} did not start.");
                return;
            }

            // Drained and dropped, so a chatty opener can neither fill its pipes nor the player's terminal.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.StandardInput.Close();
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                var code = process.ExitCode;
                process.Dispose();
                if (code != 0)
                {
                    _failures.Enqueue($"Could not open '{url}': no web browser answered ({_opener} ended with code {code}).");
                }
            };
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{url}': there is no {_opener} to hand it to a web browser.");
        }
    }

    /// <summary>Logs, on the caller's thread, what openers that have since ended had to report. Call once a frame.</summary>
    public void ReportFailures()
    {
        while (_failures.TryDequeue(out var line))
        {
            _log.Warning(line);
        }
    }
}
