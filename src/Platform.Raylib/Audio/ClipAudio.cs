using Raylib_cs;

namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>A clip's device-side data: the sound its one-shot voices alias, and the WAV its loops stream from.</summary>
internal sealed class ClipAudio
{
    public Sound Sound;
    public bool HasSound;

    /// <summary>Whether loading the sound was tried (a clip that failed is not tried again every time).</summary>
    public bool Tried;

    /// <summary>The in-memory WAV, on the pinned heap; the streams read it for as long as they play.</summary>
    public byte[]? Wav;
}
