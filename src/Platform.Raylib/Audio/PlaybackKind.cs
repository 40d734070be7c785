namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>How a voice is being played by the device.</summary>
internal enum PlaybackKind
{
    /// <summary>Not started yet (or stopped).</summary>
    None,

    /// <summary>A one-shot sound alias.</summary>
    Sound,

    /// <summary>A looping stream.</summary>
    Music,
}
