namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The strip's structures that stand where a chase camera rides: each is its own scene object with its own mesh,
/// so that the camera (and the tests that watch it) can read where it stands from the scene itself.
/// </summary>
public enum TrackLandmark
{
    /// <summary>The gantry over the start, with the "START" banner.</summary>
    StartGantry,

    /// <summary>The drag tree on the centre line just past the start.</summary>
    StartTree,

    /// <summary>The gantry over the finish line, with the chequered "FINISH" banner.</summary>
    FinishGantry,
}
