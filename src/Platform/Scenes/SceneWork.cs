using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Shiftpoint.Platform.Scenes;

/// <summary>
/// Heavy work a scene builder hands to a worker thread (making art: painting, shaping meshes, synthesising
/// sound), so that a scene loading in the background never holds up a frame while it waits. The work must not
/// touch scenes, objects or the engine; the builder goes on with the objects once the work is done.
/// </summary>
public static class SceneWork
{
    /// <summary>What a builder yields while it waits: the frame goes on, and the builder is asked again next frame.</summary>
    public const float Waiting = float.NaN;

    /// <summary>Starts <paramref name="work"/> on a worker thread.</summary>
    public static Task Start(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Factory.StartNew(work, System.Threading.CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs <paramref name="jobs"/> side by side on workers and yields <see cref="Waiting"/> until all are done:
    /// <c>foreach (var p in SceneWork.SideBySide(a, b)) yield return p;</c>.
    /// </summary>
    public static IEnumerable<float> SideBySide(params Action[] jobs)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        return Until(Start(() => Parallel.Invoke(jobs)));
    }

    /// <summary>
    /// Yields <see cref="Waiting"/> until <paramref name="work"/> is done, then rethrows what it failed with, if
    /// anything: <c>foreach (var p in SceneWork.Until(task)) yield return p;</c>.
    /// </summary>
    public static IEnumerable<float> Until(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        while (!work.IsCompleted)
        {
            yield return Waiting;
        }

        work.GetAwaiter().GetResult();
    }
}
