using System;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Lets the engine sound follow the rev needle: the audio source's pitch rises as the needle sweeps from its
/// rest angle towards the red line, with a short glide so it never steps. The rev limiter's loop, which the car
/// plays on the same source when a shift is late, was made at the red line: it sounds at its own pitch there,
/// not pitched up once more as the running loop would be. Only the pitch is touched; what plays and how loud
/// stays the car's business.
/// </summary>
public sealed class EngineVoice : Behaviour
{
    /// <summary>The rev needle.</summary>
    public SceneObject Needle = null!;

    /// <summary>The car's audio source.</summary>
    public AudioSource Source = null!;

    /// <summary>Needle angle at rest (lowest pitch).</summary>
    public float RestAngle = 275f;

    /// <summary>Needle angle at the red line (highest pitch).</summary>
    public float RedlineAngle = 115f;

    /// <summary>Pitch at rest.</summary>
    public float LowPitch = 0.75f;

    /// <summary>Pitch at the red line.</summary>
    public float HighPitch = 1.9f;

    /// <summary>The rev limiter's loop, made at the red line; empty pitches it as any other sound.</summary>
    public AudioClip? Limiter;

    private PitchGlide _glide;
    private bool _limiting;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Needle is null || Source is null)
        {
            return;
        }

        var z = Needle.Transform.LocalEulerAngles.Z;
        var revs = Math.Clamp((RestAngle - z) / (RestAngle - RedlineAngle), 0f, 1f);
        var pitch = LowPitch + ((HighPitch - LowPitch) * revs);
        var limiting = Limiter is not null && ReferenceEquals(Source.Clip, Limiter);
        if (limiting != _limiting)
        {
            _limiting = limiting;
            _glide.Reset(); // the limiter starts or ends: at its own pitch, not with a slide from the other's
        }

        if (limiting)
        {
            pitch /= HighPitch;
        }

        Source.Pitch = _glide.Follow(pitch, Time.DeltaTime);
    }
}
