using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>The warm-up's skip button: straight on to the race that follows, as the end of the warm-up would.</summary>
public sealed class WarmUpSkip : Behaviour
{
    /// <summary>Pauses the race and loads the scene that follows in the background; only the first press acts.</summary>
    public void Skip()
    {
        var scenes = Engine.Scenes;
        if (scenes.Pending is { IsDone: false })
        {
            return;
        }

        GameManager.Paused = true;
        scenes.LoadInBackground(BurnEndDecotr.FollowingScene(scenes.Active.BuildIndex, scenes.Count));
    }
}
