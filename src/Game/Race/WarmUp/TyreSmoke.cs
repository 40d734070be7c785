using System;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// Smoke and squeal from spinning tyres: for a car on the vehicle physics, while its driven tyres' tread runs
/// faster than the ground under it by more than <see cref="SlipSpeed"/>; for the warm-up opponent, while its
/// wheels spin. The smoke thickens with the slip.
/// </summary>
public sealed class TyreSmoke : Behaviour
{
    /// <summary>The smoke puffs (one per driven tyre).</summary>
    public ParticleEffect[] Puffs = Array.Empty<ParticleEffect>();

    /// <summary>The car's powertrain, when it drives on the vehicle physics.</summary>
    public Powertrain? Source;

    /// <summary>The warm-up opponent, when this is its smoke.</summary>
    public EnemyBurnOut? Opponent;

    /// <summary>The squeal, looped while smoking (may be empty).</summary>
    public AudioSource? Squeal;

    /// <summary>Tread speed over ground speed from which the tyres smoke, m/s.</summary>
    public float SlipSpeed = 2.5f;

    /// <summary>Puffs per second per tyre at full smoke.</summary>
    public float FullRate = 45f;

    /// <summary>True while smoking.</summary>
    public bool Smoking { get; private set; }

    /// <summary>Tread speed over ground speed now, m/s.</summary>
    public float Slip => Source is null ? (Opponent is { startSkid: false } ? 10f : 0f) : MathF.Abs(Source.TyreSpeed - Source.BodySpeed);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var slip = Slip;
        var smoking = slip > SlipSpeed;
        var rate = FullRate * Math.Clamp(slip / 12f, 0.35f, 1f);
        foreach (var puff in Puffs)
        {
            puff.EmissionRate = rate;
        }

        if (smoking == Smoking)
        {
            return;
        }

        Smoking = smoking;
        foreach (var puff in Puffs)
        {
            if (smoking)
            {
                puff.Play();
            }
            else
            {
                puff.Stop();
            }
        }

        if (Squeal is not null)
        {
            if (smoking)
            {
                Squeal.Play();
            }
            else
            {
                Squeal.Stop();
            }
        }
    }
}
