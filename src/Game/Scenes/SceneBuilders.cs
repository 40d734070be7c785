using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes;

/// <summary>Picks the builder of a scene by its name.</summary>
public static class SceneBuilders
{
    /// <summary>Builds the named scene into <paramref name="scene"/>, yielding progress after each slice of work.</summary>
    public static IEnumerable<float> Build(Scene scene) => scene.Name switch
    {
        "Main" => Menus.MainSceneBuilder.Build(scene),
        "RaceTracks" => Menus.RaceTracksSceneBuilder.Build(scene),
        "Stats" => Menus.StatsSceneBuilder.Build(scene),
        "Help" => Menus.HelpSceneBuilder.Build(scene),
        "MyCars" => Garage.MyCarsSceneBuilder.Build(scene),
        "PowerUps" => Garage.PowerUpsSceneBuilder.Build(scene),
        "Burnout" => WarmUp.BurnoutSceneBuilder.Build(scene),
        _ when SceneList.TrackNumber(scene.Name) > 0 => Race.RaceSceneBuilder.Build(scene, Race.RaceTrackData.For(scene.Name)),
        _ => throw new System.ArgumentException($"'{scene.Name}' is not a scene of the game.", nameof(scene)),
    };
}
