using Shiftpoint.Game.Art.Tracks;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// The scene data of one race scene: its look and its physical scale. The drive model and the opponent fix the
/// forces; these values decide how far and how fast those forces carry the cars, and so how long a race lasts
/// and how much a good shift is worth.
/// </summary>
public sealed record RaceTrackData
{
    /// <summary>The race scene's name (also the track's name).</summary>
    public required string SceneName { get; init; }

    /// <summary>The look of the track.</summary>
    public required TrackTheme Theme { get; init; }

    /// <summary>Distance from the start line to the finish line, metres.</summary>
    public float FinishZ { get; init; } = 400f;

    /// <summary>Strip beyond the finish for braking, metres.</summary>
    public float Runoff { get; init; } = 350f;

    /// <summary>Mass of the player's car, kilograms in the engine's units.</summary>
    public float CarMass { get; init; } = 1f;

    /// <summary>Linear drag of the player's car, per second.</summary>
    public float CarDrag { get; init; } = 0.05f;

    /// <summary>Mass of the opponent's car.</summary>
    public float OpponentMass { get; init; } = 1f;

    /// <summary>Linear drag of the opponent's car.</summary>
    public float OpponentDrag { get; init; } = 0.05f;

    /// <summary>Which car design the opponent drives.</summary>
    public int OpponentDesign { get; init; } = 5;

    /// <summary>The five race scenes' data, by scene name.</summary>
    public static RaceTrackData For(string sceneName) => sceneName switch
    {
        "Beach" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Beach, OpponentDesign = 3 },
        "SnowValley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.SnowValley, OpponentDesign = 6 },
        "Desert" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Desert, OpponentDesign = 9 },
        "CityNight" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.CityNight, OpponentDesign = 12 },
        "Valley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Valley, OpponentDesign = 15 },
        _ => throw new System.ArgumentException($"'{sceneName}' is not a race scene.", nameof(sceneName)),
    };
}
