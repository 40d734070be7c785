/*
 * Renders each instrument group of the song into its own looping Mixdown and returns that buffer.
 * MusicTrack runs the five methods in parallel, which works because each keeps its bus, its
 * RenderedNotes and its counters in locals and only reads the song. A method walks sections and
 * bars with a running start bar, turns beats into sample offsets with Sample, and fetches sounds
 * by name and key. MusicTrack then overwrites some of the returned arrays in place, so every call
 * must hand out a fresh one.
 */
using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The players of the music, one bus each: drums, bass, pad, arpeggio and bells, and the lead. Each walks the
/// song's sections and plays them the way the section's kind asks. Every bus is a loop: a note that rings past
/// the end goes on at the start.
/// </summary>
internal static class MusicParts
{
    /// <summary>
    /// Must equal the value MusicTrack computes the loop length with, or the last bar would not end
    /// where the buffer does.
    /// </summary>
    private const int BeatsPerBar = 4;
    private const int Takes = 4;

    /// <summary>
    /// Gates are in seconds while positions are in samples. The cast keeps the division from being
    /// done in integers, which would give 0 instead of about 0.476.
    /// </summary>
    public static float BeatSeconds => MusicTrack.BeatSamples / (float)SoundLibrary.SampleRate;

    public static float[] Drums(MusicSection[] song, int length)
    {
        var bus = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();
        // One counter shared by kick, snare and hat, so neighbouring hits rotate through the
        // takes. Adding or removing a single hit shifts the take of every later one and can change
        // the seeds too.
        var hit = 0;
        // The key uses the counter before the increment and the seed uses it after: the first kick
        // of the song comes after eight hats, so it has key 0 and seed 109. The class name is
        // qualified because plain Drums means the method here.
        float[] Kick() => notes.Get("kick", hit++ % Takes, () => Art.Sounds.Drums.Kick((uint)(100 + hit)));
        float[] Snare() => notes.Get("snare", hit++ % Takes, () => Art.Sounds.Drums.Snare((uint)(200 + hit)));
        float[] Hat(bool open) => notes.Get(open ? "open hat" : "hat", hit++ % Takes, () => Art.Sounds.Drums.Hat(open, (uint)(300 + hit)));
        // Keyed and seeded by pitch alone, so a tom has one take per pitch and leaves the counter
        // untouched.
        float[] Tom(int pitch) => notes.Get("tom", pitch, () => Art.Sounds.Drums.Tom(pitch, (uint)(400 + pitch)));
        void At(float beat, float[] sound, float gain) => bus.Add(Sample(beat), sound, gain);

        var start = 0;
        foreach (var s in song)
        {
            for (var bar = 0; bar < s.Bars; bar++)
            {
                var b0 = (start + bar) * BeatsPerBar;
                var last = bar == s.Bars - 1;
                var half = bar >= s.Bars / 2;
                switch (s.Kind)
                {
                    case SectionKind.Intro:
                        for (var beat = 0; beat < BeatsPerBar; beat++)
                        {
                            if (half && beat % 2 == 0)
                            {
                                At(b0 + beat, Kick(), 0.75f);
                            }

                            if (bar >= 2)
                            {
                                At(b0 + beat + 0.5f, Hat(false), half ? 0.2f : 0.1f);
                            }
                        }

                        break;
                    case SectionKind.Verse:
                    case SectionKind.Chorus:
                        var chorus = s.Kind == SectionKind.Chorus;
                        for (var beat = 0; beat < BeatsPerBar; beat++)
                        {
                            At(b0 + beat, Kick(), 1f);
                            // Beat four of the last bar is left free for the snare roll further
                            // down, which starts exactly there.
                            if (beat % 2 == 1 && !(last && beat == 3))
                            {
                                At(b0 + beat, Snare(), chorus ? 0.58f : 0.5f);
                            }

                            var open = chorus || (beat == 3 && bar % 2 == 1 && !last);
                            At(b0 + beat + 0.5f, Hat(open), open ? (chorus ? 0.2f : 0.22f) : 0.3f);
                            if (half || chorus)
                            {
                                At(b0 + beat + 0.25f, Hat(false), 0.1f);
                                At(b0 + beat + 0.75f, Hat(false), 0.12f);
                            }
                        }

                        // The last bar is skipped because its roll already has a snare on this
                        // sixteenth.
                        if (chorus && !last)
                        {
                            At(b0 + 3.75f, Snare(), 0.16f);
                        }

                        if (chorus && bar == 0)
                        {
                            At(b0, Hat(true), 0.45f);
                            At(b0, Tom(70), 0.35f);
                        }

                        break;
                    case SectionKind.Breakdown:
                        var build = bar >= s.Bars - 2;
                        for (var beat = 0; beat < BeatsPerBar; beat++)
                        {
                            if (build)
                            {
                                // The kick climbs within each of the two build bars, 0.55 to 0.85,
                                // then 0.75 to 1.05 in the last one.
                                At(b0 + beat, Kick(), 0.55f + (0.1f * beat) + (bar == s.Bars - 1 ? 0.2f : 0f));
                            }

                            if (bar >= 2)
                            {
                                At(b0 + beat + 0.5f, Hat(false), 0.12f);
                            }
                        }

                        break;
                    case SectionKind.Outro:
                        for (var beat = 0; beat < BeatsPerBar; beat++)
                        {
                            if (!half || beat % 2 == 0)
                            {
                                At(b0 + beat, Kick(), half ? 0.7f : 0.95f);
                            }

                            if (!half && beat % 2 == 1)
                            {
                                At(b0 + beat, Snare(), 0.45f);
                            }

                            At(b0 + beat + 0.5f, Hat(false), half ? 0.16f : 0.26f);
                        }

                        break;
                }

                // Every fourth bar closes with a short fill; a section's last bar rolls into the next.
                if (bar % 4 == 3 && !last && s.Kind is SectionKind.Verse or SectionKind.Chorus)
                {
                    // Bars count from the section's start, so a 16-bar section has this fill in
                    // bars 3, 7 and 11, and the roll instead in bar 15.
                    At(b0 + 3.5f, Tom(150), 0.45f);
                    At(b0 + 3.75f, Tom(110), 0.5f);
                }

                if (last && s.Kind != SectionKind.Intro)
                {
                    // Counted in sixteenths back from the bar's end: 16 fill the whole bar, 4 fill
                    // only its last beat.
                    var roll = s.Kind == SectionKind.Breakdown ? 16 : 4;
                    for (var k = 0; k < roll; k++)
                    {
                        // The roll swells from 0.2 towards 0.55 without reaching it; with four
                        // hits the gains are 0.2, 0.29, 0.38 and 0.46.
                        At(b0 + BeatsPerBar - (roll * 0.25f) + (k * 0.25f), Snare(), 0.2f + (0.35f * k / roll));
                    }
                }
            }

            start += s.Bars;
        }

        // A soft open hat on the very first downbeat, landing after the outro's fill.
        At(0, Hat(true), 0.35f);
        return bus.Buffer;
    }

    /// <summary>
    /// Plays eight eighth notes a bar where the section has a pattern, and otherwise one long root
    /// note a bar, except in the first half of the intro, which stays silent.
    /// </summary>
    public static float[] Bass(MusicSection[] song, int length)
    {
        var bus = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();
        // Semitones above the chord's root, one per eighth: 12 is the octave and 7 the fifth. Over
        // Am (root 45) this plays 45 45 57 45 45 57 45 52.
        int[] groove = [0, 0, 12, 0, 0, 12, 0, 7];
        int[] octaves = [0, 12, 0, 12, 0, 12, 0, 12];
        // Slightly shorter than the half-beat step, so repeated notes stay separate.
        var eighth = BeatSeconds * 0.42f;
        var whole = BeatSeconds * BeatsPerBar * 0.9f;
        var start = 0;
        foreach (var s in song)
        {
            for (var bar = 0; bar < s.Bars; bar++)
            {
                var b0 = (start + bar) * BeatsPerBar;
                var root = MusicChords.Root(s.Chords[bar]);
                var half = bar >= s.Bars / 2;
                var pattern = s.Kind switch
                {
                    SectionKind.Verse => groove,
                    SectionKind.Chorus => octaves,
                    SectionKind.Breakdown when bar >= s.Bars - 2 => octaves,
                    SectionKind.Outro when !half => groove,
                    _ => null,
                };
                if (pattern is null)
                {
                    if (s.Kind != SectionKind.Intro || half)
                    {
                        // Has its own name because the short notes use the same pitches as keys;
                        // sharing one would mix up the two lengths.
                        bus.Add(Sample(b0), notes.Get("long bass", root, () => Instruments.Bass(whole, root)), 0.8f);
                    }

                    continue;
                }

                for (var step = 0; step < 8; step++)
                {
                    var note = root + pattern[step];
                    bus.Add(Sample(b0 + (step * 0.5f)), notes.Get("bass", note, () => Instruments.Bass(eighth, note)), step % 2 == 0 ? 1f : 0.8f);
                }
            }

            start += s.Bars;
        }

        return bus.Buffer;
    }

    /// <summary>
    /// One held chord a bar. The section's gain is applied while mixing, not in the render, so a
    /// chord can share one sound across sections.
    /// </summary>
    public static float[] Pad(MusicSection[] song, int length)
    {
        var bus = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();
        var gate = BeatSeconds * BeatsPerBar * 0.95f;
        var start = 0;
        foreach (var s in song)
        {
            var gain = s.Kind switch
            {
                SectionKind.Intro => 1.25f,
                SectionKind.Breakdown => 1.45f,
                SectionKind.Outro => 1.1f,
                _ => 1f,
            };
            for (var bar = 0; bar < s.Bars; bar++)
            {
                var chord = s.Chords[bar];
                var v = MusicChords.Voicing(chord);
                // The key packs the three notes in two digits each, so Am (57, 60, 64) becomes
                // 576064.
                var sound = notes.Get("pad", MusicChords.Key(chord), () => Instruments.Pad(gate, [v[0], v[1], v[2]]));
                bus.Add(Sample((start + bar) * BeatsPerBar), sound, gain);
            }

            start += s.Bars;
        }

        return bus.Buffer;
    }

    /// <summary>The plucked arpeggio, and the bells where a section has them.</summary>
    public static float[] Arpeggio(MusicSection[] song, int length)
    {
        var bus = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();
        // Indices into the chord, where 3 means its lowest note an octave up. At eighth-note speed
        // only the even steps sound, which in this pattern are just 0 and 2.
        int[] rolling = [0, 1, 2, 3, 2, 1, 0, 1, 0, 1, 2, 3, 2, 3, 2, 1];
        int[] leaping = [0, 2, 1, 3, 0, 2, 1, 3, 1, 3, 2, 0, 1, 3, 2, 3];
        var start = 0;
        foreach (var s in song)
        {
            for (var bar = 0; bar < s.Bars; bar++)
            {
                var b0 = (start + bar) * BeatsPerBar;
                var v = MusicChords.Voicing(s.Chords[bar]);
                var half = bar >= s.Bars / 2;
                var (pattern, sixteenths, gain) = s.Kind switch
                {
                    SectionKind.Intro => (rolling, false, bar >= 2 ? 0.75f : 0.5f),
                    SectionKind.Verse => (rolling, bar >= 4, 1f),
                    SectionKind.Chorus => (leaping, true, 0.9f),
                    SectionKind.Outro => (rolling, !half, 0.85f),
                    _ => (rolling, false, 0f),
                };
                if (gain > 0f)
                {
                    for (var step = 0; step < 16; step++)
                    {
                        if (!sixteenths && step % 2 == 1)
                        {
                            continue;
                        }

                        var k = pattern[step];
                        // Everything sits an octave above the voicing. For Am, indices 0 to 3 give
                        // 69, 72, 76 and 81.
                        var note = (k == 3 ? v[0] + 12 : v[k]) + 12;
                        bus.Add(Sample(b0 + (step * 0.25f)), notes.Get("pluck", note, () => Instruments.Pluck(note)), gain * (step % 4 == 0 ? 1f : 0.75f));
                    }
                }

                if (!s.Bells)
                {
                    continue;
                }

                // Bells: a slow arpeggio two octaves up through the breakdown, a chime on beats one and three elsewhere.
                var steps = s.Kind == SectionKind.Breakdown ? 8 : 2;
                for (var step = 0; step < steps; step++)
                {
                    var note = v[step % 3] + 24;
                    var bell = notes.Get("bell", note, () => Instruments.Bell(Pitch.Hz(note), 1.1f));
                    // Eight steps fall half a beat apart and two steps two beats apart; the float
                    // cast keeps 4 / 8 from becoming 0.
                    bus.Add(Sample(b0 + (step * (BeatsPerBar / (float)steps))), bell, s.Kind == SectionKind.Breakdown ? 0.55f : 0.3f);
                }
            }

            start += s.Bars;
        }

        return bus.Buffer;
    }

    /// <summary>The tunes: the synth's (verses and breakdown) gliding between joined notes, the brass's (choruses) doubled an octave down by the synth.</summary>
    public static float[] Tunes(MusicSection[] song, int length)
    {
        var bus = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();
        var start = 0;
        foreach (var s in song)
        {
            var b0 = start * BeatsPerBar;
            // The section's first beat is already taken above, so the start can move on before the
            // notes are played.
            start += s.Bars;
            var brass = s.TuneOnBrass;
            var quiet = s.Kind == SectionKind.Breakdown ? 0.6f : 1f;
            for (var i = 0; i < s.Tune.Length; i++)
            {
                var note = s.Tune[i];
                // Ends 30 ms early to separate notes. A note shorter than about 0.063 beats would
                // get a negative gate; the shortest in the song is half a beat.
                var gate = (note.Beats * BeatSeconds) - 0.03f;
                var at = Sample(b0 + note.Beat);
                // The length in sixteenths of a beat, as a whole number for the keys. It must stay
                // below 1000 so that it doesn't spill into the pitch digits.
                var length16 = (int)MathF.Round(note.Beats * 16f);
                if (brass)
                {
                    bus.Add(at, notes.Get("brass", (note.Note * 1000) + length16, () => Instruments.Brass(gate, note.Note)), 0.75f);
                    // Start and target pitch are the same, so the doubling voice doesn't glide.
                    bus.Add(at, notes.Get("double", (note.Note * 1000) + length16, () => Instruments.Lead(gate, note.Note - 12, note.Note - 12)), 0.35f);
                    continue;
                }

                // Joined notes glide; a note after a rest starts clean. The same note, length and glide is one render.
                var previous = i > 0 ? s.Tune[i - 1] : note;
                // Joined means the previous note ends within 0.01 beats of this one's start. The
                // first note of a section has no predecessor here, so nothing glides across a
                // section boundary.
                var from = i > 0 && MathF.Abs(previous.Beat + previous.Beats - note.Beat) < 0.01f ? previous.Note : note.Note;
                // The glide's start pitch takes two digits of the key and must stay below 100.
                // Half a beat of 74 reached from 76 gives 7476008.
                bus.Add(at, notes.Get("lead", (note.Note * 100000) + (from * 1000) + length16, () => Instruments.Lead(gate, note.Note, from)), quiet);
            }
        }

        return bus.Buffer;
    }

    /// <summary>
    /// Returning an int selects the Mixdown.Add overload that takes samples. A float holds whole
    /// numbers exactly up to 16,777,216, well beyond the 6,720,000 samples of the 80-bar loop.
    /// </summary>
    private static int Sample(float beat) => (int)MathF.Round(beat * MusicTrack.BeatSamples);
}
