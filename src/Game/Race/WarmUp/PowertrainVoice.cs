using System;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// Lets a car's engine sound follow its powertrain: the loop's pitch follows the revs (the clip is recorded at
/// <see cref="ClipRpm"/>, with a short glide so a gear change slurs rather than steps) and it grows louder with the throttle; it falls silent while the engine is off.
/// </summary>
public sealed class PowertrainVoice : Behaviour
{
    /// <summary>The car's powertrain.</summary>
    public Powertrain Powertrain = null!;

    /// <summary>The car's controller (for the throttle; may be empty).</summary>
    public CarController? Controller;

    /// <summary>The source playing the engine loop.</summary>
    public AudioSource Source = null!;

    /// <summary>Engine speed the loop sounds at pitch 1, rpm.</summary>
    public float ClipRpm = 3000f;

    /// <summary>Loudness with the throttle shut.</summary>
    public float IdleVolume = 0.45f;

    /// <summary>Loudness at full throttle.</summary>
    public float FullVolume = 0.9f;

    private PitchGlide _glide;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!Powertrain.EngineRunning && Powertrain.EngineRpm < 100f)
        {
            Source.Volume = 0f;
            _glide.Reset();
            return;
        }

        Source.Pitch = _glide.Follow(Math.Clamp(Powertrain.EngineRpm / ClipRpm, 0.25f, 2.6f), Time.DeltaTime);
        var throttle = Controller?.Throttle ?? 0f;
        Source.Volume = IdleVolume + ((FullVolume - IdleVolume) * throttle);
    }
}
