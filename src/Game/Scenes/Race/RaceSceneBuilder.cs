/*
 * Assembles a race scene as an iterator, so the caller can spread the work over frames and show
 * the yielded fractions as progress. Build first creates the objects (scenery, cars, HUD, camera,
 * finish line and controllers), and then the Wire methods pass references between them and
 * subscribe the buttons. Wiring therefore has to follow creation, and telemetry and options come
 * last because they read what the earlier steps made or assigned. The Wire methods hold no state
 * of their own; they only fill fields on the scripts and the HUD.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// Builds a race scene: the track, the two cars, the finish line, the camera and the HUD, and wires every
/// script's scene fields. The same builder serves all five tracks; their differences are in
/// <see cref="RaceTrackData"/> and the track's theme.
/// </summary>
public static class RaceSceneBuilder
{
    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene, RaceTrackData data)
    {
        // None of this runs until the caller first advances the iterator, and the scene is only
        // complete after the last step. Stopping early leaves scripts whose fields are still
        // unset.
        ServiceObjects.AddTo(scene);

        // The art is made once per process, on workers, so that a race loading behind the menu holds up no frame
        // while it waits; the menus have usually started it already.
        foreach (var wait in SceneWork.Until(RaceArt.PrepareInBackground(data.SceneName)))
        {
            yield return wait;
        }


        yield return 0.2f;
        var track = scene.Create("Track");
        foreach (var p in TrackSceneryBuilder.Build(scene, track, data.Theme, data.FinishZ, data.Runoff))
        {
            // Maps the scenery's own progress onto the stretch from 0.2 to 0.5: a p of 0.5 is
            // reported as 0.35.
            yield return 0.2f + (p * 0.3f);
        }

        // The wheels list goes into each AddPlayerModel call below and is copied to an array only
        // in WireCar, so that step must stay after the loop to include whatever the loop adds.
        var (car, main, wheels) = RaceCarsBuilder.Player(scene, data);
        var models = new SceneObject[CarDesigns.Count];
        // Every design is built onto the player's car, not just one, and stored under its id, so
        // an index into models is a design number.
        for (var id = 0; id < CarDesigns.Count; id++)
        {
            RaceCarsBuilder.AddPlayerModel(car, main, wheels, id);
            // Relies on the child being named "Car" plus the id. If the names drift apart, the
            // lookup puts a null into the array instead of failing here.
            models[id] = car.FindChild("Car" + id)!;
            // Yields after ids 3, 7, 11 and so on, so no slice builds more than four models. With
            // 16 designs, id 3 would report about 0.556 and id 15 about 0.781, still below the 0.8
            // that follows.
            if (id % 4 == 3)
            {
                yield return 0.5f + (0.3f * id / CarDesigns.Count);
            }
        }

        var (enemy, _) = RaceCarsBuilder.Opponent(scene, data, main);
        yield return 0.8f;

        var hud = RaceHudBuilder.Build(scene, data.FinishZ);
        for (var i = 0; i < 3; i++)
        {
            // Made now, so that the countdown does not stop to draw its lights.
            scene.Engine.Resources.LoadTexture(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        yield return 0.9f;

        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 52f;
        lens.FarClip = 650f; // the fog has covered everything further; software rendering keeps its frame rate
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Target = car;
        chase.Rival = enemy;
        // Searches the finished track, so the scenery loop must have run to its end before this.
        chase.Obstacles = Landmarks(track);
        TrackSceneryBuilder.AddWeather(camera, data.Theme);
        yield return 0.92f; // a race loads behind the menu: no slice may hold up a frame for long

        // Two different scripts watch the finish: line drives the full result panel and counter
        // the simpler board. WireFinish gives each its own labels.
        var (counter, line) = FinishBuilder.Line(scene, data.FinishZ);
        var fireworks = FinishBuilder.Fireworks(scene, data.FinishZ);
        FinishBuilder.Sparks(scene, data.FinishZ);
        yield return 0.94f;

        var manager = scene.Create("GameManager").AddComponent<GameManager>();
        var intro = scene.Create("IntroHelper").AddComponent<IntroHelper>();
        var countdown = hud.Countdown.AddComponent<Go321>();
        var settle = scene.Create("ShiftController").AddComponent<ShiftController>();

        // Has to come before RaceOptionsBuilder.Add, which copies the four light textures assigned
        // here from MainCar into the shift lights' style.
        WireCar(main, models, wheels, hud);
        WireVoice(car, hud);
        var nitro = WireNitro(hud, car);
        WireManager(manager, hud, car, enemy);
        WireStart(intro, countdown, hud, main);
        WireSettlement(settle, manager, hud);
        settle.Score = settle.Object.AddComponent<ShiftScore>();
        settle.Score.Car = main;
        WireFinish(line, counter, manager, settle, fireworks, main, hud);
        yield return 0.96f;

        // Needs the cars, the manager and the finish line's collider, and builds the time slip on
        // the HUD's result panel, so all of these must exist by now.
        RaceTelemetryBuilder.Add(scene, hud, main, enemy, manager, line);
        yield return 0.98f;

        RaceOptionsBuilder.Add(hud, main, manager, nitro, fireworks, car);
        yield return 1f;
    }

    /// <summary>The strip's structures the chase camera passes, as the scenery built them.</summary>
    private static SceneObject[] Landmarks(SceneObject track)
    {
        var kinds = System.Enum.GetValues<TrackLandmark>();
        var found = new List<SceneObject>(kinds.Length);
        foreach (var kind in kinds)
        {
            // A landmark is found by its enum member's name, so renaming a member or its scenery
            // object drops it without an error. A track need not have every kind; with none, the
            // result is an empty array.
            if (track.FindChild(kind.ToString()) is { } landmark)
            {
                found.Add(landmark);
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// Gives the player's car its models, dials, lights, sounds and pop-ups. The array from Build
    /// arrives as AllBoats, still indexed by design id, and hud.Lights must hold at least three
    /// entries.
    /// </summary>
    private static void WireCar(MainCar main, SceneObject[] models, List<TyresRotation> wheels, RaceHud hud)
    {
        main.AllBoats = models;
        main.Tires = wheels.ToArray();
        main.Needle = hud.Needle;
        main.GearButton = hud.GearButton.Object;
        main.NitroButton = hud.NitroButton.Object;
        main.MPH = hud.Mph;
        main.GearInfo = hud.Gear;
        main.CarRunning = SoundLibrary.Get("engine_loop");
        main.GearShift = SoundLibrary.Get("gear_shift");
        main.CarDragging = SoundLibrary.Get("strain_loop");
        main.Norm = hud.Norm;
        main.Good = hud.Good;
        main.Bad = hud.Bad;
        main.GoGear = hud.Lamp;
        main.GoGearTexture = UiArt.Texture("lamp_go");
        main.NoGearTexture = UiArt.Texture("light_off");
        main.BlueSignal_1 = hud.Lights[0];
        main.BlueSignal_2 = hud.Lights[1];
        main.BlueSignal_3 = hud.Lights[2];
        main.BlueTexture = UiArt.Texture("light_blue");
        main.RedTexture = UiArt.Texture("light_red");
        main.DontIndicator = hud.DontPopup;
        main.GoodIndicator = hud.GoodPopup;
        main.BadIndicator = hud.BadPopup;
        hud.GearButton.Clicked += main.GearShiftPressed;
    }

    /// <summary>
    /// Reads the same needle that WireCar gives to MainCar, and uses the AudioSource already on the
    /// car, so the car must have been built with one.
    /// </summary>
    private static void WireVoice(SceneObject car, RaceHud hud)
    {
        var voice = car.AddComponent<EngineVoice>();
        voice.Needle = hud.Needle;
        voice.Source = car.GetComponent<Platform.Audio.AudioSource>()!;
        voice.Limiter = SoundLibrary.Get("strain_loop");
    }

    private static NitroEffect WireNitro(RaceHud hud, SceneObject car)
    {
        var nitro = hud.NitroButton.Object.AddComponent<NitroEffect>();
        nitro.MC = car;
        nitro.NitroFill = hud.NitroFill;
        // The frame count has to match the art: the loop asks for nitro_0 up to nitro_15, in that
        // order.
        var frames = new Texture[16];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = UiArt.Texture("nitro_" + i);
        }

        nitro.FillList = frames;

        // The button reaches the nitro's OnPress through the player's hold or toggle choice (RaceOptionsBuilder).
        return nitro;
    }

    private static void WireManager(GameManager manager, RaceHud hud, SceneObject car, SceneObject enemy)
    {
        manager.TimerLabel = hud.Clock;
        manager.Accelerator = hud.RaceHudGroup;
        // The names mislead here: OpponentBike is the opponent's car and goes with
        // C1Representative, while Car2 is the player's car and goes with C2Representative.
        // Swapping a single pair would make the progress bars show the wrong cars.
        manager.OpponentBike = enemy;
        manager.Car2 = car;
        manager.C1Representative = hud.OpponentBar;
        manager.C2Representative = hud.PlayerBar;
        manager.Level = hud.Level;
        manager.PauseBtn = hud.PauseButton;
        manager.PausePanel = hud.Pause.Root;
        manager.MainPanel = hud.MainPanel;
        manager.loadingBar = hud.LoadingFill;
        // The group starts hidden, and the manager holds it under the name Accelerator.
        hud.RaceHudGroup.SetActive(false);
        hud.PauseButton.Clicked += manager.PauseGame;
        hud.Pause.Resume.Clicked += manager.ResumeGame;
        hud.Pause.Restart.Clicked += manager.Restart;
        hud.Pause.Tracks.Clicked += manager.TrackSelection;
        hud.Pause.Garage.Clicked += manager.MainMenu;
        // AddTo runs now and builds the options screen under the HUD's root; only its Open method
        // waits for the click.
        hud.Pause.Options.Clicked += Menus.OptionsScreenBuilder.AddTo(hud.Root).Open;
        hud.Result.Next.Clicked += manager.NextFromEnd;
        hud.Result.Restart.Clicked += manager.Restart;
        hud.Result.Garage.Clicked += manager.MainMenu;
    }

    /// <summary>
    /// Arrow2 and Arrow3 receive the two whole guide pages, not just pointers; only Arrow1 is the
    /// pointer above the accelerator.
    /// </summary>
    private static void WireStart(IntroHelper intro, Go321 countdown, RaceHud hud, MainCar main)
    {
        intro.Arrow1 = hud.Start.Arrow1;
        intro.Arrow2 = hud.Start.Page1;
        intro.Arrow3 = hud.Start.Page2;
        intro.Acc = hud.Start.Accelerator;
        intro.IntroductionBtn = hud.Start.GuideButtons;
        hud.Start.AcceleratorButton.Clicked += intro.Accelerator;
        hud.Start.Next.Clicked += intro.Next_Intro;
        hud.Start.Skip.Clicked += intro.Skip_End_Intro;
        countdown.SignalSounds = SoundLibrary.Get("countdown_beep");
        countdown.MC = main;
        hud.Root.AddComponent<StartCue>().CuePlace = hud.CuePlace;
    }

    private static void WireSettlement(ShiftController settle, GameManager manager, RaceHud hud)
    {
        var r = hud.Result;
        settle.GM = manager;
        settle.GearButton = hud.GearButton.Object;
        settle.BestPointsLabel = r.BestPoints;
        settle.TotalCashLabel = r.Cash;
        settle.GameEndDec = r.Headline;
        settle.EndText = r.Ribbon;
        settle.FinalPointsLabel = r.Points;
        settle.BestTimeLabel = r.BestTime;
        settle.EndPlayerText = r.PrizeText;
        settle.Wintext = r.WinText;
        settle.Losetext = r.LoseText;
        settle.NitroBtn = hud.NitroButton.Object;
        // For the shift rating and the pop-ups the parent object is listed, so switching an entry
        // off takes its siblings along. A new race control that should go with the rest belongs in
        // this array.
        settle.AllHUD = new[] { hud.RaceHudGroup, hud.GearButton.Object, hud.NitroButton.Object, hud.PauseButton.Object, hud.Norm.Parent!, hud.DontPopup.Parent! };
    }

    /// <summary>
    /// Both scripts have a WinLosePanel and a WinnerTimerLabel, but they point to different panels:
    /// line gets the result panel's widgets, counter those of the finish board. They share only the
    /// manager.
    /// </summary>
    private static void WireFinish(GameEndDector line, GameEnd counter, GameManager manager, ShiftController settle, RandomFireWorks fireworks, MainCar main, RaceHud hud)
    {
        line.WinnerTimerLabel = hud.Result.Time;
        line.PerfectShiftsLabel = hud.Result.PerfectShifts;
        line.MaxSpeedLabel = hud.Result.TopSpeed;
        line.DB = hud.DashBoard;
        line.GM = manager;
        line.SC = settle;
        line.LoseSound = SoundLibrary.Get("lose");
        line.Winsound = SoundLibrary.Get("win");
        line.RAF = fireworks;
        line.WinLosePanel = hud.Result.Root;
        line.MC = main;
        counter.GM = manager;
        counter.WinnerTimerLabel = hud.FinishWinner;
        counter.LoserTimerLabel = hud.FinishLoser;
        counter.WinLoseLabel = hud.FinishHeadline;
        counter.WinText = hud.FinishWin;
        counter.LoseText = hud.FinishLose;
        counter.WinLosePanel = hud.FinishBoard;
    }
}
