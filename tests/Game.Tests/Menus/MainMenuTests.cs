/*
 * Drives the main menu in a headless engine and reads the outcome back from active objects,
 * labels, the audio and the settings store. Most tests start with OpenMenu, which fills an
 * in-memory store, loads the scene and runs one frame. They then feed clicks or keys and step
 * before asserting, since input is handled on a later frame. BGSound and its music outlive a scene
 * change, so some tests follow that shared state from one scene to the next.
 */
using System.Linq;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The save callback writes to the store before the host exists, so the menu finds those values
    /// when it loads; with null it starts on an empty store. One frame has already run on return,
    /// and the caller owns the host and must dispose of it.
    /// </summary>
    internal static HeadlessHost OpenMenu(System.Action<MemorySettingsStore>? save = null)
    {
        // The music is made in the background while the menu builds; made first here, it starts on its cue.
        Game.Art.Sounds.SoundLibrary.Get("music_loop");
        var store = new MemorySettingsStore();
        save?.Invoke(store);
        var host = GameHost.Create(store);
        host.Load("Main");
        host.Step();
        return host;
    }

    /// <summary>
    /// Key down and key up are both fed before the single step, so the whole tap falls within one
    /// frame and its effect can be asserted on return.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    /// <summary>
    /// Counts by clip name rather than by source, so a second copy of the loop would show as 2.
    /// </summary>
    private static int MusicVoices(HeadlessHost host) => host.Engine.Audio.Voices.Count(v => v.Clip.Name == "music_loop");

    [Fact]
    public void A_fresh_start_owns_the_first_car_and_stripe_plays_the_start_sound_and_then_the_music()
    {
        using var host = OpenMenu();
        Assert.Equal("True", host.Store.GetString(ProgressKeys.InCollectionCar0));
        // "Choosen" is the spelling that is stored and compared; correcting it in one place alone
        // would break the match.
        Assert.Equal("Choosen", host.Store.GetString(ProgressKeys.Car00));
        Assert.Contains("menu_start", host.Engine.Audio.PlayedClips);
        // The music is not due on the first frame. Its cue falls somewhere before 1.2 s, which is
        // why the same count is taken again after that wait.
        Assert.Equal(0, MusicVoices(host));
        host.StepSeconds(1.2f);
        Assert.Equal(1, MusicVoices(host));
        Assert.Equal("Main", host.Engine.Scenes.Active.Name);
        Assert.Equal(0, host.Engine.Scenes.Active.BuildIndex);
    }

    /// <summary>
    /// A stored stripe state is kept and a missing one becomes "Choosen". The rows also separate
    /// two readings of the sound value: the start sound played for 1 but not for 3, while the
    /// volume drops only for 0.
    /// </summary>
    [Theory]
    [InlineData("Purchased", 1, "Purchased", true)]
    [InlineData("Choosen", 0, "Choosen", false)]
    [InlineData("", 3, "Choosen", false)]
    public void The_stripe_default_and_the_start_sound_follow_the_store(string car00, int sound, string after, bool startSound)
    {
        using var host = OpenMenu(s =>
        {
            // An empty row value means the key is not written, which exercises the default.
            if (car00.Length > 0)
            {
                s.SetString(ProgressKeys.Car00, car00);
            }

            s.SetInt(ProgressKeys.Sound, sound);
        });
        Assert.Equal(after, host.Store.GetString(ProgressKeys.Car00));
        Assert.Equal(startSound, host.Engine.Audio.PlayedClips.Contains("menu_start"));
        // The stray 3 must come back as 3: the menu reads the value without tidying it in the
        // store.
        Assert.Equal(sound, host.Store.GetInt(ProgressKeys.Sound, 1));

        // Only 0 is off for the switch: a stray 3 plays the music and shows no muted icon.
        Assert.Equal(sound == 0, host.IsActive("Mute"));
        Assert.Equal(sound == 0 ? 0f : 1f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_loading_animation_steps_one_frame_each_time_more_than_a_tenth_of_a_second_has_gathered()
    {
        using var host = OpenMenu();
        var menu = host.Get<UIController>("UI");
        // Cut to three frames so that twelve steps are enough to see the animation wrap back to
        // the first.
        menu.LoadingSprite = menu.LoadingSprite.Take(3).ToArray();
        // Set directly rather than by a button, so the animation runs with no scene load to end
        // the menu under it.
        menu.StartLoading = true;
        var shown = new System.Collections.Generic.List<int>();
        for (var i = 0; i < 12; i++)
        {
            // Gathered time goes 0.04, 0.08, 0.12, so the third step moves to index 1, the sixth
            // to index 2 and the ninth wraps to 0.
            host.Step(1, 0.04f);
            shown.Add(System.Array.IndexOf(menu.LoadingSprite, menu.L.Texture));
        }

        // 0.04 s a frame: the timer passes 0.1 s on every third frame, and the surplus is dropped.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2, 2, 2, 0, 0, 0, 1 }, shown);
    }

    /// <summary>
    /// Button and scene names are separate: Garage leads to MyCars and WarmUp to Burnout, so
    /// renaming one side does not rename the other.
    /// </summary>
    [Theory]
    [InlineData("Tracks", "RaceTracks")]
    [InlineData("Garage", "MyCars")]
    [InlineData("PowerUps", "PowerUps")]
    [InlineData("WarmUp", "Burnout")]
    [InlineData("Stats", "Stats")]
    [InlineData("Help", "Help")]
    public void Each_button_opens_its_screen_behind_the_loading_screen(string button, string scene)
    {
        using var host = OpenMenu();
        host.Click(button);
        host.Step();
        Assert.True(host.IsActive("LoadingScreen"));
        Assert.False(host.IsActive("MainP"));
        Assert.False(host.IsActive("Header"));
        Assert.True(host.Get<UIController>("UI").StartLoading);
        // After a single step the load must still be under way, which shows that the loading
        // screen is up before the scene changes.
        Assert.NotNull(host.Engine.Scenes.Pending);
        // The limit turns a load that never finishes into a failed assertion with the scene's name
        // in it.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == scene, 10f), scene + " never opened");
    }

    [Fact]
    public void Play_grows_its_bar_and_opens_the_garage_two_seconds_after_the_press()
    {
        using var host = OpenMenu();
        host.Click("Play");
        host.Step();
        // Taken after the step that handles the click, so the two seconds are measured from the
        // press as the menu saw it. The window of 1.98 to 2.05 leaves room for frame rounding.
        var pressedAt = host.Time;
        Assert.True(host.IsActive("LoadingP"));
        Assert.False(host.IsActive("MainP"));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.SelectedTrack, -1));
        host.StepSeconds(1f);
        var bar = host.Find("Loading").Transform.LocalScale.X;
        // Halfway through the wait the bar must be well grown but not yet full.
        Assert.InRange(bar, 0.7f, 0.99f);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "MyCars", 3f));
        Assert.InRange(host.Time - pressedAt, 1.98, 2.05);
    }

    [Fact]
    public void Rate_opens_the_store_page_where_there_is_one_and_thanks_the_player_either_way()
    {
        using var host = OpenMenu();
        var opened = new System.Collections.Generic.List<string>();
        // Replaces the opener with the list's Add, so addresses are collected and no browser is
        // started.
        host.Engine.OpenUrl = opened.Add;
        host.Click("Rate");
        host.Step();
        Assert.Empty(opened); // this copy of the game has no store address
        Assert.Contains(host.Engine.Notices.Items, n => n.Text.StartsWith("Thank you", System.StringComparison.Ordinal));

        // Pressed again while the thanks still shows, it is not stacked a second time; it just shows on.
        var until = host.Engine.Notices.Items[^1].ShownUntil;
        host.StepSeconds(1f);
        host.Click("Rate");
        host.Step();
        var thanks = host.Engine.Notices.Items.Where(n => n.Text.StartsWith("Thank you", System.StringComparison.Ordinal)).ToList();
        Assert.Single(thanks);
        Assert.True(thanks[0].ShownUntil > until);

        // Setting the address between two presses is enough, because it is looked up at each press
        // and not once when the menu loads.
        host.Engine.PlatformSettings.SetString(Game.Services.StorePage.UrlSetting, "https://example.com/shiftpoint");
        host.Click("Rate");
        host.Step();
        Assert.Equal(new[] { "https://example.com/shiftpoint" }, opened);
        Assert.True(host.IsActive("MainP"));
        Assert.Equal("Main", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Quit_asks_first_esc_backs_out_and_the_confirmation_closes_the_game()
    {
        using var host = OpenMenu();
        Tap(host, Key.Escape);
        Assert.True(host.IsActive("ExitPanel"));
        Assert.False(host.IsActive("MainP"));
        // Focus lands on the answer that stays in the game, so a second Enter out of habit does
        // not quit.
        Assert.Equal("NoQuit", host.Engine.Ui.Focused?.Object.Name);
        Assert.False(host.Engine.QuitRequested);

        Tap(host, Key.Escape);
        Assert.False(host.IsActive("ExitPanel"));
        Assert.True(host.IsActive("MainP") && host.IsActive("Header") && host.IsActive("Career"));
        // The panel was opened with Esc, yet focus comes back to Quit and not to the button that
        // held it before.
        Assert.Equal("Quit", host.Engine.Ui.Focused?.Object.Name);

        Tap(host, Key.Enter); // the focus is on QUIT now: it asks again
        Assert.True(host.IsActive("ExitPanel"));
        // Left moves from NoQuit to the confirming button; only Enter there raises QuitRequested.
        Tap(host, Key.Left);
        Tap(host, Key.Enter);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Arrows_walk_the_button_column_from_play_and_tab_reaches_every_button()
    {
        using var host = OpenMenu();
        Assert.Equal("Play", host.Engine.Ui.Focused?.Object.Name);
        var down = new System.Collections.Generic.List<string?>();
        // The first seven stops are fixed in order. The eighth may be either button of the bottom
        // pair, so the test does not tie down which is nearer.
        for (var i = 0; i < 8; i++)
        {
            Tap(host, Key.Down);
            down.Add(host.Engine.Ui.Focused?.Object.Name);
        }

        Assert.Equal(new[] { "Tracks", "Garage", "PowerUps", "WarmUp", "Stats", "Help", "Options" }, down.Take(7));
        Assert.Contains(down[7], new[] { "Rate", "Quit" });

        var tabbed = new System.Collections.Generic.HashSet<string?>();
        // Fifteen presses are more than the eleven buttons, so the focus must wrap; the set drops
        // the repeats and sorting removes the dependence on tab order.
        for (var i = 0; i < 15; i++)
        {
            Tap(host, Key.Tab);
            tabbed.Add(host.Engine.Ui.Focused?.Object.Name);
        }

        Assert.Equal(new[] { "Garage", "Help", "Options", "Play", "PowerUps", "Quit", "Rate", "SoundButton", "Stats", "Tracks", "WarmUp" }, tabbed.OrderBy(n => n));
    }

    [Fact]
    public void The_sound_switch_silences_everything_shows_its_icon_and_comes_back_on_a_second_press()
    {
        using var host = OpenMenu();
        host.StepSeconds(1.2f);
        // Waits past the music's cue first, then holds on to this one instance so that both
        // presses are checked against the same source.
        var music = BGSound.Live!;
        Assert.False(host.IsActive("Mute"));
        host.Click("SoundButton");
        host.Step();
        // Each fallback is the opposite of the expected value, so a switch that wrote nothing
        // would fail here and after the second press.
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.Sound, 1));
        Assert.True(host.IsActive("Mute"));
        Assert.True(music.MyAudioS.Mute);
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);

        host.Click("SoundButton");
        host.Step();
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Sound, 0));
        Assert.False(host.IsActive("Mute"));
        Assert.False(music.MyAudioS.Mute);
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
        // Muting leaves the source running, so the music carries on and does not need a new start.
        Assert.True(music.MyAudioS.IsPlaying);
    }

    [Fact]
    public void The_music_plays_on_across_scenes_and_a_return_to_the_menu_starts_no_second_copy()
    {
        using var host = OpenMenu();
        host.StepSeconds(1.2f);
        var first = BGSound.Instance;
        Assert.NotNull(first);
        host.Load("Beach");
        host.Step(3);
        Assert.Same(first, BGSound.Instance);
        Assert.Equal(1, MusicVoices(host));

        host.Load("Main");
        // Two seconds go past the point where a freshly opened menu starts its music, so a second
        // copy would have been heard by now.
        host.StepSeconds(2f);
        Assert.Same(first, BGSound.Instance);
        Assert.Equal(1, MusicVoices(host));
        // The music object may sit among the scene's roots or the persistent ones, so both are
        // searched; destroyed objects can still be listed and are left out.
        var copies = host.Engine.Scenes.Active.Roots.Concat(host.Engine.Scenes.Persistent.Roots).Count(r => r.Name == "BGSound" && !r.IsDestroyed);
        Assert.Equal(1, copies);

        // The sound switch of the menu visited again works the music that plays on, and its own icon.
        host.Click("SoundButton");
        host.Step();
        Assert.True(BGSound.Live!.MyAudioS.Mute);
        Assert.True(host.IsActive("Mute"));
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void A_stored_switch_of_zero_silences_a_race_started_straight_from_the_command_line()
    {
        // Skips OpenMenu on purpose: the menu never loads here, so the stored switch has to take
        // effect without it.
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Sound, 0);
        using var host = GameHost.Create(store);
        host.Load("Beach");
        host.Step();
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Damaged_values_leave_the_menu_sane_and_the_store_as_it_was()
    {
        // The five tracks have four events each, hence 20. A count of -3 on the first track still
        // reads as 1, 99 reads as 4 and the unset tracks give 0, which makes 5 open.
        using var host = OpenMenu(s =>
        {
            s.SetInt("T1Events", -3);
            s.SetInt("T2Events", 99);
            s.SetInt(ProgressKeys.Event, 7);
            s.SetInt(ProgressKeys.TotalCash, -1);
            s.SetInt(ProgressKeys.RacesWon, -20);
        });
        Assert.Equal("$0", host.LabelText("CashAmount"));
        Assert.Equal("5 of 20 events open", host.LabelText("Events"));
        Assert.StartsWith("Races won 0", host.LabelText("Wins"), System.StringComparison.Ordinal);
        // Limits apply to what is shown only; the raw values stay in the store.
        Assert.Equal(99, host.Store.GetInt("T2Events"));
        Assert.Equal(-1, host.Store.GetInt(ProgressKeys.TotalCash));
        host.Click("Tracks");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "RaceTracks", 10f));
    }
}
