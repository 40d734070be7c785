using System.Collections.Generic;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Scenes;

/// <summary>
/// The game's scenes in build order. The build index feeds the race reward (500 × event + 200 × index), so this
/// order is part of the saved economy: change it only on purpose.
/// </summary>
public static class SceneList
{
    /// <summary>Scene names by build index.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Main", "MyCars", "RaceTracks", "PowerUps", "Stats", "Help", "Burnout",
        "Beach", "SnowValley", "Desert", "CityNight", "Valley",
    };

    /// <summary>The five race scenes in career order (tracks 1 to 5).</summary>
    public static readonly IReadOnlyList<string> Tracks = new[] { "Beach", "SnowValley", "Desert", "CityNight", "Valley" };

    /// <summary>The definitions to register with the engine, in build order.</summary>
    public static IEnumerable<SceneDefinition> Definitions()
    {
        foreach (var name in Names)
        {
            yield return new SceneDefinition(name, scene => SceneBuilders.Build(scene));
        }
    }

    /// <summary>The build index of a scene, or −1 when it is not in the list.</summary>
    public static int IndexOf(string sceneName)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (Names[i] == sceneName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The track number (1 to 5) of a race scene, or 0 for any other scene.</summary>
    public static int TrackNumber(string sceneName)
    {
        for (var i = 0; i < Tracks.Count; i++)
        {
            if (Tracks[i] == sceneName)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
