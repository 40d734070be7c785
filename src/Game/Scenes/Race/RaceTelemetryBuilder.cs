using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>Adds what records a race and shows it afterwards: the recorder, the time slip's pages and the ghost.</summary>
internal static class RaceTelemetryBuilder
{
    /// <summary>Adds the recorder; build it after the cars and the race manager, so that it sees each frame's changes.</summary>
    public static RaceRecorder Add(Scene scene, RaceHud hud, MainCar car, SceneObject enemy, GameManager manager, GameEndDector line)
    {
        var recorder = scene.Create("RaceRecorder").AddComponent<RaceRecorder>();
        recorder.Car = car;
        recorder.Rival = enemy.GetComponent<AutoCarController>()!;
        recorder.Manager = manager;
        recorder.FinishLine = line.Object.GetComponent<BoxCollider>()!;
        var eventNumber = Data.ProgressStore.CurrentEvent();
        var slip = TimeSlipBuilder.Build(hud.Root, hud.Result, recorder);
        slip.Track = Game.Menus.TrackNames.Heading(scene.Name);
        slip.Event = eventNumber;
        var history = RaceHistory.Of(scene.Engine);
        var track = scene.Name;
        recorder.Completed += r => history.Add(RaceSummary.Of(r, track, eventNumber), RaceSummary.GhostOf(r));
        GhostBuilder.Add(scene, manager, car.Object, eventNumber);
        return recorder;
    }
}
