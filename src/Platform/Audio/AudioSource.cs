namespace Shiftpoint.Platform.Audio;

/// <summary>Plays one clip at a time on its object: play, stop, loop, volume, mute.</summary>
public sealed class AudioSource : Core.Component
{
    private AudioVoice? _voice;
    private int _generation;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private float _pitch = 1f;

    /// <summary>The clip to play; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = System.Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>The player's volume control this source follows; set it before playing.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>Restart the clip at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Refresh();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>Playback speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = System.Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
            Refresh();
        }
    }

    /// <summary>Starts the clip whenever the object becomes active (a scene's ambient sound starts with the scene).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip sounds (or would, on a machine without audio).</summary>
    public bool IsPlaying => Current is { IsPlaying: true };

    /// <summary>Seconds into the clip.</summary>
    public float Time => Current?.Position ?? 0f;

    /// <summary>This source's voice, while the engine has not handed it to another sound.</summary>
    private AudioVoice? Current => _voice is not null && _voice.Generation == _generation ? _voice : null;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        Stop();
        _voice = Engine.Audio.StartVoice(_clip, this, Bus);
        _generation = _voice.Generation;
        Refresh();
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        var voice = Current;
        _voice = null;
        if (voice is not null)
        {
            Engine.Audio.StopVoice(voice);
        }
    }

    private void Refresh()
    {
        var voice = Current;
        if (voice is null || !voice.IsPlaying)
        {
            return;
        }

        voice.Loop = _loop;
        voice.Pitch = _pitch;
        Engine.Audio.SetVoiceVolume(voice, _mute ? 0f : _volume);
    }

    internal override void EngineActivated()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    internal override void EngineDeactivated() => Stop();

    internal override void EngineDestroyed() => Stop();
}
