using System;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Carries an engine sound's pitch towards where the revs put it with a short glide, in musical steps (the ear
/// hears pitch as ratios), so that a needle that jumps, or a frame that comes late, moves the note in a quick
/// slur instead of a step: the sound of a real engine's flywheel rather than a tape being switched.
/// </summary>
internal struct PitchGlide
{
    /// <summary>How long the glide takes to cover two thirds of a change, s: quick enough to hear the revs drop at once.</summary>
    public const float TimeConstant = 0.035f;

    private float _logPitch;
    private bool _started;

    /// <summary>The pitch reached by the last <see cref="Follow"/>.</summary>
    public readonly float Pitch => _started ? MathF.Exp(_logPitch) : 1f;

    /// <summary>
    /// Moves <paramref name="dt"/> seconds towards <paramref name="target"/>; the first call lands on it at once.
    /// A target that is not a number holds the pitch where it is.
    /// </summary>
    public float Follow(float target, float dt)
    {
        if (!float.IsFinite(target))
        {
            target = Pitch;
        }

        var goal = MathF.Log(Math.Max(target, 1e-3f));
        if (!_started || !float.IsFinite(_logPitch))
        {
            _logPitch = goal;
            _started = true;
        }
        else
        {
            _logPitch = goal + ((_logPitch - goal) * MathF.Exp(-Math.Max(dt, 0f) / TimeConstant));
        }

        return MathF.Exp(_logPitch);
    }

    /// <summary>Forgets the pitch, so the next <see cref="Follow"/> lands on its target (a sound that starts afresh).</summary>
    public void Reset() => _started = false;
}
