using System;
using System.IO;
using System.Threading;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Raylib.Desktop;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Desktop;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/shiftpoint", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org/app?id=7  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_allowed(string? url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
    }

    [Fact]
    public void A_refused_address_is_logged_and_nothing_is_started()
    {
        var log = new EngineLog(null);
        var marker = Path.Combine(Path.GetTempPath(), $"opener-{Guid.NewGuid():N}");
        var opener = new UrlOpener(log, WriteScript(marker));

        opener.Open("file:///etc/passwd");

        Thread.Sleep(200);
        Assert.False(File.Exists(marker));
        Assert.Contains(log.Recent, l => l.Contains("Refused", StringComparison.Ordinal) && l.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_untouched_by_a_shell()
    {
        var log = new EngineLog(null);
        var marker = Path.Combine(Path.GetTempPath(), $"opener-{Guid.NewGuid():N}");
        var opener = new UrlOpener(log, WriteScript(marker));
        const string url = "https://example.org/store?id=1;touch%20x&y=$(whoami)'\"";

        opener.Open(url);

        Assert.True(WaitFor(() => File.Exists(marker) && new FileInfo(marker).Length > 0), "the opener did not run");
        Assert.Equal("1|" + url, File.ReadAllText(marker));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new EngineLog(null);
        var opener = new UrlOpener(log, "/nonexistent/opener-program");

        opener.Open("https://example.org");

        Assert.Contains(log.Recent, l => l.Contains("Could not open", StringComparison.Ordinal));
    }

    private static string WriteScript(string marker)
    {
        var script = marker + ".sh";
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{marker}.tmp' && mv '{marker}.tmp' '{marker}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return script;
    }

    private static bool WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 100; i++)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return condition();
    }
}
