/*
 * Tests the track selection screen: which tracks and events are open, how a locked track is opened
 * by a video, and how a chosen event leads into its race. Tracks turns a short text into stored
 * event counts, loads the screen and steps once. Choosable and Stickers boil the whole screen down
 * to strings that a row can compare. Choosing a track swaps the list for its event panel, and
 * choosing an event stores its number and loads the track's scene, so the tests follow that path
 * by mouse, by keyboard and through AdsManager.
 */
using System;
using System.Linq;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class TrackSelectionTests
{
    /// <summary>
    /// Counts are written as "T1Events=4;T2Events=3", one stored integer for each pair. Empty parts
    /// are dropped, so the default text stores nothing and gives a fresh save; a pair without a
    /// number throws.
    /// </summary>
    private static HeadlessHost Tracks(string counts = "")
    {
        var store = new MemorySettingsStore();
        foreach (var part in counts.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            store.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var host = GameHost.Create(store);
        host.Load("RaceTracks");
        host.Step();
        return host;
    }

    /// <summary>
    /// Press and release share one frame, and the focus or panel they change can be read on return.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    // Which events of each track can be chosen, as "1100|0000|...", and which tracks show the "watch" sticker.
    private static string Choosable(HeadlessHost host) =>
        string.Join("|", Enumerable.Range(1, 5).Select(t => string.Concat(Enumerable.Range(1, 4).Select(e => host.Button($"T{t}E{e}").IsEnabled ? "1" : "0"))));

    /// <summary>
    /// Range takes a start and a count, so this covers tracks 2 to 5. Track 1 is left out, as it
    /// has an open event even on a fresh save.
    /// </summary>
    private static string Stickers(HeadlessHost host) =>
        string.Concat(Enumerable.Range(2, 4).Select(t => host.Find("Level" + t).FindChild("Watch")!.ActiveSelf ? "W" : "-"));

    /// <summary>
    /// Each track goes by its own count: in the last row track 3 is fully open though track 2 is
    /// locked. There -3 still leaves track 1 one event, -5 leaves track 2 none and 99 is held to
    /// four, so only track 3 loses its sticker.
    /// </summary>
    [Theory]
    [InlineData("", "1000|0000|0000|0000|0000", "WWWW")]
    [InlineData("T1Events=4;T2Events=3", "1111|1110|0000|0000|0000", "-WWW")]
    [InlineData("T1Events=4;T2Events=4;T3Events=4;T4Events=4;T5Events=1", "1111|1111|1111|1111|1000", "----")]
    [InlineData("T1Events=-3;T2Events=-5;T3Events=99;T4Events=0", "1000|0000|1111|0000|0000", "W-WW")]
    public void Open_events_are_choosable_and_locked_tracks_show_their_sticker(string counts, string choosable, string stickers)
    {
        using var host = Tracks(counts);
        Assert.Equal(choosable, Choosable(host));
        Assert.Equal(stickers, Stickers(host));
        for (var t = 1; t <= 5; t++)
        {
            for (var e = 1; e <= 4; e++)
            {
                var b = host.Find($"T{t}E{e}");
                // The colours have to agree with IsEnabled on all twenty buttons, so a locked
                // event can never look open or the other way round.
                var colour = b.FindChild("Shine")!.GetComponent<Widget>()!.Color;
                Assert.Equal(host.Button($"T{t}E{e}").IsEnabled ? Color.White : MenuKit.LockedFace, colour);
                Assert.Equal(host.Button($"T{t}E{e}").IsEnabled ? Color.White : MenuKit.LockedInk, b.FindChild("Label")!.GetComponent<Label>()!.Color);
            }
        }

        Assert.True(host.IsActive("TrackList"));
        Assert.False(host.IsActive("LoadingP"));
        Assert.DoesNotContain(Enumerable.Range(1, 5), t => host.IsActive("Events" + t));
    }

    [Fact]
    public void Choosing_an_open_track_shows_its_events_and_back_returns_to_the_list()
    {
        using var host = Tracks("T1Events=4;T2Events=2");
        host.Click("Level1");
        host.Step();
        Assert.False(host.IsActive("TrackList"));
        Assert.True(host.IsActive("Events1"));
        // TRACK holds the name of the scene to load, not the title shown to the player.
        Assert.Equal("Beach", host.Get<TrackController>("UI").TRACK);
        // Reading with -1 as the fallback proves that 0 was really written for the first track.
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.SelectedTrack, -1));
        host.Click("BackFromTE");
        host.Step();
        Assert.True(host.IsActive("TrackList"));
        Assert.False(host.IsActive("Events1"));

        host.Click("Level2");
        host.Step();
        Assert.True(host.IsActive("Events2"));
        Assert.Equal("SnowValley", host.Get<TrackController>("UI").TRACK);

        // Back with no panel open only shows the list.
        var c = host.Get<TrackController>("UI");
        // The first call closes the second track's panel; the next one finds none open and must
        // leave the list as it is.
        c.BackFromTE();
        c.BackFromTE();
        host.Step();
        Assert.True(host.IsActive("TrackList"));
        Assert.DoesNotContain(Enumerable.Range(1, 5), t => host.IsActive("Events" + t));
    }

    [Fact]
    public void A_video_watched_to_the_end_opens_a_locked_track_with_its_first_event_without_leaving_the_screen()
    {
        using var host = Tracks();
        host.StepSeconds(1.2f); // the promotional cards get ready
        host.Click("Level3");
        host.Step();
        Assert.True(host.IsActive("PromoVideo"));
        Assert.True(host.IsActive("TrackList"));
        // Starting the video earns nothing; the count changes only once it has run to its end.
        Assert.Equal(0, host.Store.GetInt("T3Events"));
        // Long enough for the video to finish by itself, without a press on the skip button.
        host.StepSeconds(5.2f);
        Assert.False(host.IsActive("PromoVideo"));
        Assert.Equal(1, host.Store.GetInt("T3Events"));
        Assert.False(host.IsActive("TrackList"));
        Assert.True(host.IsActive("Events3"));
        // The sticker and the buttons must follow the new count at once, as the screen is not
        // loaded again.
        Assert.False(host.Find("Level3").FindChild("Watch")!.ActiveSelf);
        Assert.True(host.Button("T3E1").IsEnabled);
        Assert.False(host.Button("T3E2").IsEnabled);

        // The event panel tells the same story as its buttons: one event open, one lamp lit.
        host.Step();
        var events = host.Find("Events3");
        Assert.Equal("1 OF 4 EVENTS OPEN", events.FindChild("Status")!.GetComponent<Label>()!.Text);
        Assert.Equal("light_blue", events.FindChild("Lamp0")!.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("light_off", events.FindChild("Lamp1")!.GetComponent<Sprite>()!.SpriteName);
        host.Click("T3E1");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "Desert", 10f));
        // Events are stored counting from 1, so the first event is 1 and not 0.
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Event));
    }

    [Fact]
    public void A_skipped_video_or_one_not_ready_leaves_the_track_locked_and_says_so()
    {
        using var host = Tracks();
        host.Click("Level2"); // the cards are not ready in the first second
        host.Step();
        Assert.False(host.IsActive("PromoVideo"));
        Assert.True(host.IsActive("Notification"));
        Assert.Equal("The video is not ready yet. Try again in a moment.", host.Get<Notification>("Notification").MyLabel.Text);

        // Gives the cards time to get ready and the first message time to go, so the text checked
        // below belongs to the skip.
        host.StepSeconds(3f);
        host.Click("Level2");
        host.Step();
        Assert.True(host.IsActive("PromoVideo"));
        host.StepSeconds(1f);
        host.Click("PromoSkip");
        host.Step();
        Assert.Equal("Video skipped: Snow Valley stays locked.", host.Get<Notification>("Notification").MyLabel.Text);
        Assert.True(host.IsActive("Notification"));
        // A skipped video must not write an event count, or the track would be open on the next
        // visit.
        Assert.Equal(0, host.Store.GetInt("T2Events"));
        Assert.True(host.IsActive("TrackList"));
        Assert.True(host.Find("Level2").FindChild("Watch")!.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_event_stores_it_and_loads_its_track_behind_a_true_progress_bar()
    {
        // Track 4 has two open events, so T4E2 is the last one there that can be chosen.
        using var host = Tracks("T1Events=4;T2Events=4;T3Events=4;T4Events=2");
        host.Click("Level4");
        host.Step();
        host.Click("T4E2");
        host.Step();
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.Event));
        Assert.True(host.IsActive("LoadingP"));
        Assert.False(host.IsActive("Events4"));
        Assert.Equal("CITY NIGHT  ·  EVENT 2", host.LabelText("Caption"));
        var fill = host.Get<TexturedWidget>("LoadingFill");
        var seen = new System.Collections.Generic.List<float>();
        // Samples the bar before each step until the scene changes, so the last sample is from the
        // final frame of this screen. The loop ends only when the load completes.
        while (host.Engine.Scenes.Active.Name == "RaceTracks")
        {
            seen.Add(fill.FillAmount);
            host.Step();
        }

        Assert.Equal("CityNight", host.Engine.Scenes.Active.Name);
        // With too few samples the next check would pass without proving anything.
        Assert.True(seen.Count > 3);
        // Pairs each sample with the one after it, so a single drop in the bar fails the test.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(seen[^1] > 0.5f);
    }

    [Fact]
    public void A_video_never_takes_back_events_already_won_and_one_completed_elsewhere_never_reaches_the_screen()
    {
        using var host = Tracks("T2Events=3");
        var c = host.Get<TrackController>("UI");
        // Sets the track and reports success directly, with no video. A track opened this way gets
        // one event, but three are already won and must stay three.
        c.TRACK = "SnowValley";
        c.AdSuccess();
        Assert.Equal(3, host.Store.GetInt("T2Events"));

        host.Load("Beach");
        host.Step();
        // AdsManager is still there after the scene change, so a completion can arrive with the
        // track screen gone. It must not open anything on a screen that has been left.
        AdsManager.Instance!.CompleteMethod(true, "test");
        host.Step();
        Assert.Equal(3, host.Store.GetInt("T2Events"));
        Assert.Equal(0, host.Store.GetInt("T3Events"));
    }

    [Fact]
    public void The_keyboard_starts_on_the_furthest_track_walks_the_cards_and_esc_backs_out_step_by_step()
    {
        using var host = Tracks("T1Events=4;T2Events=2");
        // With two events open on track 2 and none on track 3, the focus starts on track 2.
        Assert.Equal("Level2", host.Engine.Ui.Focused?.Object.Name);
        Tap(host, Key.Right);
        // A locked track can still take the focus, since choosing it is how its video is offered.
        Assert.Equal("Level3", host.Engine.Ui.Focused?.Object.Name);
        // Two steps left go from track 3 to track 1, so no card is skipped on the way back.
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal("Level1", host.Engine.Ui.Focused?.Object.Name);
        Tap(host, Key.Right);
        Tap(host, Key.Enter);
        Assert.True(host.IsActive("Events2"));
        Assert.Equal("T2E2", host.Engine.Ui.Focused?.Object.Name); // the next race to run
        Tap(host, Key.Up);
        Assert.Equal("T2E1", host.Engine.Ui.Focused?.Object.Name);
        Tap(host, Key.Down);
        Tap(host, Key.Down); // event 3 is locked: passed over
        // Only the locked event is ruled out; where the focus goes instead is left open.
        Assert.NotEqual("T2E3", host.Engine.Ui.Focused?.Object.Name);

        Tap(host, Key.Escape);
        Assert.True(host.IsActive("TrackList"));
        // Focus returns to the card whose panel was open, so the player keeps their place in the
        // list.
        Assert.Equal("Level2", host.Engine.Ui.Focused?.Object.Name);
        // With no panel left to close, the same key leaves the screen for the garage.
        Tap(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "MyCars", 5f));
    }
}
