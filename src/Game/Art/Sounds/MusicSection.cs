using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>What a section of the music is, which decides how its drums, bass and harmony play.</summary>
internal enum SectionKind
{
    /// <summary>Pad and a soft arpeggio, the beat coming in halfway.</summary>
    Intro,

    /// <summary>The full groove and the verse tune.</summary>
    Verse,

    /// <summary>The biggest part: open hats on the off-beat, an octave bass and the brass tune.</summary>
    Chorus,

    /// <summary>The beat drops out under bells, then builds back up.</summary>
    Breakdown,

    /// <summary>The groove thins out towards the top of the loop.</summary>
    Outro,
}

/// <summary>One section of the music: its kind, one chord a bar, and its tune in beats from the section's start.</summary>
internal sealed record MusicSection(SectionKind Kind, string[] Chords, MusicNote[] Tune, bool TuneOnBrass = false, bool Bells = false)
{
    /// <summary>Bars in the section.</summary>
    public int Bars => Chords.Length;

    /// <summary>The section with its tune moved by a number of beats (a tune that comes in later).</summary>
    public MusicSection WithTuneFrom(float beat)
    {
        var moved = new MusicNote[Tune.Length];
        for (var i = 0; i < Tune.Length; i++)
        {
            moved[i] = Tune[i] with { Beat = Tune[i].Beat + beat };
        }

        return this with { Tune = moved };
    }

    /// <summary>The tune's notes that start before <paramref name="beat"/>.</summary>
    public MusicSection WithTuneUntil(float beat) => this with { Tune = Array.FindAll(Tune, n => n.Beat < beat) };
}
