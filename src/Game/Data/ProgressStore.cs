using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Data;

/// <summary>
/// The saved progress: typed reads that name their default and durable writes, over the running engine's
/// stored settings. Scenes hand each other nothing else but a few static flags.
/// </summary>
public static class ProgressStore
{
    private static ISettingsStore Store =>
        Engine.Current?.Settings ?? throw new System.InvalidOperationException("No engine is running.");

    /// <summary>Reads an integer; a missing key gives <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Writes an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Reads a float; a missing key gives <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Writes a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Reads a text; a missing key gives <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Writes a text.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Whether a key is stored.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// The car that races: "SelectedCar" parsed as a decimal integer. A value that is not a number, or names no
    /// model (out of 0 … <paramref name="modelCount"/> − 1), falls back to car 0 rather than failing the race.
    /// </summary>
    public static int SelectedCarIndex(int modelCount)
    {
        var text = GetString(ProgressKeys.SelectedCar, "0");
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id)
            && id >= 0 && id < modelCount
            ? id
            : 0;
    }
}
