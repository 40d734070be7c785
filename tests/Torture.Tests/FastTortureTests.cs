using System.Collections.Generic;
using System.IO;
using Shiftpoint.Bench.Torture;
using Xunit;

namespace Shiftpoint.Torture.Tests;

/// <summary>
/// The torture suite's fast run, as the test command makes it: a few dozen kills of the real game at its
/// write points, a few dozen damaged saves of every kind, and second copies. Every check must hold every time.
/// </summary>
public class FastTortureTests
{
    [Fact]
    public void Kills_at_every_kind_of_write_point_leave_a_whole_result_an_undamaged_save_and_every_printed_win() =>
        AssertNoFailures(TortureSuite.Groups.Kills);

    [Fact]
    public void Damaged_saves_of_every_kind_never_crash_hang_lose_their_bytes_or_lose_a_value_without_a_word() =>
        AssertNoFailures(TortureSuite.Groups.Damaged);

    [Fact]
    public void A_second_copy_or_a_save_that_cannot_be_locked_is_refused_at_once() =>
        AssertNoFailures(TortureSuite.Groups.SecondCopy);

    private static void AssertNoFailures(TortureSuite.Groups group)
    {
        var figures = new StringWriter();
        var tallies = TortureSuite.Run(TortureSuite.Scale.Fast, group, gamePath: null, seed: 20261225, figures);
        var report = new StringWriter();
        var failed = 0;
        foreach (var tally in tallies)
        {
            failed += tally.Failed;
            tally.Print(report, withExamples: tally.Failed > 0);
        }

        Assert.NotEmpty(tallies);
        Assert.True(failed == 0, report.ToString() + figures);
        Assert.All(new List<Tally>(tallies), t => Assert.True(t.Tried > 0, t.Name + " tried nothing"));
    }
}
