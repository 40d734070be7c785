using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>
/// Builds the warm-up scene "Burnout" on the first track's strip: the opponent runs out and back to the line,
/// then the Go pedal shows; the player's car, a real little vehicle at full throttle, burns its tyres in against
/// its brakes, launches when they are let go, and creeps up to the rubber staging block, whose second touch
/// loads the race that follows in the scene list.
/// </summary>
public static class BurnoutSceneBuilder
{
    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        foreach (var wait in SceneWork.SideBySide(
            () => _ = UiArt.Atlas,
            () => SoundLibrary.Prepare("engine_loop", "strain_loop", "tyre_squeal"),
            () => System.Threading.Tasks.Parallel.ForEach(WarmUpLayout.OpponentDesigns, id => CarArtCache.For(id))))
        {
            yield return wait;
        }

        yield return 0.2f;

        var data = RaceTrackData.For(SceneList.Tracks[0]);
        var track = scene.Create("Track");
        track.Transform.LocalPosition = new Vector3(WarmUpLayout.TrackX, WarmUpLayout.RoadY, WarmUpLayout.StageLineZ);
        foreach (var p in TrackSceneryBuilder.Build(scene, track, data.Theme, data.FinishZ, data.Runoff))
        {
            yield return 0.2f + (p * 0.4f);
        }

        var car = WarmUpCarsBuilder.Player(scene);
        yield return 0.7f;
        var opponents = WarmUpCarsBuilder.Opponents(scene);
        WarmUpCarsBuilder.StagingBlocks(scene);
        yield return 0.85f;

        var controllerObject = scene.Create("BurnOutController");
        var ambient = controllerObject.AddComponent<AudioSource>();
        ambient.Clip = SoundLibrary.EngineLoop;
        ambient.Pitch = 0.55f;
        ambient.Volume = 0.5f;
        ambient.PlayOnEnable = true;
        ambient.Mute = ProgressStore.GetInt(ProgressKeys.Sound, 1) != 1;
        var controller = controllerObject.AddComponent<BurnOutController>();
        controller.RaceSound = SoundLibrary.StrainLoop;
        controller.skidSound = SoundLibrary.TyreSqueal;
        controller.Smoke = car.Smoke;

        var hud = WarmUpHudBuilder.Build(scene, car, controller);
        controller.GoButton = hud.GoButton;
        controller.StartBurnOutText = hud.Controls;
        controller.BeforeStart_Hide = [hud.GoButton, null];

        var manager = scene.Create("BurnOutCarManager").AddComponent<BurnOutCarManager>();
        manager.EnemyCars = opponents;
        manager.MainCar = car.Root;
        manager.Cars = [car.Model];
        manager.SelectedCar = ProgressKeys.CarId(ProgressStore.SelectedCarIndex(CarDesigns.Count));

        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 52f;
        lens.FarClip = 650f;
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Target = car.Root;
        // Low beside the car and looking across the stage, as a warm-up is watched from the side of the strip.
        chase.Aside = 2.5f;
        chase.Height = 2.7f;
        chase.Back = 8.2f;
        chase.Look = new Vector3(WarmUpLayout.TrackX + 0.6f - WarmUpLayout.PlayerX, 0.3f, 9f);
        TrackSceneryBuilder.AddWeather(camera, data.Theme);
        yield return 1f;
    }
}
