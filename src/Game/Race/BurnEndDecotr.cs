using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Ends the warm-up: counts the collisions with its collider and, from the second on, pauses the race and loads
/// the scene that follows in the scene list in the background.
/// </summary>
public sealed class BurnEndDecotr : Behaviour
{
    /// <summary>The number of collisions so far.</summary>
    internal int i;

    /// <summary>The build index after another; past the end of the list there is none, so it is the track selection.</summary>
    internal static int FollowingScene(int buildIndex, int sceneCount)
    {
        var next = buildIndex + 1;
        return next >= 0 && next < sceneCount ? next : SceneList.IndexOf("RaceTracks");
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        i += 1;
        if (i >= 2)
        {
            GameManager.Paused = true;
            var scenes = Engine.Scenes;
            scenes.LoadInBackground(FollowingScene(scenes.Active.BuildIndex, scenes.Count));
        }
    }
}
