using System;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Lets the engine sound follow the rev needle: the audio source's pitch rises as the needle sweeps from its
/// rest angle towards the red line, with a short glide so it never steps. Only the pitch is touched; what plays
/// and how loud stays the car's business.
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

    private PitchGlide _glide;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Needle is null || Source is null)
        {
            return;
        }

        var z = Needle.Transform.LocalEulerAngles.Z;
        var revs = Math.Clamp((RestAngle - z) / (RestAngle - RedlineAngle), 0f, 1f);
        Source.Pitch = _glide.Follow(LowPitch + ((HighPitch - LowPitch) * revs), Time.DeltaTime);
    }
}
