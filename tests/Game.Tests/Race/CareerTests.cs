/*
 * Checks what a win or a loss writes to the career counts, which scene and event follow, and how a
 * scene load reports its progress. Each test starts a race with GameHost.Race, steps the host
 * once, and then calls GameManager directly, so no race has to be driven. The theory rows carry
 * the counts as text, and Pairs splits that text both for Apply, which seeds the store, and for
 * the expected values. Results are read back from the host's store and its scene list.
 */
using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class CareerTests
{
    /// <summary>
    /// A win can move two counts. With T1Events at 4, winning event 3 leaves it there and lifts
    /// T2Events from 0 to 1, while a T2Events already at 2 stays at 2. Winning event 4 leads to
    /// another scene and puts the event back to 1.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string> Wins => new()
    {
        // scene, event raced, stored counts before ("key=value;..."), expected counts after, scene after continue, "Event" after
        { "Beach", 1, "", "T1Events=2;T2Events=0", "Beach", "2" },
        { "Beach", 3, "T1Events=4;T2Events=0", "T1Events=4;T2Events=1", "Beach", "4" },
        { "Beach", 2, "T1Events=4;T2Events=2", "T1Events=4;T2Events=2", "Beach", "3" },
        { "Beach", 4, "T1Events=4", "T1Events=4;T2Events=1", "SnowValley", "1" },
        { "SnowValley", 4, "T2Events=4", "T2Events=4;T3Events=1", "Desert", "1" },
        { "Desert", 4, "T3Events=4", "T3Events=4;T4Events=1", "CityNight", "1" },
        { "CityNight", 4, "T4Events=4;T5Events=0", "T4Events=4;T5Events=1", "Valley", "1" },
        { "Valley", 4, "T5Events=4", "T5Events=4", "RaceTracks", "1" },
        { "Valley", 1, "", "T5Events=2", "Valley", "2" },
        { "SnowValley", 1, "T2Events=1", "T2Events=2;T3Events=0", "SnowValley", "2" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_opens_events_and_tracks_and_continue_goes_to_the_next_race(string scene, int raced, string before, string after, string next, string eventAfter)
    {
        using var host = GameHost.Race(scene, s =>
        {
            s.SetInt(ProgressKeys.Event, raced);
            Apply(s, before);
        });
        host.Step();
        var manager = host.Get<GameManager>("GameManager");
        manager.SetGameWin();
        foreach (var kv in Pairs(after))
        {
            // A missing T1Events reads as 1 and other missing counts as 0, so an expected 0 passes
            // whether the key is stored as 0 or absent.
            Assert.Equal(kv.Value, host.Store.GetInt(kv.Key, kv.Key == "T1Events" ? 1 : 0));
        }

        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Pops));
        manager.NextFromEnd();
        // Rows that stay on the same track match the name from the start, so the check for a
        // pending scene is what makes the wait cover the reload.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == next && host.Engine.Scenes.Pending is null, 10f), "the next scene never loaded");
        Assert.Equal(eventAfter, host.Store.GetInt(ProgressKeys.Event, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Continuing_after_a_loss_goes_to_the_track_selection_and_keeps_the_event()
    {
        using var host = GameHost.Race("Desert", s => s.SetInt(ProgressKeys.Event, 3));
        host.Step();
        // SetGameWin was not called, so continuing here takes the path of a lost race.
        host.Get<GameManager>("GameManager").NextFromEnd();
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "RaceTracks", 10f));
        Assert.Equal(3, host.Store.GetInt(ProgressKeys.Event, 1));
        Assert.Equal(0, host.Store.GetInt("T3Events"));
    }

    [Fact]
    public void Every_third_win_shows_the_rating_prompt()
    {
        using var host = GameHost.Race();
        host.Step();
        var manager = host.Get<GameManager>("GameManager");
        var shownAt = new System.Collections.Generic.List<int>();
        for (var win = 1; win <= 9; win++)
        {
            // The difference across one win is compared, not the total, so prompts counted earlier
            // do not matter.
            var before = RatingPrompt.Instance!.TimesShown;
            manager.SetGameWin();
            if (RatingPrompt.Instance.TimesShown > before)
            {
                shownAt.Add(win);
            }
        }

        Assert.Equal(new[] { 3, 6, 9 }, shownAt);
    }

    [Fact]
    public void Loading_a_scene_shows_the_loading_bar_with_true_progress()
    {
        using var host = GameHost.Race();
        host.Step();
        host.Get<GameManager>("GameManager").Restart();
        Assert.True(host.IsActive("LoadingPanel"));
        var fill = host.Get<Platform.UI.TexturedWidget>("LoadingFill");
        var seen = new System.Collections.Generic.List<float>();
        while (host.Engine.Scenes.Pending is not null)
        {
            // Sampled before the step, so the last value belongs to a load that is still pending.
            // That is why it must lie below 1 further down.
            seen.Add(fill.FillAmount);
            host.Step();
        }

        Assert.True(seen.Count > 3, "the load finished in one frame, so it was not in the background");
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1]);
        }

        Assert.True(seen[^1] > 0.5f && seen[^1] < 1f);
        Assert.Equal("Beach", host.Engine.Scenes.Active.Name);
        Assert.False(IntroHelper.Ready);
    }

    private static void Apply(MemorySettingsStore s, string pairs)
    {
        foreach (var kv in Pairs(pairs))
        {
            s.SetInt(kv.Key, kv.Value);
        }
    }

    /// <summary>
    /// Turns "T1Events=4;T2Events=1" into (T1Events, 4) and (T2Events, 1). Empty pieces are
    /// dropped, but a piece without "=" or with a value that is not a whole number throws.
    /// </summary>
    private static System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, int>> Pairs(string text)
    {
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            yield return new(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
