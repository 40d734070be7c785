namespace Shiftpoint.Game.Race;

/// <summary>The race manager of a race scene.</summary>
public sealed partial class GameManager : Platform.Core.Behaviour
{
    /// <summary>
    /// The race-wide pause flag. While set, the cars, their wheels and the race clock stand still. It is static, so
    /// it keeps its value across scene loads.
    /// </summary>
    public static bool Paused;
}
