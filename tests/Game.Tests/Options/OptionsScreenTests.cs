/*
 * Drives the options screen through a headless game, opened from the main menu or from a paused
 * race, with clicks and key taps as a player would give them. A test opens the screen through a
 * helper, feeds input and steps the host so that a frame handles it. It then compares what the
 * screen shows (active pages, focus, label texts) with what took effect in the engine and what was
 * stored. Input and step must alternate in that order, because an assert made before the step
 * would see the previous frame.
 */
using System.Linq;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Options;

public class OptionsScreenTests
{
    /// <summary>
    /// A test that needs stored options fills the store first and passes it in, since the host is
    /// created here with it. The caller owns the returned host and disposes of it.
    /// </summary>
    private static HeadlessHost OpenMenuOptions(MemorySettingsStore? options = null)
    {
        var host = GameHost.Create(options: options);
        host.Load("Main");
        host.Step();
        host.Click("Options");
        host.Step();
        return host;
    }

    /// <summary>
    /// Press and release are both fed before a single step, so the key goes down and up within one
    /// frame. The tests rely on so short a press still counting as one.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    /// <summary>
    /// The row name plus "Value" gives the object, so "FrameRateCap" reads the label under
    /// "FrameRateCapValue". A missing label throws here instead of returning an empty text.
    /// </summary>
    private static string ValueText(HeadlessHost host, string row) =>
        host.Find(row + "Value").FindChild("Label")!.GetComponent<Platform.UI.Label>()!.Text;

    /// <summary>
    /// Gives null when nothing has the focus, so a comparison with an expected name fails as an
    /// ordinary assert.
    /// </summary>
    private static string? Focused(HeadlessHost host) => host.Engine.Ui.Focused?.Object.Name;

    // The main menu's OPTIONS reached with the arrows and pressed with Enter, so the focus has a way back.
    private static HeadlessHost OpenMenuOptionsByKeyboard()
    {
        var host = GameHost.Create();
        host.Load("Main");
        host.Step();
        // Walks down until the button has the focus, so the test does not depend on its place in
        // the menu. The limit of 12 keeps an unreachable button from hanging the run; Enter then
        // presses whatever has the focus.
        for (var i = 0; i < 12 && Focused(host) != "Options"; i++)
        {
            Tap(host, Key.Down);
        }

        Tap(host, Key.Enter);
        return host;
    }

    [Fact]
    public void The_main_menu_opens_the_options_on_the_first_tab_and_escape_closes_them_back_to_the_menu()
    {
        using var host = OpenMenuOptionsByKeyboard();
        Assert.True(host.IsActive("OptionsScreen"));
        Assert.True(host.IsActive("DisplayPage"));
        Assert.False(host.IsActive("SoundPage"));
        // The focus lands on the tab itself, not on the page's first row; the arrow walk in the
        // other tests counts its steps from here.
        Assert.Equal("DisplayTab", Focused(host));

        Tap(host, Key.Escape);
        Assert.False(host.IsActive("OptionsScreen"));
        Assert.False(host.IsActive("ExitPanel")); // the options' BACK took the Escape, not the menu's QUIT
        Assert.Equal("Options", Focused(host));
    }

    [Fact]
    public void After_a_long_walk_through_the_options_closing_them_gives_the_focus_back_to_options()
    {
        using var host = OpenMenuOptionsByKeyboard();
        host.Click("ControlsTab"); // the page with the most places to go: thirty key cells
        host.Step();
        Tap(host, Key.Down);
        // A set counts distinct places, so a walk that circles among a few widgets stays small
        // however many Tabs are pressed.
        var seen = new System.Collections.Generic.HashSet<string?>();
        for (var i = 0; i < 24; i++)
        {
            Tap(host, Key.Tab);
            seen.Add(Focused(host));
        }

        // 24 Tabs must reach at least 17 different places. That makes the walk long enough to show
        // that the way back to the menu button is still remembered after many focus changes.
        Assert.True(seen.Count > 16, $"the walk saw only {seen.Count} places: {string.Join(", ", seen)}");
        Tap(host, Key.Escape);
        Assert.False(host.IsActive("OptionsScreen"));
        Assert.Equal("Options", Focused(host));
    }

    [Fact]
    public void The_arrows_walk_the_tabs_and_rows_and_left_and_right_change_a_value_at_once()
    {
        using var host = OpenMenuOptions();
        // On a tab, Left and Right change the page at once, with no Enter needed. On a row the
        // same keys change the value instead.
        Tap(host, Key.Right);
        Assert.Equal("SoundTab", Focused(host));
        Assert.True(host.IsActive("SoundPage"));
        Assert.False(host.IsActive("DisplayPage"));
        Tap(host, Key.Left);
        Assert.True(host.IsActive("DisplayPage"));

        Tap(host, Key.Down);
        Assert.Equal("WindowSizeValue", Focused(host));
        // Three steps down from the window size reach the frame rate cap, and the row just above
        // the cap is VSync, used further down. A row added or moved among these breaks the count.
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Assert.Equal("FrameRateCapValue", Focused(host));
        Tap(host, Key.Right); // the value changes, the focus stays
        Assert.Equal("FrameRateCapValue", Focused(host));
        // The cap starts at its default of 60, so one step right gives 120. The display, the
        // stored option and the label are checked separately because each could lag behind the
        // others.
        Assert.Equal(120, host.Engine.Display.FrameRateCap);
        Assert.Equal(120, PlayerSettings.FrameRateCap.Read(host.Engine.PlatformSettings));
        Assert.Equal("120 FPS", ValueText(host, "FrameRateCap"));
        // The first Left goes from 120 back to 60, the first entry, and the second goes round to
        // 0, the last. Enter then steps on from 0 to 60, so the list wraps in both directions.
        Tap(host, Key.Left);
        Tap(host, Key.Left); // wraps round to the last
        Assert.Equal(0, host.Engine.Display.FrameRateCap);
        Tap(host, Key.Enter); // Enter steps on
        Assert.Equal(60, host.Engine.Display.FrameRateCap);

        Tap(host, Key.Up);
        Tap(host, Key.Enter);
        Assert.False(host.Engine.Display.VSync);
        Assert.False(PlayerSettings.VSync.Read(host.Engine.PlatformSettings));
    }

    [Fact]
    public void A_volume_slider_steps_by_five_applies_the_level_at_once_and_plays_a_test_sound()
    {
        using var host = OpenMenuOptions();
        Tap(host, Key.Right); // the sound tab
        Tap(host, Key.Down);
        Assert.Equal("SoundSwitchValue", Focused(host));
        Tap(host, Key.Down);
        Assert.Equal("MasterVolumeTrack", Focused(host));
        // Counted just before the slider moves, so that clicks played while walking to it are not
        // taken for the test sound.
        var clicks = host.Engine.Audio.PlayedClips.Count(c => c == "click");
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal(90, PlayerSettings.MasterVolume.Read(host.Engine.PlatformSettings));
        // The engine holds a gain, not a percentage, so the stored 90 is put through the same
        // Loudness conversion before comparing, to four decimals.
        Assert.Equal(OptionsEffects.Loudness(90), host.Engine.Audio.OverallLevel, 4);
        Assert.Equal("90 %", host.LabelText("MasterVolumeAmount"));
        Assert.True(host.Engine.Audio.PlayedClips.Count(c => c == "click") > clicks);

        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Assert.Equal("EffectsVolumeTrack", Focused(host));
        // 25 steps of 5 would cover 125, more than the whole range from 100 down to 0, so the last
        // five presses push against the lower end.
        for (var i = 0; i < 25; i++)
        {
            Tap(host, Key.Left); // stops at 0
        }

        Assert.Equal(0, PlayerSettings.EffectsVolume.Read(host.Engine.PlatformSettings));
        Assert.Equal(0f, host.Engine.Audio.Level(AudioBus.Effects));
        // The music level stays full, which shows that the effects slider touches its own bus and
        // not its neighbour's.
        Assert.Equal(1f, host.Engine.Audio.Level(AudioBus.Music));
    }

    [Fact]
    public void Dragging_a_volume_slider_with_the_pointer_follows_it_and_plays_test_sounds_as_it_goes()
    {
        using var host = OpenMenuOptions();
        host.Click("SoundTab");
        host.Step();
        // The bounds are read after the tab's page has been shown for a frame, and the pointer
        // positions below are worked out as fractions of them.
        var track = host.Find("MusicVolumeTrack").GetComponent<Shiftpoint.Platform.UI.Widget>()!.CanvasBounds;
        var y = track.Y + (track.Height / 2f);
        var clicks = host.Engine.Audio.PlayedClips.Count;
        // The pointer is moved over the track before the button goes down, so the press begins on
        // the slider.
        host.Engine.Input.FeedPointerPosition(new System.Numerics.Vector2(track.X + (track.Width * 0.9f), y));
        host.Engine.Input.FeedPointerButton(new System.Numerics.Vector2(track.X + (track.Width * 0.9f), y), true);
        host.Step();
        for (var i = 0; i <= 20; i++)
        {
            var x = track.X + (track.Width * (0.9f - (i * 0.03f))); // slides down to 30 % over a third of a second
            host.Engine.Input.FeedPointerPosition(new System.Numerics.Vector2(x, y));
            host.Step();
        }

        // The last position is 0.9 - 20 x 0.03 = 0.3 of the width, so about 30 is expected; the
        // range leaves two either side for rounding.
        Assert.InRange(PlayerSettings.MusicVolume.Read(host.Engine.PlatformSettings), 28, 32);
        Assert.Equal(OptionsEffects.Loudness(PlayerSettings.MusicVolume.Read(host.Engine.PlatformSettings)), host.Engine.Audio.Level(AudioBus.Music), 4);
        Assert.True(host.Engine.Audio.PlayedClips.Count - clicks >= 2, "the drag played no test sound on the way");

        // Let go past the track's left end: it stops at 0, and stays where it was let go.
        host.Engine.Input.FeedPointerPosition(new System.Numerics.Vector2(track.X - 100f, y));
        host.Step();
        // The release comes 100 units left of the track, so the slider has to go on following a
        // drag that has left its bounds and hold the value at 0.
        host.Engine.Input.FeedPointerButton(new System.Numerics.Vector2(track.X - 100f, y), false);
        host.Step();
        // With the button up, the pointer moves to the right end. A slider still being dragged
        // would jump to the full level here.
        host.Engine.Input.FeedPointerPosition(new System.Numerics.Vector2(track.X + track.Width, y));
        host.Step(3);
        Assert.Equal(0, PlayerSettings.MusicVolume.Read(host.Engine.PlatformSettings));
        Assert.Equal("0 %", host.LabelText("MusicVolumeAmount"));
    }

    [Fact]
    public void The_sound_row_is_the_main_menus_sound_switch()
    {
        using var host = OpenMenuOptions();
        host.Click("SoundTab");
        host.Step();
        host.Click("SoundSwitchValue");
        host.Step();
        // The fallback passed is 1, so reading 0 proves that the switch wrote the key. It lives in
        // the progress store, unlike the volumes, which are platform settings.
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.Sound, 1));
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);
        Assert.True(host.IsActive("Mute")); // the menu's muted icon
        Assert.Equal("OFF", ValueText(host, "SoundSwitch"));

        // The sound is switched back on from the menu while the options are closed, so the
        // reopened row has to show the current state and not the OFF it last displayed.
        host.Click("OptionsBack");
        host.Step();
        host.Click("SoundButton"); // the menu's own switch
        host.Step();
        host.Click("Options");
        host.Step();
        host.Click("SoundTab");
        host.Step();
        Assert.Equal("ON", ValueText(host, "SoundSwitch"));
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Choosing_a_language_translates_the_shown_texts_at_once_and_is_remembered()
    {
        using var host = OpenMenuOptions();
        host.Click("LanguageTab");
        host.Step();
        host.Click("Language_de");
        host.Step();
        Assert.Equal("de", PlayerSettings.Language.Read(host.Engine.PlatformSettings));
        Assert.Equal("de", Terms.Culture?.Name);
        Assert.Equal("OPTIONEN", host.LabelText("Title"));
        Assert.Equal("Deutsch", ValueText(host, "Language"));
        Assert.Equal("ZURÜCK", host.Find("OptionsBack").FindChild("Label")!.GetComponent<Platform.UI.Label>()!.Text);

        // The second change starts from German texts, so a label must be translatable again after
        // it has been translated once.
        host.Click("Language_es");
        host.Step();
        Assert.Equal("OPCIONES", host.LabelText("Title"));
        Tap(host, Key.Escape);
        Assert.False(host.IsActive("OptionsScreen"));
    }

    [Fact]
    public void A_language_given_for_the_run_shows_as_the_one_in_effect_and_is_not_stored()
    {
        using var host = GameHost.Create();
        // The language is set after the host is created, so it overrides what was read from the
        // store without writing to it.
        OptionsEffects.UseLanguage("fr"); // what --lang fr does after the options are read
        host.Load("Main");
        host.Step();
        host.Click("Options");
        host.Step();
        host.Click("LanguageTab");
        host.Step();
        Assert.Equal("Français", ValueText(host, "Language"));
        Assert.Equal(string.Empty, PlayerSettings.Language.Read(host.Engine.PlatformSettings));

        // Stepping on from there is the player's own choice, and that is stored.
        host.Click("LanguageNext");
        host.Step();
        // Spanish follows French in the list, so the step starts from the language in effect and
        // not from the stored one.
        Assert.Equal("Español", ValueText(host, "Language"));
        Assert.Equal("es", PlayerSettings.Language.Read(host.Engine.PlatformSettings));
    }

    [Fact]
    public void The_gamepad_page_names_the_nitros_pad_button_even_when_the_controls_page_gave_it_one_off_its_list()
    {
        var options = new MemorySettingsStore();
        // This input map is used just to make the binding; the options store is what carries the
        // result into the host created below, which has its own map.
        var bindings = new Game.Options.Controls.ControlBindings(new InputMap(), options);
        bindings.Load(new Platform.Diagnostics.EngineLog(null));
        bindings.Bind(Game.Options.Controls.GameControls.Find(Game.Options.Controls.GameControls.Nitro)!, Game.Options.Controls.ControlSlot.Pad, (int)PadButton.FaceDown);
        using var host = OpenMenuOptions(options);
        host.Click("GamepadTab");
        host.Step();
        Assert.Equal(InputLabels.Of(PadButton.FaceDown), ValueText(host, "PadNitro"));

        host.Click("PadNitroNext"); // on from there: the list's first, the right trigger
        host.Step();
        Assert.Equal(InputLabels.Of(PadButton.RightTrigger), ValueText(host, "PadNitro"));
        // The live input map is checked as well as the label, since the page must rebind the
        // button and not merely show another name.
        Assert.True(host.Engine.Input.Bindings.HasPadButton(Game.Options.Controls.GameControls.Nitro, PadButton.RightTrigger));
    }

    [Fact]
    public void The_race_pause_menu_opens_the_options_over_itself_and_escape_goes_back_one_layer_at_a_time()
    {
        using var race = RaceDriver.Load(save: s => s.SetInt(ProgressKeys.Sound, 1)).StartRace();
        race.Host.StepSeconds(1f);
        race.Host.Click("PauseButton");
        race.Host.Step();
        // A promo card may lie over the pause panel, and it has to be gone before O can open the
        // options from there.
        CloseCards(race.Host);
        Tap(race.Host, Key.O);
        Assert.True(race.Host.IsActive("OptionsScreen"));
        Assert.True(GameManager.Paused);
        Assert.Equal("DisplayTab", Focused(race.Host));

        // The first Escape must close the options alone: the pause panel is still active and the
        // race still paused. Only the second one resumes the race.
        Tap(race.Host, Key.Escape);
        Assert.False(race.Host.IsActive("OptionsScreen"));
        Assert.True(race.Host.IsActive("PausePanel"));
        Assert.True(GameManager.Paused);
        Tap(race.Host, Key.Escape);
        Assert.False(race.Host.IsActive("PausePanel"));
        Assert.False(GameManager.Paused);
    }

    [Fact]
    public void The_display_page_switches_the_ghost_setting_of_the_race()
    {
        using var host = OpenMenuOptions();
        Assert.Equal("ON", ValueText(host, "Ghost"));
        host.Click("GhostValue");
        host.Step();
        Assert.False(Game.Race.Ghost.GhostSetting.IsOn(host.Engine.PlatformSettings));
        Assert.Equal("OFF", ValueText(host, "Ghost"));
    }

    /// <summary>
    /// Stops as soon as no card is showing, because one Escape too many would close the pause panel
    /// and resume the race. It gives up after three.
    /// </summary>
    private static void CloseCards(HeadlessHost host)
    {
        for (var i = 0; i < 3 && host.IsActive("PromoInterstitial"); i++)
        {
            Tap(host, Key.Escape);
        }
    }
}
