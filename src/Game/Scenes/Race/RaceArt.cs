using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race.Slip;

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

    // A few cores only: the menu keeps drawing meanwhile, and the software rasteriser draws on every core.
    private static readonly TaskScheduler Background =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(2, Environment.ProcessorCount / 4)).ConcurrentScheduler;

    /// <summary>
    /// Starts making the art of race scene <paramref name="raceScene"/> on workers, once per process (again after
    /// a failure); the task that makes it.
    /// </summary>
    public static Task PrepareInBackground(string raceScene)
    {
        var data = RaceTrackData.For(raceScene);
        return Started.AddOrUpdate(
            data.SceneName,
            _ => Start(data),
            (_, known) => known.IsFaulted || known.IsCanceled ? Start(data) : known);
    }

    // The side-by-side work inside runs on the same few cores (a parallel loop uses the scheduler it runs on).
    private static Task Start(RaceTrackData data) =>
        Task.Factory.StartNew(() => Make(data), System.Threading.CancellationToken.None, TaskCreationOptions.DenyChildAttach, Background);

    private static void Make(RaceTrackData data) => Parallel.Invoke(
        () => _ = UiArt.Atlas,
        () => _ = SlipArt.Panel,
        () => _ = SlipArt.Dot,
        () => SoundLibrary.Prepare(Sounds),
        CarModelBuilder.PrepareAll,
        () => TrackSceneryBuilder.PrepareMeshes(data.Theme, data.FinishZ, data.Runoff));
}
