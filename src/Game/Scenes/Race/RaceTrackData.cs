using Shiftpoint.Game.Art.Tracks;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// The scene data of one race scene: its look and its physical scale. The drive model and the opponent fix the
/// forces; these values decide how far and how fast those forces carry the cars, and so how long a race lasts,
/// how many gears it plays and how much a good shift is worth. They were chosen with the balance report (bench:
/// balance; the table is docs/balance.txt). The strip is long enough that a driver who shifts on time makes all
/// five shifts and crosses the line in gear 6, even with every upgrade (the fifth shift comes about 26.5 s after
/// green whatever the car, since the drive level steps by time), and short enough that a perfect race with nitro
/// lasts about 34 s. The opponent is lighter than the player's car because a longer strip favours the player, who
/// keeps gaining in gear 6 while the opponent stops growing; each track's opponent is a little lighter than the
/// last one's, so a later track is never easier. The window is narrow: on the last two tracks the opponent's
/// mass must lie between about 0.85, where perfect shifting with nitro starts to lose the last event, and 0.872,
/// where perfect shifting without nitro starts to win it.
/// </summary>
public sealed record RaceTrackData
{
    /// <summary>The race scene's name (also the track's name).</summary>
    public required string SceneName { get; init; }

    /// <summary>The look of the track.</summary>
    public required TrackTheme Theme { get; init; }

    /// <summary>Distance from the start line to the finish line, metres.</summary>
    public float FinishZ { get; init; } = 850f;

    /// <summary>
    /// Strip beyond the finish for stopping, metres. The player's car brakes within about 30 m; an opponent let
    /// loose by late shifting coasts up to about 90 m.
    /// </summary>
    public float Runoff { get; init; } = 250f;

    /// <summary>Mass of the player's car, in the engine's units (the forces are the drive model's plain numbers).</summary>
    public float CarMass { get; init; } = 1f;

    /// <summary>Linear drag of the player's car, per second.</summary>
    public float CarDrag { get; init; } = 0.9f;

    /// <summary>Mass of the opponent's car (each track sets its own).</summary>
    public float OpponentMass { get; init; } = 0.9f;

    /// <summary>Linear drag of the opponent's car.</summary>
    public float OpponentDrag { get; init; } = 0.9f;

    /// <summary>Which car design the opponent drives.</summary>
    public int OpponentDesign { get; init; } = 5;

    /// <summary>The five race scenes' data, by scene name.</summary>
    public static RaceTrackData For(string sceneName) => sceneName switch
    {
        // Each track's opponent is a little lighter than the last one's, so a later track is never easier.
        "Beach" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Beach, OpponentMass = 0.9f, OpponentDesign = 3 },
        "SnowValley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.SnowValley, OpponentMass = 0.89f, OpponentDesign = 6 },
        "Desert" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Desert, OpponentMass = 0.88f, OpponentDesign = 9 },
        "CityNight" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.CityNight, OpponentMass = 0.868f, OpponentDesign = 12 },
        "Valley" => new RaceTrackData { SceneName = sceneName, Theme = TrackTheme.Valley, OpponentMass = 0.86f, OpponentDesign = 15 },
        _ => throw new System.ArgumentException($"'{sceneName}' is not a race scene.", nameof(sceneName)),
    };
}
