using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Data;

/// <summary>
/// The garage's stat bars of every car (power, weight, grip): a built-in default per car id, overridden by
/// the values the upgrade shop stores. The values are bar lengths (1 = the bar at its natural size) and are
/// not clamped here: upgrades push power above 1 and weight down to 0. The race never reads them; it takes
/// the upgrades' effect from their flags.
/// </summary>
public sealed class CarsSpecigications : Behaviour
{
    /// <summary>Number of car ids the tables cover (0 to 16).</summary>
    public const int CarCount = 17;

    private static readonly float[] DefaultPowers = { 0.5f, 0.4f, 0.3f, 0.6f, 0.7f, 0.3f, 0.7f, 0.6f, 0.7f, 0.7f, 0.7f, 0.6f, 0.7f, 0.8f, 0.8f, 0.8f, 0.8f };
    private static readonly float[] DefaultWeights = { 0.7f, 0.6f, 0.5f, 0.4f, 0.4f, 0.5f, 0.5f, 0.8f, 0.6f, 0.8f, 0.4f, 0.5f, 0.6f, 0.5f, 0.4f, 0.4f, 0.3f };
    private static readonly float[] DefaultGrips = { 0.4f, 0.8f, 0.6f, 0.5f, 0.5f, 0.4f, 0.7f, 0.7f, 0.4f, 0.6f, 0.5f, 0.3f, 0.5f, 0.7f, 0.7f, 0.8f, 0.8f };

    /// <summary>Power spec per car id; null until the first <see cref="SetValues"/>.</summary>
    public static float[]? Boat_Powers;

    /// <summary>Weight spec per car id; null until the first <see cref="SetValues"/>.</summary>
    public static float[]? Boat_Weights;

    /// <summary>Grip spec per car id; null until the first <see cref="SetValues"/>.</summary>
    public static float[]? Boat_Grips;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int Boat1Sets = 6;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int Boat2Sets = 7;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int Boat3Sets = 4;

    /// <summary>The built-in power of a car id.</summary>
    public static float DefaultPower(int carId) => DefaultPowers[carId];

    /// <summary>The built-in weight of a car id.</summary>
    public static float DefaultWeight(int carId) => DefaultWeights[carId];

    /// <summary>The built-in grip of a car id.</summary>
    public static float DefaultGrip(int carId) => DefaultGrips[carId];

    /// <summary>
    /// Rebuilds the three tables from the saved progress: new arrays every time, so a caller always goes
    /// through the static fields rather than keeping an old array.
    /// </summary>
    public static void SetValues()
    {
        var powers = new float[CarCount];
        var weights = new float[CarCount];
        var grips = new float[CarCount];
        for (var i = 0; i < CarCount; i++)
        {
            powers[i] = Read(ProgressKeys.PowerStat(i), DefaultPowers[i]);
            weights[i] = Read(ProgressKeys.WeightStat(i), DefaultWeights[i]);
            grips[i] = Read(ProgressKeys.GripStat(i), DefaultGrips[i]);
        }

        Boat_Powers = powers;
        Boat_Weights = weights;
        Boat_Grips = grips;
    }

    /// <summary>Forgets the tables, as at the start of the program (tests start from a clean state).</summary>
    internal static void ResetStatics()
    {
        Boat_Powers = null;
        Boat_Weights = null;
        Boat_Grips = null;
    }

    /// <summary>
    /// A stored spec that is not a number (a damaged or hand-edited save) stands in as the car's default, so
    /// the bars and every later upgrade work from a sane value; the stored value itself is left alone.
    /// </summary>
    private static float Read(string key, float fallback)
    {
        var value = ProgressStore.GetFloat(key, fallback);
        return float.IsFinite(value) ? value : fallback;
    }
}
