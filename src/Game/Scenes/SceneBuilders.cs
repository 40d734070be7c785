using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes;

/// <summary>Picks the builder of a scene by its name.</summary>
public static class SceneBuilders
{
    /// <summary>Builds the named scene into <paramref name="scene"/>, yielding progress after each slice of work.</summary>
    public static IEnumerable<float> Build(Scene scene) =>
        SceneList.TrackNumber(scene.Name) > 0
            ? Race.RaceSceneBuilder.Build(scene, Race.RaceTrackData.For(scene.Name))
            : scene.Name == "Burnout"
                ? WarmUp.BurnoutSceneBuilder.Build(scene)
                : PlaceholderScene.Build(scene);
}
