using System;
using Shiftpoint.Game.Options;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Race;

/// <summary>
/// With reduced motion chosen, turns the finish fireworks from bright bursts, five a second, into a soft, slow
/// shower that never flashes: the same fireworks go off at the same moments, dimmer, smaller and gentler. With
/// it off, they stay as made.
/// </summary>
public sealed class FireworkCalm : Behaviour
{
    private Look[] _made = Array.Empty<Look>();
    private bool _calm;

    /// <summary>The fireworks.</summary>
    public ParticleEffect[] Effects = Array.Empty<ParticleEffect>();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _made = new Look[Effects.Length];
        for (var i = 0; i < Effects.Length; i++)
        {
            var e = Effects[i];
            _made[i] = new Look(e.StartColor, e.EndColor, e.Speed, e.Size, e.Burst);
        }

        Apply(PlayerSettings.ReducedMotion.Read(Engine.PlatformSettings));
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var calm = PlayerSettings.ReducedMotion.Read(Engine.PlatformSettings);
        if (calm != _calm)
        {
            Apply(calm);
        }
    }

    private void Apply(bool calm)
    {
        _calm = calm;
        for (var i = 0; i < Effects.Length; i++)
        {
            var e = Effects[i];
            var made = _made[i];
            if (calm)
            {
                e.StartColor = made.Start.WithAlpha(70);
                e.EndColor = made.Start.WithAlpha(0);
                e.Speed = made.Speed * 0.45f;
                e.Size = made.Size * 0.6f;
                e.Burst = Math.Max(1, made.Burst / 3);
            }
            else
            {
                e.StartColor = made.Start;
                e.EndColor = made.End;
                e.Speed = made.Speed;
                e.Size = made.Size;
                e.Burst = made.Burst;
            }
        }
    }

    private readonly record struct Look(Color Start, Color End, System.Numerics.Vector2 Speed, System.Numerics.Vector2 Size, int Burst);
}
