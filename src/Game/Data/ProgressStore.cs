using System.Globalization;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Data;

/// <summary>
/// The saved progress: typed reads that name their default and writes, over the running engine's stored
/// settings. Scenes hand each other nothing else but a few static flags. A write is seen by every later read at
/// once and is on disk when the frame that made it ends (at once when made outside a frame).
/// </summary>
/// <remarks>
/// A save file can hold anything: an old version's value, a hand edit, damage. Every stored number the game
/// uses as an index or a count is therefore read through a clamped read here (<see cref="CurrentEvent"/>,
/// <see cref="OpenEvents"/>, <see cref="GetIndex"/>, ...), which tells the player once when a value was out of
/// range, and every counter grows through <see cref="AddInt"/>, which stops at the limit instead of wrapping.
/// </remarks>
public static class ProgressStore
{
    /// <summary>Highest event number of a track.</summary>
    public const int EventsPerTrack = 4;

    private static Engine Current =>
        Engine.Current ?? throw new System.InvalidOperationException("No engine is running.");

    private static ISettingsStore Store => Current.Settings;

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
    /// Adds <paramref name="amount"/> (negative to take away) to a stored integer counter and returns the new
    /// value. The sum stops at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> instead of wrapping, so
    /// a counter near the limit never turns negative after a win.
    /// </summary>
    public static int AddInt(string key, int amount, int defaultValue = 0)
    {
        var sum = SaturatingAdd(GetInt(key, defaultValue), amount);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>The sum of two integers, held at the type's limits.</summary>
    public static int SaturatingAdd(int a, int b)
    {
        var sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>
    /// A stored integer the game uses as a number in <paramref name="min"/> … <paramref name="max"/>: a value
    /// outside is clamped into the range and told once (window and terminal). A missing key gives
    /// <paramref name="defaultValue"/>, which is not checked.
    /// </summary>
    public static int GetClamped(string key, int defaultValue, int min, int max)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }

        var value = store.GetInt(key, defaultValue);
        if (max < min || (value >= min && value <= max))
        {
            return value;
        }

        var used = value < min ? min : max;
        TellOnce(key, string.Create(CultureInfo.InvariantCulture, $"Your saved progress held {value} for \"{key}\", which is out of range ({min} to {max}), so the game uses {used}."));
        return used;
    }

    /// <summary>A stored index into a list of <paramref name="count"/> items (paints, stripes, textures), clamped into 0 … count − 1.</summary>
    public static int GetIndex(string key, int defaultValue, int count) =>
        count <= 0 ? defaultValue : GetClamped(key, defaultValue, 0, count - 1);

    /// <summary>The event being raced on the current track: "Event", 1 to 4.</summary>
    public static int CurrentEvent() => GetClamped(ProgressKeys.Event, 1, 1, EventsPerTrack);

    /// <summary>
    /// The number of open events of track 1 to 5, 0 (locked) to 4: "T1Events" … "T5Events". Track 1 is
    /// always open, so its count is at least 1.
    /// </summary>
    public static int OpenEvents(int track, int? defaultValue = null)
    {
        var min = track == 1 ? 1 : 0;
        return GetClamped(ProgressKeys.TrackEvents(track), defaultValue ?? min, min, EventsPerTrack);
    }

    /// <summary>The paint index of car model <paramref name="modelNumber"/> among its <paramref name="paintCount"/> paints.</summary>
    public static int ModelPaint(int modelNumber, int paintCount) => GetIndex(ProgressKeys.ModelColour(modelNumber), 0, paintCount);

    /// <summary>The driver texture index of car model <paramref name="modelNumber"/> among <paramref name="textureCount"/>.</summary>
    public static int ModelDriverPaint(int modelNumber, int textureCount) => GetIndex(ProgressKeys.ModelBikerColour(modelNumber), 0, textureCount);

    /// <summary>The body texture index of display models outside the garage ("MyColour", the chosen stripe) among <paramref name="textureCount"/>.</summary>
    public static int DisplayColour(int textureCount) => GetIndex(ProgressKeys.MyColour, 0, textureCount);

    /// <summary>
    /// The car that races: "SelectedCar" parsed as a decimal integer. A value that is not a number, or names no
    /// model (out of 0 … <paramref name="modelCount"/> − 1), falls back to car 0 rather than failing the race,
    /// and is told once.
    /// </summary>
    public static int SelectedCarIndex(int modelCount)
    {
        var text = GetString(ProgressKeys.SelectedCar, "0");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id >= 0 && id < modelCount)
        {
            return id;
        }

        if (HasKey(ProgressKeys.SelectedCar))
        {
            TellOnce(ProgressKeys.SelectedCar, string.Create(CultureInfo.InvariantCulture, $"Your saved progress held \"{text}\" for \"{ProgressKeys.SelectedCar}\", which names no car (0 to {modelCount - 1}), so the game uses car 0."));
        }

        return 0;
    }

    /// <summary>One line, once per key and run: a value read on every frame must not flood the screen.</summary>
    private static void TellOnce(string key, string text)
    {
        var engine = Current;
        if (engine.Notices.PostOnce("stored-value:" + key, text, engine.Time.UnscaledTime, 8f))
        {
            engine.Log.Warning(text);
        }
    }
}
