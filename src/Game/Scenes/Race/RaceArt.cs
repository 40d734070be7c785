using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race.Slip;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// What a race needs made before its objects go in: the HUD's and the time slip's pictures, the race sounds, the cars and the
/// track's meshes. The menus start it on workers as soon as a race is likely (the main menu for the furthest
/// track, the track selection for the track picked), so that by the time the race is chosen its load only
/// creates objects. Everything made is kept for the life of the process, so starting it twice costs nothing.
/// </summary>
public static class RaceArt
{
    /// <summary>The sounds a race plays.</summary>
    public static readonly string[] Sounds = { "engine_loop", "gear_shift", "strain_loop", "countdown_beep", "win", "lose" };

    private static readonly ConcurrentDictionary<string, Task> Started = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts making the art of race scene <paramref name="raceScene"/> on workers, once per process (again after
    /// a failure); the task that makes it.
    /// </summary>
    public static Task PrepareInBackground(string raceScene)
    {
        var data = RaceTrackData.For(raceScene);
        return Started.AddOrUpdate(
            data.SceneName,
            _ => SceneWork.Start(() => Make(data)),
            (_, known) => known.IsFaulted || known.IsCanceled ? SceneWork.Start(() => Make(data)) : known);
    }

    private static void Make(RaceTrackData data) => Parallel.Invoke(
        () => _ = UiArt.Atlas,
        () => _ = SlipArt.Panel,
        () => _ = SlipArt.Dot,
        () => SoundLibrary.Prepare(Sounds),
        CarModelBuilder.PrepareAll,
        () => TrackSceneryBuilder.PrepareMeshes(data.Theme, data.FinishZ, data.Runoff));
}
