using System;
using System.Collections.Generic;
using Raylib_cs;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>
/// Sound output through the window library's audio device. Each clip is converted once; each one-shot voice
/// plays its own alias of it, so several can overlap; looping voices (engine, music) stream from an in-memory
/// WAV that the streamer loops itself, which keeps the loop point free of gaps. Without a device the backend
/// reports <see cref="IsAvailable"/> false and makes no further device calls at all.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipAudio> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<VoicePlayback> _pending = new();
    private readonly List<VoicePlayback> _playing = new();
    private readonly EngineLog? _log;
    private bool _disposed;

    /// <summary>Opens the default audio device; logs one line and stays silent when there is none.</summary>
    public RaylibAudioBackend(EngineLog? log = null)
    {
        _log = log;
        AlsaMessages.Silence();

        // The outcome is logged below in one line; the library's own report would only repeat it.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAvailable)
        {
            _log?.Warning("No audio device could be opened; the game runs without sound.");
        }
    }

    /// <inheritdoc/>
    public bool IsAvailable { get; private set; }

    /// <summary>Voices currently sounding on the device.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>How many of the sounding voices are looping streams.</summary>
    public int StreamingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _playing.Count; i++)
            {
                n += _playing[i].Kind == PlaybackKind.Music ? 1 : 0;
            }

            return n;
        }
    }

    /// <inheritdoc/>
    public void Start(AudioVoice voice)
    {
        if (!IsAvailable || voice.Clip.SampleCount == 0)
        {
            return;
        }

        // The source sets loop, volume and pitch right after starting a voice; playback waits for this
        // frame's tick so that it starts once, as the right kind, at the right loudness.
        var playback = new VoicePlayback(voice);
        voice.BackendState = playback;
        _pending.Add(playback);
    }

    /// <inheritdoc/>
    public void Update(AudioVoice voice)
    {
        if (!IsAvailable || voice.BackendState is not VoicePlayback p || p.Kind == PlaybackKind.None)
        {
            return;
        }

        var wantMusic = voice.Loop;
        if (wantMusic != (p.Kind == PlaybackKind.Music))
        {
            Halt(p);
            Begin(p);
            return;
        }

        Apply(p);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (!IsAvailable || voice.BackendState is not VoicePlayback p)
        {
            return;
        }

        voice.BackendState = null;
        _pending.Remove(p);
        if (p.Kind != PlaybackKind.None)
        {
            Halt(p);
            _playing.Remove(p);
        }
    }

    /// <inheritdoc/>
    public void Tick()
    {
        if (!IsAvailable)
        {
            return;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Begin(p);
            if (p.Kind != PlaybackKind.None)
            {
                _playing.Add(p);
            }
        }

        _pending.Clear();
        for (var i = 0; i < _playing.Count; i++)
        {
            var p = _playing[i];
            if (p.Kind == PlaybackKind.Music)
            {
                UpdateMusicStream(p.Music);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!IsAvailable)
        {
            return;
        }

        foreach (var p in _playing)
        {
            Halt(p);
        }

        _playing.Clear();
        _pending.Clear();
        foreach (var clip in _clips.Values)
        {
            if (clip.HasSound)
            {
                UnloadSound(clip.Sound);
            }
        }

        _clips.Clear();
        CloseAudioDevice();
        IsAvailable = false;
    }

    private const float LongLoopSeconds = 10f;

    private void Begin(VoicePlayback p)
    {
        var voice = p.Voice;
        if (voice.Loop)
        {
            // A loop streams from its 16-bit file; it never needs the device-format copy a one-shot sound keeps.
            var clip = LoopFor(voice.Clip);
            if (clip.Wav is null)
            {
                // The 16-bit file is what plays from now on; a long loop's floats (the music's are tens of
                // megabytes) are let go. Short ones stay, should a one-shot voice ever play them.
                clip.Wav = WaveFile.EncodePinned(voice.Clip.Samples, voice.Clip.SampleRate);
                if (voice.Clip.Length > LongLoopSeconds)
                {
                    voice.Clip.ReleaseSamples();
                }
            }

            Music music;
            fixed (byte* data = clip.Wav)
            fixed (byte* type = ".wav\0"u8)
            {
                // The array lives on the pinned heap, so the stream may keep reading it after this block.
                music = LoadMusicStreamFromMemory((sbyte*)type, data, clip.Wav.Length);
            }

            if (!IsMusicValid(music))
            {
                _log?.Warning($"Could not stream '{voice.Clip.Name}' for looping; it stays silent.");
                return;
            }

            music.Looping = true;
            p.Music = music;
            p.Kind = PlaybackKind.Music;
            PlayMusicStream(music);
            var length = voice.Clip.Length;
            if (voice.Position > 0.02f && length > 0f)
            {
                SeekMusicStream(music, voice.Position % length);
            }
        }
        else
        {
            var clip = ClipFor(voice.Clip);
            if (!clip.HasSound)
            {
                return;
            }

            p.Alias = LoadSoundAlias(clip.Sound);
            p.Kind = PlaybackKind.Sound;
            PlaySound(p.Alias);
        }

        p.Volume = -1f;
        p.Pitch = -1f;
        Apply(p);
    }

    private static void Apply(VoicePlayback p)
    {
        var volume = Math.Clamp(p.Voice.Volume, 0f, 1f);
        var pitch = Math.Clamp(p.Voice.Pitch, 0.05f, 4f);
        if (volume != p.Volume)
        {
            p.Volume = volume;
            if (p.Kind == PlaybackKind.Music)
            {
                SetMusicVolume(p.Music, volume);
            }
            else
            {
                SetSoundVolume(p.Alias, volume);
            }
        }

        if (pitch != p.Pitch)
        {
            p.Pitch = pitch;
            if (p.Kind == PlaybackKind.Music)
            {
                SetMusicPitch(p.Music, pitch);
            }
            else
            {
                SetSoundPitch(p.Alias, pitch);
            }
        }
    }

    private static void Halt(VoicePlayback p)
    {
        switch (p.Kind)
        {
            case PlaybackKind.Music:
                StopMusicStream(p.Music);
                UnloadMusicStream(p.Music);
                break;
            case PlaybackKind.Sound:
                StopSound(p.Alias);
                UnloadSoundAlias(p.Alias);
                break;
        }

        p.Kind = PlaybackKind.None;
    }

    private ClipAudio LoopFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var audio))
        {
            audio = new ClipAudio();
            _clips.Add(clip, audio);
        }

        return audio;
    }

    private ClipAudio ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var audio) && (audio.HasSound || audio.Tried))
        {
            return audio;
        }

        audio ??= new ClipAudio();
        audio.Tried = true;
        var samples = Sanitized(clip.Samples);
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };

            // The sound keeps its own converted copy, so the managed samples need no pinning afterwards.
            audio.Sound = LoadSoundFromWave(wave);
        }

        audio.HasSound = IsSoundValid(audio.Sound);
        if (!audio.HasSound)
        {
            _log?.Warning($"Could not load '{clip.Name}' into the audio device; it stays silent.");
        }

        _clips[clip] = audio;
        return audio;
    }

    private static float[] Sanitized(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]) || samples[i] > 1f || samples[i] < -1f)
            {
                var copy = new float[samples.Length];
                for (var k = 0; k < samples.Length; k++)
                {
                    var s = samples[k];
                    copy[k] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
                }

                return copy;
            }
        }

        return samples;
    }
}
