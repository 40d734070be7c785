namespace Shiftpoint.Platform.Audio;

/// <summary>The backend for machines without an audio device and for headless runs: everything is silent.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <summary>Voices started so far (tests read it).</summary>
    public int StartedCount { get; private set; }

    /// <inheritdoc/>
    public void Start(AudioVoice voice) => StartedCount++;

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
    }

    /// <inheritdoc/>
    public void Update(AudioVoice voice)
    {
    }

    /// <inheritdoc/>
    public void Tick()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
