namespace Shiftpoint.Game.Race;

/// <summary>
/// Race-wide values kept as statics. Nothing in the race reads or writes them after start-up; they stay because
/// saved scenes and bindings refer to them. <see cref="NitroSpeed"/> is unrelated to MainCar's nitro.
/// </summary>
public sealed class Constant : Platform.Core.Behaviour
{
    /// <summary>Whether a race has started.</summary>
    public static bool IsGameStarted = false;

    /// <summary>Whether the warm-up is on.</summary>
    public static bool IsBurnoutStatus = true;

    /// <summary>Warm-up speed.</summary>
    public static float BurnSpeed = 0f;

    /// <summary>Target gear.</summary>
    public static int CurrentTargetGear = 2;

    /// <summary>Nitro speed (not the player car's nitro).</summary>
    public static float NitroSpeed = 1.0f;

    /// <summary>Opponent nitro speed.</summary>
    public static float AutoNitroSpeed = 1.0f;

    /// <summary>Opponent target gear.</summary>
    public static int AutoTargetGear = 2;
}
