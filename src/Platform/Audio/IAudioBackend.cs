using System;

namespace Shiftpoint.Platform.Audio;

/// <summary>Where sound goes. The engine decides what plays and when; a backend only makes it audible.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no device: the engine then keeps time silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice from its <see cref="AudioVoice.Position"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>Stops a voice.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Applies changed volume, pitch or loop settings to a playing voice.</summary>
    void Update(AudioVoice voice);

    /// <summary>Once per frame, after the voices were updated (for streaming backends).</summary>
    void Tick();
}
