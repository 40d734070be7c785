using Raylib_cs;
using Shiftpoint.Platform.Audio;

namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>What the device is doing for one engine voice.</summary>
internal sealed class VoicePlayback
{
    public VoicePlayback(AudioVoice voice) => Voice = voice;

    public AudioVoice Voice { get; }

    public PlaybackKind Kind;
    public Sound Alias;
    public Music Music;
    public float Volume = -1f;
    public float Pitch = -1f;
}
