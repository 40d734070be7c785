using Shiftpoint.Game.Art.Tracks;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// The scene data of one race scene: its look and its physical scale. The drive model and the opponent fix the
/// forces; these values decide how far and how fast those forces carry the cars, and so how long a race lasts
/// and how much a good shift is worth. They were chosen with the balance report (bench: balance; the table is
/// docs/balance.txt): a race lasts 14 to 20 s, perfect shifting with nitro wins every event, perfect shifting
/// alone wins the first two events of the first track, and shifting 0.6 s late loses every third and fourth
/// event. The window that meets all of these at once is narrow (a few hundredths of the opponent's mass).
/// </summary>
public sealed record RaceTrackData
{
    /// <summary>The race scene's name (also the track's name).</summary>
    public required string SceneName { get; init; }

    /// <summary>The look of the track.</summary>
    public required TrackTheme Theme { get; init; }

    /// <summary>Distance from the start line to the finish line, metres.</summary>
    public float FinishZ { get; init; } = 270f;

    /// <summary>Strip beyond the finish for braking, metres.</summary>
    public float Runoff { get; init; } = 350f;

    /// <summary>Mass of the player's car, in the engine's units (the forces are the drive model's plain numbers).</summary>
    public float CarMass { get; init; } = 1f;

    /// <summary>Linear drag of the player's car, per second.</summary>
    public float CarDrag { get; init; } = 0.9f;

    /// <summary>Mass of the opponent's car: a little heavier than the player's, so that good shifting can catch it.</summary>
    public float OpponentMass { get; init; } = 1.16f;

    /// <summary>Linear drag of the opponent's car.</summary>
    public float OpponentDrag { get; init; } = 0.9f;

    /// <summary>Which car design the opponent drives.</summary>
    public int OpponentDesign { get; init; } = 5;

    /// <summary>The five race scenes' data, by scene name.</summary>
    public static RaceTrackData For(string sceneName) => sceneName switch
    {
        // Each track's opponent is a little lighter than the last one's, so a later track is never easier.
        "Beach" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Beach, OpponentMass = 1.16f, OpponentDesign = 3 },
        "SnowValley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.SnowValley, OpponentMass = 1.155f, OpponentDesign = 6 },
        "Desert" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Desert, OpponentMass = 1.15f, OpponentDesign = 9 },
        "CityNight" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.CityNight, OpponentMass = 1.145f, OpponentDesign = 12 },
        "Valley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Valley, OpponentMass = 1.14f, OpponentDesign = 15 },
        _ => throw new System.ArgumentException($"'{sceneName}' is not a race scene.", nameof(sceneName)),
    };
}
