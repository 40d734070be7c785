using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Audio;

namespace Shiftpoint.Game.Art.Sounds.Analysis;

/// <summary>
/// Listens to a headless game as a speaker would: after each frame it mixes that frame's time of every sounding
/// voice, at the voice's volume and pitch as the game set them (held for the frame and resampled linearly, as
/// the device's mixer does), into the whole mix and into one stem per clip.
/// </summary>
internal sealed class MixRecorder(int sampleRate)
{
    private readonly Dictionary<AudioVoice, (int Generation, double Position, int Sound)> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly List<float> _mix = new(1 << 20);
    private readonly Dictionary<string, List<float>> _stems = new(StringComparer.Ordinal);
    private readonly List<(double Time, string Clip, float Pitch, int Sound)> _pitches = new();
    private readonly Dictionary<string, float> _loudest = new(StringComparer.Ordinal);
    private int _sounds;
    private double _carry;

    public int SampleRate { get; } = sampleRate;

    public float[] Mix => _mix.ToArray();

    public IEnumerable<string> StemNames => _stems.Keys;

    /// <summary>
    /// Each frame's pitch of every looping voice: how the engine sound was driven. <c>Sound</c> numbers each sound
    /// started, so that two cars' engines, or a loop started afresh, are told apart.
    /// </summary>
    public IReadOnlyList<(double Time, string Clip, float Pitch, int Sound)> Pitches => _pitches;

    /// <summary>The highest volume the named clip was played at, as the game set it (player's levels included).</summary>
    public float LoudestVolume(string clip) => _loudest.GetValueOrDefault(clip);

    public float[] Stem(string clip)
    {
        var stem = _stems[clip];
        var x = new float[_mix.Count];
        for (var i = 0; i < stem.Count && i < x.Length; i++)
        {
            x[i] = stem[i];
        }

        return x;
    }

    /// <summary>Adds <paramref name="seconds"/> of the voices sounding now.</summary>
    public void Listen(AudioSystem audio, double seconds)
    {
        _carry += seconds * SampleRate;
        var frames = (int)_carry;
        _carry -= frames;
        var start = _mix.Count;
        for (var i = 0; i < frames; i++)
        {
            _mix.Add(0f);
        }

        var voices = audio.Voices;
        for (var v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            if (!_heard.TryGetValue(voice, out var heard) || heard.Generation != voice.Generation)
            {
                heard = (voice.Generation, 0.0, ++_sounds);
            }

            if (voice.Loop)
            {
                _pitches.Add((start / (double)SampleRate, voice.Clip.Name, voice.Pitch, heard.Sound));
            }

            _loudest[voice.Clip.Name] = MathF.Max(_loudest.GetValueOrDefault(voice.Clip.Name), voice.Volume);
            var stem = StemOf(voice.Clip.Name);
            heard.Position = Render(voice, heard.Position, start, frames, stem);
            _heard[voice] = heard;
        }
    }

    private double Render(AudioVoice voice, double position, int start, int frames, List<float> stem)
    {
        var samples = voice.Clip.Samples;
        var n = samples.Length;
        var step = voice.Pitch * voice.Clip.SampleRate / SampleRate;
        var gain = voice.Volume;
        for (var i = 0; i < frames; i++)
        {
            if (position >= n)
            {
                if (!voice.Loop)
                {
                    break;
                }

                position -= n;
            }

            var at = (int)position;
            var fraction = (float)(position - at);
            var next = at + 1 < n ? samples[at + 1] : (voice.Loop ? samples[0] : 0f);
            var value = gain * (samples[at] + ((next - samples[at]) * fraction));
            _mix[start + i] += value;
            stem[start + i] += value;
            position += step;
        }

        return position;
    }

    private List<float> StemOf(string clip)
    {
        if (!_stems.TryGetValue(clip, out var stem))
        {
            stem = new List<float>(_mix.Capacity);
            _stems[clip] = stem;
        }

        while (stem.Count < _mix.Count)
        {
            stem.Add(0f);
        }

        return stem;
    }
}
