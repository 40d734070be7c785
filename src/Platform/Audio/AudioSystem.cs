using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Audio;

/// <summary>
/// Keeps every voice's play position on the real clock and hands the sound to the backend. The game behaves
/// the same with or without a device: a clip that is not looping ends after its length either way.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine _engine;
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private float _master = 1f;
    private float _overallLevel = 1f;
    private float _musicLevel = 1f;
    private float _effectsLevel = 1f;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
        for (var i = 0; i < 24; i++)
        {
            _free.Push(new AudioVoice(Silence)); // made up front, so that playing a sound allocates nothing
        }
    }

    private static readonly AudioClip Silence = new("silence", new float[1], 44100);

    /// <summary>The output backend.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Loudness of everything, 0 to 1 (the --mute switch sets 0).</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>
    /// The player's volume of a bus, 0 to 1: <see cref="AudioBus.Music"/> and <see cref="AudioBus.Effects"/>
    /// scale the sounds on them. Every sound also follows <see cref="OverallLevel"/> and <see cref="MasterVolume"/>.
    /// </summary>
    public float Level(AudioBus bus) => bus == AudioBus.Music ? _musicLevel : _effectsLevel;

    /// <summary>Sets the player's volume of a bus, 0 to 1 (anything else is clamped; not a number counts as 0).</summary>
    public void SetLevel(AudioBus bus, float level)
    {
        level = Math.Clamp(float.IsFinite(level) ? level : 0f, 0f, 1f);
        if (bus == AudioBus.Music)
        {
            _musicLevel = level;
        }
        else
        {
            _effectsLevel = level;
        }

        RefreshVolumes();
    }

    /// <summary>The player's master volume, 0 to 1, on top of the bus levels; apart from <see cref="MasterVolume"/>, the sound switch.</summary>
    public float OverallLevel
    {
        get => _overallLevel;
        set
        {
            _overallLevel = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Voices sounding now.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Every clip started since the engine began, by name, in order (tests read it).</summary>
    public List<string> PlayedClips { get; } = new(4096);

    /// <summary>Plays a clip once, at a point in the world (the game's sounds are not placed in space).</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => PlayClipAtPoint(clip, position, volume, AudioBus.Effects);

    /// <summary>Plays a clip once on a bus (a test note of the music volume, say).</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume, AudioBus bus)
    {
        _ = position;
        var voice = StartVoice(clip, null, bus);
        SetVoiceVolume(voice, volume);
    }

    internal AudioVoice StartVoice(AudioClip clip, object? owner, AudioBus bus = AudioBus.Effects)
    {
        // Voices are reused: a source remembers the generation it started, so it never touches a voice that
        // has since been handed to another sound.
        AudioVoice voice;
        if (_free.Count > 0)
        {
            voice = _free.Pop();
            voice.Generation++;
            voice.Clip = clip;
        }
        else
        {
            voice = new AudioVoice(clip);
        }

        voice.Owner = owner;
        voice.IsPlaying = true;
        voice.Loop = false;
        voice.Pitch = 1f;
        voice.Position = 0f;
        voice.BaseVolume = 1f;
        voice.Bus = bus;
        voice.Volume = Loudness(voice);
        voice.BackendState = null;
        _voices.Add(voice);
        PlayedClips.Add(clip.Name);
        if (PlayedClips.Count > 4096)
        {
            PlayedClips.RemoveRange(0, 2048);
        }

        Backend.Start(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (!voice.IsPlaying)
        {
            return;
        }

        voice.IsPlaying = false;
        Backend.Stop(voice);
        _voices.Remove(voice);
        Release(voice);
    }

    private void Release(AudioVoice voice)
    {
        voice.Owner = null;
        _free.Push(voice);
    }

    internal void SetVoiceVolume(AudioVoice voice, float volume)
    {
        voice.BaseVolume = volume;
        voice.Volume = Loudness(voice);
        Backend.Update(voice);
    }

    private float Loudness(AudioVoice voice) => voice.BaseVolume * _master * _overallLevel * Level(voice.Bus);

    private void RefreshVolumes()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            v.Volume = Loudness(v);
            Backend.Update(v);
        }
    }

    internal void Update(float unscaledDt)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Position += unscaledDt * v.Pitch;
            var length = v.Clip.Length;
            if (v.Position < length)
            {
                continue;
            }

            if (v.Loop && length > 0f)
            {
                v.Position %= length;
            }
            else
            {
                v.IsPlaying = false;
                Backend.Stop(v);
                _voices.RemoveAt(i);
                Release(v);
            }
        }

        Backend.Tick();
    }

    internal void ForgetScene(Scene scene)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Owner is Component c && ReferenceEquals(c.Object.Scene, scene))
            {
                StopVoice(_voices[i]);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var v in _voices)
        {
            Backend.Stop(v);
        }

        _voices.Clear();
        Backend.Dispose();
    }
}
