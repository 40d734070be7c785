namespace Shiftpoint.Platform.Audio;

/// <summary>One playing sound as the output backend sees it. The engine keeps its play position.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip) => Clip = clip;

    /// <summary>Bumped each time the engine reuses this voice for another sound.</summary>
    public int Generation { get; internal set; }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; internal set; }

    /// <summary>Restart at the end instead of stopping.</summary>
    public bool Loop { get; internal set; }

    /// <summary>Loudness 0 to 1, after the source's mute, the master volume and the player's levels.</summary>
    public float Volume { get; internal set; } = 1f;

    /// <summary>Playback speed (1 = as recorded).</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    /// <summary>True while the voice sounds.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Free for the backend's own handle.</summary>
    public object? BackendState { get; set; }

    /// <summary>The volume control the voice follows.</summary>
    public AudioBus Bus { get; internal set; }

    internal object? Owner { get; set; }

    internal float BaseVolume { get; set; } = 1f;
}
