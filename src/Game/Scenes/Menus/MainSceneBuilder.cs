using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Builds the main menu: the player's car waiting on the start line of the furthest track reached, the
/// wordmark, a column of buttons to every screen, the cash, the sound switch, a card of career progress, the
/// loading screen, the play button's short loading bar, the quit confirmation and the music.
/// </summary>
public static class MainSceneBuilder
{
    private const float ColumnX = -430f;

    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);

        // The music takes longest to make and is needed last, after the start sound: it is made alongside. Of
        // the cars only the two on the line are made now; the race makes the rest.
        SoundLibrary.PrepareInBackground("music_loop");
        var data = RaceTrackData.For(SceneList.Tracks[CareerProgress.FurthestOpenTrack() - 1]);
        var car = ProgressStore.SelectedCarIndex(CarDesigns.Count);
        // Made on workers while the window opens and frames go on; the objects follow once it is all there.
        var art = SceneWork.Start(() => System.Threading.Tasks.Parallel.Invoke(
            () => _ = MenuArt.Atlas,
            () => _ = UiArt.Atlas,
            () => SoundLibrary.Prepare("menu_start", "click"),
            () => CarArtCache.For(car),
            () => CarArtCache.For(data.OpponentDesign)));
        foreach (var wait in SceneWork.Until(art))
        {
            yield return wait;
        }

        yield return 0.3f;

        var stage = scene.Create("Stage");
        foreach (var p in TrackSceneryBuilder.Build(scene, stage, data.Theme, data.FinishZ, data.Runoff))
        {
            yield return 0.3f + (p * 0.4f);
        }

        Cars(scene, data, car);
        Camera(scene, data.Theme);
        yield return 0.8f;

        var ui = scene.Create("UI");
        var controller = ui.AddComponent<UIController>();
        Build(scene, ui, controller);

        // The race a player most likely goes on to is made while the menu shows.
        RaceArt.PrepareInBackground(data.SceneName);
        yield return 1f;
    }

    private static void Cars(Scene scene, RaceTrackData data, int id)
    {
        var model = CarModelBuilder.Build(scene, null, id, "MenuCar");
        model.Root.Transform.LocalPosition = new Vector3(-RaceCarsBuilder.LaneX, 0f, 0f);
        CarDressing.Paint(model.Root, model, id);
        CarDressing.Stripe(model.Root, model, "Car" + id.ToString(CultureInfo.InvariantCulture));

        var rival = CarModelBuilder.Build(scene, null, data.OpponentDesign, "MenuRival");
        rival.Root.Transform.LocalPosition = new Vector3(RaceCarsBuilder.LaneX, 0f, 0.6f);
    }

    private static void Camera(Scene scene, TrackTheme theme)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 46f;
        lens.FarClip = 420f;
        // In front of the two cars and off to the right, so they stand clear of the button column.
        var orbit = camera.AddComponent<MenuCameraOrbit>();
        orbit.Focus = new Vector3(0f, 0.7f, 0.4f);
        orbit.LookOffset = new Vector3(-2.9f, 0.45f, 0f);
        orbit.Radius = 10.5f;
        orbit.Height = 1.2f;
        orbit.Angle = 52f;
        orbit.Swing = 14f;
        orbit.Speed = 2.5f;
        TrackSceneryBuilder.AddWeather(camera, theme);
    }

    private static void Build(Scene scene, SceneObject ui, UIController c)
    {
        // The shade, the wordmark and the buttons keep to the window's left edge, the cash and the sound switch
        // to its top right and the career card to its foot, whatever the window's shape.
        var shade = ui.CreateChild("Shade", new Vector3(-330f, 0f, 0f));
        UiKit.Picture(shade, 720f, 800f, 0, "menu_shade");
        var shadeAnchor = shade.AddComponent<Anchor>();
        shadeAnchor.Edges = new Vector2(-1f, 0f);
        shadeAnchor.Position = shade.Transform.LocalPosition;
        shadeAnchor.Stretch = (false, true);

        // The wordmark and its tagline are one group, sized so that they still clear PLAY when a banner along
        // the top pushes the header down.
        var header = ui.CreateChild("Header");
        var logo = UiKit.Anchored(UiKit.Picture(header, "Logo", new Vector3(-378f, 274f, 0f), 544f, 136f, MenuKit.HeaderDepth, "title_logo"), -1f, 1f);
        var tagline = UiKit.Text(logo.Object, "Tagline", new Vector3(26f, -60f, 0f), 560f, 19f, MenuKit.Muted, MenuKit.HeaderDepth, text: "DRAG RACING  ·  FIVE SHIFTS  ·  ONE RIVAL");
        MenuKit.Cash(header, new Vector3(400f, 312f, 0f));

        var main = UiKit.Anchored(ui.CreateChild("MainP"), -1f, 0f);
        var play = MenuKit.Button(main, "Play", new Vector3(ColumnX, 104f, 0f), 380f, 78f, ButtonStyle.Primary, "PLAY", c.RaceNow, "glyph_flag", captionSize: 32f);
        play.IsDefaultFocus = true;
        tagline.Object.AddComponent<GivesWayTo>().Below = play.Object.GetComponent<Widget>()!;
        Column(main, c, OptionsScreenBuilder.AddTo(ui).Open);
        var rate = MenuKit.Button(main, "Rate", new Vector3(ColumnX - 92f, -292f, 0f), 176f, 52f, ButtonStyle.Quiet, "RATE", c.Rate, "glyph_star", captionSize: 20f);
        rate.Object.GetComponent<MenuButtonLook>()!.GlowColor = new Color(255, 210, 120, 170);
        var quit = MenuKit.Button(main, "Quit", new Vector3(ColumnX + 92f, -292f, 0f), 176f, 52f, ButtonStyle.Danger, "QUIT", c.Adios, "glyph_power", captionSize: 20f);
        quit.Shortcut = Key.Escape;

        var sound = SoundSwitchButton(header);
        var music = Music(scene, sound);
        sound.Clicked += () => (BGSound.Live ?? music).Sound();

        var career = CareerCard(ui);
        var hints = MenuKit.KeyHints(ui, "Arrows or Tab: choose   ·   Enter: go   ·   Esc: quit");
        var strip = UiKit.Picture(hints.Object, "Strip", Vector3.Zero, 1400f, 34f, MenuKit.HeaderDepth - 1, "white", new Color(4, 8, 16, 150));
        var stripAnchor = strip.Object.AddComponent<Anchor>();
        stripAnchor.Stretch = (true, false);

        var loading = MenuKit.LoadingScreen(ui, "LoadingScreen", "LOADING", "Shift when the big lamp turns green: every good shift is a perfect shift, and perfect shifts win races.");
        var (bar, racePanel) = RaceNowPanel(ui);
        var exit = ExitPanel(ui, c);

        c.MainSound = SoundLibrary.MenuStart;
        c.LoadingSprite = MenuKit.LoadingFrames();
        c.L = loading;
        c.OtherThanLoading = [main, header, career, hints.Object, shade];
        c.Loading = bar;
        c.LoadingP = racePanel;
        c.MainP = main;
        c.ExitPanel = exit;
    }

    // The screens the menu leads to, in the order a player wants them. The warm-up's button goes after the
    // power-ups; the column spaces itself for however many there are.
    private static void Column(SceneObject main, UIController c, Action options)
    {
        var entries = new List<(string Name, string Caption, string Glyph, Action Click)>
        {
            ("Tracks", "TRACKS", "glyph_road", c.RaceTracks),
            ("Garage", "GARAGE", "glyph_car", c.MyCars),
            ("PowerUps", "POWER-UPS", "glyph_bolt", c.PowerUp),
            ("WarmUp", "WARM-UP", "glyph_tyre", c.WarmUp),
            ("Stats", "STATISTICS", "glyph_chart", c.Stats),
            ("Help", "HELP", "glyph_question", c.Help),
            ("Options", "OPTIONS", "glyph_cog", options),
        };
        const float top = 30f;
        const float bottom = -228f;
        var step = Math.Min(64f, (top - bottom) / Math.Max(1, entries.Count - 1));
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, caption, glyph, click) = entries[i];
            MenuKit.Button(main, name, new Vector3(ColumnX, top - (i * step), 0f), 340f, Math.Min(56f, step - 6f), ButtonStyle.Normal, caption, click, glyph, captionSize: 23f);
        }
    }

    private static Button SoundSwitchButton(SceneObject header)
    {
        var button = MenuKit.IconButton(header, "SoundButton", new Vector3(580f, 312f, 0f), 64f, ButtonStyle.Quiet, "glyph_sound");
        UiKit.Anchored(button.Object, 1f, 1f);
        var mute = button.Object.CreateChild("Mute");
        UiKit.Picture(mute, "Cover", Vector3.Zero, 56f, 56f, MenuKit.HeaderDepth + 3, "button_square", MenuKit.FaceOf(ButtonStyle.Quiet));
        UiKit.Picture(mute, "Icon", Vector3.Zero, 40f, 40f, MenuKit.HeaderDepth + 4, "glyph_muted");
        return button;
    }

    private static BGSound Music(Scene scene, Button sound)
    {
        // A root object of its own, so it can live on across scene loads.
        var obj = scene.Create("BGSound");
        var source = obj.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.5f;
        var music = obj.AddComponent<BGSound>();
        music.MyAudioS = source;
        music.Mute = sound.Object.FindChild("Mute")!;
        music.StartDelay = 1.1f;
        music.MusicClip = "music_loop";
        return music;
    }

    private static SceneObject CareerCard(SceneObject ui)
    {
        var card = UiKit.Anchored(MenuKit.Card(ui, "Career", new Vector3(430f, -236f, 0f), 330f, 190f), 1f, -1f);
        const int depth = MenuKit.ContentDepth + 2;
        UiKit.Text(card, "Title", new Vector3(0f, 66f, 0f), 290f, 22f, MenuKit.Accent, depth, text: "CAREER");
        var open = CareerProgress.OpenEventsTotal();
        var total = CareerProgress.TrackCount * CareerProgress.EventsPerTrack;
        UiKit.Text(card, "Events", new Vector3(0f, 30f, 0f), 290f, 20f, MenuKit.Ink, depth, bold: false, text: open.ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture) + " events open");
        UiKit.Picture(card, "BarFrame", new Vector3(0f, -4f, 0f), 270f, 26f, depth, "loading_frame");
        var fill = UiKit.Image(card, "Bar", new Vector3(0f, -4f, 0f), 258f, 16f, depth + 1, UiArt.Texture("loading_fill"));
        fill.FillAmount = open / (float)total;
        var wins = Math.Max(0, ProgressStore.GetInt(ProgressKeys.RacesWon, 0));
        var track = SceneList.Tracks[CareerProgress.FurthestOpenTrack() - 1];
        // Two lines: side by side, the wins and a long track name ran to the card's edges.
        var line = UiKit.Text(card, "Wins", new Vector3(0f, -52f, 0f), 290f, 18f, MenuKit.Muted, depth, bold: false, text: "Races won " + wins.ToString(CultureInfo.InvariantCulture) + "\nOn the line at " + TrackNames.Display(track));
        line.Height = 48f;
        return card;
    }

    private static (SceneObject Bar, SceneObject Panel) RaceNowPanel(SceneObject ui)
    {
        var panel = ui.CreateChild("LoadingP");
        UiKit.FillScreen(UiKit.Picture(panel, "Dim", Vector3.Zero, 1400f, 800f, MenuKit.LoadingDepth, "white", new Color(0, 0, 0, 120)));
        UiKit.FillScreen(UiKit.Picture(panel, "Vignette", Vector3.Zero, 1400f, 800f, MenuKit.LoadingDepth, "vignette"));
        UiKit.Picture(panel, "Card", new Vector3(0f, 4f, 0f), 640f, 250f, MenuKit.LoadingDepth + 1, "panel_menu");
        UiKit.Text(panel, "Title", new Vector3(0f, 97f, 0f), 600f, 28f, Color.White, MenuKit.LoadingDepth + 2, text: "TO THE GARAGE");
        UiKit.Text(panel, "Line", new Vector3(0f, -62f, 0f), 600f, 21f, MenuKit.Ink, MenuKit.LoadingDepth + 2, bold: false, text: "Pick your car, then your track");
        UiKit.Picture(panel, "Frame", Vector3.Zero, 520f, 48f, MenuKit.LoadingDepth + 2, "loading_frame");
        var bar = panel.CreateChild("Loading", new Vector3(-250f, 0f, 0f));
        var fill = UiKit.Panel(bar, 500f, 30f, Color.White, MenuKit.LoadingDepth + 3, UiArt.Texture("loading_fill"));
        fill.Pivot = new Vector2(0f, 0.5f);
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        bar.SetActive(false);
        panel.SetActive(false);
        return (bar, panel);
    }

    private static SceneObject ExitPanel(SceneObject ui, UIController c)
    {
        var exit = MenuKit.Dialog(ui, "ExitPanel", "QUIT SHIFTPOINT?", "Your garage and progress are saved. See you on the strip.");
        const int depth = MenuKit.DialogDepth + 3;
        var yes = MenuKit.Button(exit, "YesQuit", new Vector3(-125f, -85f, 0f), 210f, 60f, ButtonStyle.Danger, "QUIT", c.YesQuit, "glyph_power", depth, 22f);
        yes.Shortcut = Key.Y;
        var no = MenuKit.Button(exit, "NoQuit", new Vector3(125f, -85f, 0f), 210f, 60f, ButtonStyle.Normal, "STAY", c.NoQuit, "glyph_back", depth, 22f);
        no.Shortcut = Key.Escape;
        no.AlternateShortcut = Key.N;
        no.IsDefaultFocus = true;
        return exit;
    }
}
