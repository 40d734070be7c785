using System;

namespace Shiftpoint.Platform.Timing;

/// <summary>
/// The engine's clock. Frame time is scaled by <see cref="TimeScale"/>; the unscaled values follow the real
/// (or the headless host's) clock. During the physics pass <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, 1/60 s.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Seconds of scaled time in this frame (the fixed step inside the physics pass).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time in this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started, at the start of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the engine started, in double precision (used for waits and deferred calls).</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of simulated physics.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The fixed physics step in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Multiplies frame time; 0 freezes scaled time. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>True while the engine runs the physics pass.</summary>
    public bool InPhysicsStep { get; private set; }

    private float _frameDelta;

    internal void BeginFrame(float unscaledSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledSeconds;
        _frameDelta = unscaledSeconds * _timeScale;
        DeltaTime = _frameDelta;
        UnscaledTime += unscaledSeconds;
        TimeAsDouble += _frameDelta;
    }

    internal void EnterPhysics()
    {
        InPhysicsStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeavePhysics()
    {
        InPhysicsStep = false;
        DeltaTime = _frameDelta;
    }
}
