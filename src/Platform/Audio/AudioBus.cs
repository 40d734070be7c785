namespace Shiftpoint.Platform.Audio;

/// <summary>Which of the player's volume controls a sound follows, besides the master volume.</summary>
public enum AudioBus
{
    /// <summary>Engine, beeps, clicks and every other sound of the game.</summary>
    Effects,

    /// <summary>The background music.</summary>
    Music,
}
