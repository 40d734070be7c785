/*
 * Checks when the warm-up is put in front of a race and which event is raced after it. The saved
 * ProgressKeys.Intro value decides the detour, and ProgressKeys.Event carries the chosen event
 * across the scene changes. Most checks click through the real menus on a headless host; one asks
 * WarmUpRoute directly.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race.WarmUp;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.WarmUp;

public class WarmUpRouteTests
{
    [Theory]
    [InlineData(false, "Burnout")] // a fresh save: the warm-up comes before the very first race
    [InlineData(true, "Beach")] // once a race has been settled, the track opens at once
    public void The_first_tracks_event_leads_through_the_warm_up_only_before_the_first_race(bool raced, string first)
    {
        var store = new MemorySettingsStore();
        if (raced)
        {
            store.SetInt(ProgressKeys.Intro, 1);
        }

        using var host = GameHost.Create(store);
        host.Load("RaceTracks");
        host.Step();
        host.Click("Level1");
        host.Step();
        host.Click("T1E1");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == first, 15f), first + " never opened");
        // The event is stored on both paths, so the detour does not lose the player's choice.
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Event));
    }

    [Fact]
    public void Only_the_track_after_the_warm_up_takes_the_detour()
    {
        using var host = GameHost.Create();
        Assert.True(WarmUpRoute.BeforeFirstRace);
        Assert.Equal("Beach", WarmUpRoute.RaceAfter);
        Assert.Equal("Burnout", WarmUpRoute.SceneFor("Beach"));
        Assert.Equal("Desert", WarmUpRoute.SceneFor("Desert"));
        // Takes effect at once on the running host, with no scene load in between.
        host.Store.SetInt(ProgressKeys.Intro, 1);
        Assert.Equal("Beach", WarmUpRoute.SceneFor("Beach"));
    }

    /// <summary>
    /// The stored event is overwritten by the open count held within 1 to 4: 3 stays 3 although 4
    /// was stored, 0 rises to 1, and 9 drops to 4.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(0, 2, 1)] // a damaged count still races an open event
    [InlineData(9, 1, 4)]
    public void The_menus_warm_up_button_races_the_first_tracks_furthest_open_event_after_it(int open, int stored, int raced)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.TrackEvents(1), open);
        store.SetInt(ProgressKeys.Event, stored);
        using var host = GameHost.Create(store);
        host.Load("Main");
        host.Step();
        host.Click("WarmUp");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "Burnout", 10f));
        Assert.Equal(raced, host.Store.GetInt(ProgressKeys.Event));
        Skip(host);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "Beach", 10f));
        host.Step();
        Assert.Equal(raced.ToString(System.Globalization.CultureInfo.InvariantCulture), host.LabelText("Level"));
    }

    /// <summary>
    /// The first step lets the newly opened scene run a frame before its button is clicked; the
    /// second lets the click take effect.
    /// </summary>
    private static void Skip(HeadlessHost host)
    {
        host.Step();
        host.Click("SkipButton");
        host.Step();
    }
}
