namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>
/// Where things stand in the warm-up scene. The strip is the first track's, raised to the height the opponent's
/// run puts it at, with its start line moved up to the staging line.
/// </summary>
internal static class WarmUpLayout
{
    /// <summary>Height of the tarmac: the opponent's run sets its car about 4 m up.</summary>
    public const float RoadY = 4f;

    /// <summary>World z of the track's start line, where both cars stage.</summary>
    public const float StageLineZ = 6f;

    /// <summary>
    /// Centre of the strip across. The opponent's run puts it at x −2.5 to −2.3, so the strip is moved across to
    /// make that the opponent's lane of the race scenes (the left one, seen from behind the cars).
    /// </summary>
    public const float TrackX = -4.6f;

    /// <summary>The player's lane, the right one as in the race scenes.</summary>
    public const float PlayerX = TrackX - 2.2f;

    /// <summary>The opponent's lane before its run picks its exact place.</summary>
    public const float OpponentX = TrackX + 2.2f;

    /// <summary>Where the player's car stands for its burnout, behind the line.</summary>
    public const float PlayerStartZ = -18f;

    /// <summary>Where the opponent's car starts its run (its run goes out to z 14 and back to z 4).</summary>
    public const float OpponentStartZ = 0f;

    /// <summary>The player's car's mass, kg.</summary>
    public const float CarMass = 1300f;

    /// <summary>The opponent designs one of which the warm-up shows: the five tracks' opponents and one more.</summary>
    public static readonly int[] OpponentDesigns = [3, 6, 9, 12, 15, 1];
}
