using System;
using System.ComponentModel;
using System.Diagnostics;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Raylib.Desktop;

/// <summary>
/// Opens web addresses in the system browser. Only http and https addresses are passed on, as a single
/// argument to the desktop's opener (never through a shell), so a stored address cannot run commands.
/// </summary>
public sealed class UrlOpener
{
    private readonly EngineLog _log;
    private readonly string _opener;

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

    /// <summary>Opens the address, or logs why not. Never throws.</summary>
    public void Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }

        try
        {
            var info = new ProcessStartInfo(_opener) { UseShellExecute = false };
            info.ArgumentList.Add(url.Trim());
            using var process = Process.Start(info);
            if (process is null)
            {
                _log.Warning($"Could not open '{url}': {_opener} did not start.");
            }
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{url}' in the browser ({_opener}: {ex.Message}).");
        }
    }
}
