using System;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// A persistent key-value store of 32-bit integers, 32-bit floats and texts. Every read names a default that
/// stands in for a missing key (or a key stored with another type); every write is durable when it returns.
/// </summary>
public interface ISettingsStore : IDisposable
{
    /// <summary>Reads an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Reads a float.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Writes a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Reads a text.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Writes a text.</summary>
    void SetString(string key, string value);

    /// <summary>Whether the key holds a usable value (of any of the three types).</summary>
    bool HasKey(string key);

    /// <summary>False when writes only live in memory (the file could not be opened for writing).</summary>
    bool IsPersistent { get; }
}
