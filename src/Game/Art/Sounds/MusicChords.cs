using System.Collections.Generic;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>The chords the music uses (in A minor), each as a close three-note voicing and a bass root, in MIDI notes.</summary>
internal static class MusicChords
{
    private static readonly Dictionary<string, (int[] Voicing, int Root)> Table = new()
    {
        ["Am"] = ([57, 60, 64], 45),
        ["F"] = ([53, 57, 60], 41),
        ["C"] = ([55, 60, 64], 36),
        ["G"] = ([55, 59, 62], 43),
        ["Em"] = ([55, 59, 64], 40),
        ["E"] = ([56, 59, 64], 40),
        ["Dm"] = ([53, 57, 62], 38),
    };

    /// <summary>The three notes of a chord.</summary>
    public static int[] Voicing(string chord) => Table[chord].Voicing;

    /// <summary>The bass note of a chord.</summary>
    public static int Root(string chord) => Table[chord].Root;

    /// <summary>A key for caching a rendered chord.</summary>
    public static int Key(string chord)
    {
        var v = Voicing(chord);
        return (v[0] * 10000) + (v[1] * 100) + v[2];
    }
}
