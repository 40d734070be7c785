/*
 * Checks which addresses UrlOpener accepts and how it hands an accepted one to an external
 * program. Small shell scripts stand in for the system's opener: one records its arguments in a
 * marker file, another fails noisily. The opener runs as a separate process, so the tests poll
 * with WaitFor for its effects and read the rest from the EngineLog.
 */
using System;
using System.IO;
using System.Threading;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Raylib.Desktop;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Desktop;

public class UrlOpenerTests
{
    /// <summary>
    /// Blanks around an address are tolerated, but the scheme must be http or https and must be
    /// written out: "example.org" has none, and "--help" could be taken for an option by the opener
    /// program.
    /// </summary>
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
        // Only the script creates this file, so its existence proves that the program ran. The
        // GUID keeps tests and repeated runs from seeing each other's marker.
        var marker = Path.Combine(Path.GetTempPath(), $"opener-{Guid.NewGuid():N}");
        var opener = new UrlOpener(log, WriteScript(marker));

        opener.Open("file:///etc/passwd");

        // A script started by mistake would need a moment to write its marker, so checking at once
        // could pass wrongly.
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
        // A shell would split this at ";" and "&", run the part in "$(...)" and trip over the
        // quotes, so any trip through one would change the text.
        const string url = "https://example.org/store?id=1;touch%20x&y=$(whoami)'\"";

        opener.Open(url);

        Assert.True(WaitFor(() => File.Exists(marker) && new FileInfo(marker).Length > 0), "the opener did not run");
        // The script writes its argument count, a bar and its first argument. "1|" therefore shows
        // that the address was not split, and the rest that no character was altered.
        Assert.Equal("1|" + url, File.ReadAllText(marker));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new EngineLog(null);
        var opener = new UrlOpener(log, "/nonexistent/opener-program");

        opener.Open("https://example.org");

        // A failed start must leave exactly one entry, and no exception may escape from Open, or
        // the test would end before this line.
        Assert.Single(log.Recent);
        Assert.Contains(log.Recent, l => l.Contains("Could not open", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opener_that_finds_no_browser_says_so_in_one_line_and_its_own_output_stays_off_the_terminal()
    {
        var log = new EngineLog(null);
        var script = Path.Combine(Path.GetTempPath(), $"opener-{Guid.NewGuid():N}.sh");
        // Like xdg-open on a desktop without a browser: a complaint per program it tried, then a failure code.
        File.WriteAllText(script, "#!/bin/sh\nfor b in a b c d e f g h; do echo \"$b: not found\" >&2; done\necho chatter\nexit 3\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var opener = new UrlOpener(log, script);

        opener.Open("https://example.org/store");

        // The exit code exists only once the script has ended, so ReportFailures is called again
        // on each poll until it has something to log.
        Assert.True(WaitFor(() =>
        {
            opener.ReportFailures();
            return log.Recent.Count > 0;
        }), "the failure was never reported");
        // The script prints eight complaints and a line of chatter, yet the log may hold only the
        // one summary.
        var line = Assert.Single(log.Recent);
        Assert.Contains("no web browser", line, StringComparison.Ordinal);
        Assert.Contains("code 3", line, StringComparison.Ordinal);
    }

    private static string WriteScript(string marker)
    {
        var script = marker + ".sh";
        // The text goes to a temporary file that is then renamed, so the marker appears with its
        // whole content and a waiting test can't read half of it.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{marker}.tmp' && mv '{marker}.tmp' '{marker}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return script;
    }

    /// <summary>
    /// Polls up to 100 times, 50 ms apart, so it gives up after about five seconds, with one last
    /// check after the final sleep. The condition runs many times and must bear being repeated.
    /// </summary>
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
