using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.Particles;

/// <summary>
/// A simple particle system: a burst and/or a steady stream of points that fly, fall, fade and shrink. The
/// particles live in preallocated arrays, so a playing effect allocates nothing per frame.
/// </summary>
public sealed class ParticleEffect : Core.Component
{
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private int _alive;
    private float _emitDebt;
    private float _playTime;
    private bool _burstDone;

    private int _maxParticles = 128;

    /// <summary>Creates an effect with room for <see cref="MaxParticles"/> particles.</summary>
    public ParticleEffect() => EnsureCapacity();

    /// <summary>Most particles alive at once. The arrays are made when this is set, at load time rather than mid-race.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            EnsureCapacity();
        }
    }

    /// <summary>Particles released at once when the effect starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Seconds of emission per play; the effect then lets its particles die out.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Restart emission when <see cref="Duration"/> runs out.</summary>
    public bool Loop { get; set; }

    /// <summary>Start when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Shortest and longest particle life in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.6f, 1.2f);

    /// <summary>Slowest and fastest start speed in m/s.</summary>
    public Vector2 Speed { get; set; } = new(2f, 4f);

    /// <summary>Main direction of travel, in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>0 sends every particle along <see cref="Direction"/>, 1 sends them in every direction.</summary>
    public float Spread { get; set; } = 0.3f;

    /// <summary>Half extents of the box particles start in, local units.</summary>
    public Vector3 EmitBox { get; set; }

    /// <summary>Acceleration in m/s² (world space).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -2f, 0f);

    /// <summary>Size at birth and at death, metres.</summary>
    public Vector2 Size { get; set; } = new(0.3f, 0.05f);

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (usually transparent).</summary>
    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Velocity of the emitter added to every new particle (a flame behind a moving car).</summary>
    public Vector3 InheritVelocity { get; set; }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being released.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Number of particles alive.</summary>
    public int AliveCount => _alive;

    /// <summary>How many times <see cref="Play"/> was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts (or restarts) the effect.</summary>
    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        IsEmitting = true;
        _playTime = 0f;
        _burstDone = false;
        _emitDebt = 0f;
        PlayCount++;
    }

    /// <summary>Stops releasing particles; the living ones fade out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        IsEmitting = false;
        IsPlaying = false;
        _alive = 0;
    }

    /// <summary>Position of particle <paramref name="i"/> in world space.</summary>
    public Vector3 ParticlePosition(int i) => _position[i];

    /// <summary>Colour of particle <paramref name="i"/> at its age.</summary>
    public Color ParticleColor(int i) => Color.Lerp(StartColor, EndColor, _age[i] / _life[i]);

    /// <summary>Size of particle <paramref name="i"/> at its age.</summary>
    public float ParticleSize(int i) => Size.X + ((Size.Y - Size.X) * (_age[i] / _life[i]));

    internal override void EngineActivated()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    internal override void EngineDeactivated() => Clear();

    internal void Advance(float dt)
    {
        if (!IsPlaying)
        {
            return;
        }

        var random = Engine.EffectsRandom;
        if (IsEmitting)
        {
            if (!_burstDone)
            {
                _burstDone = true;
                for (var i = 0; i < Burst; i++)
                {
                    Spawn(random);
                }
            }

            _playTime += dt;
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn(random);
            }

            if (_playTime >= Duration)
            {
                if (Loop)
                {
                    _playTime = 0f;
                    _burstDone = false; // a looping effect bursts again at the start of every cycle
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }

        var g = Gravity * dt;
        for (var i = 0; i < _alive; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                _alive--;
                _position[i] = _position[_alive];
                _velocity[i] = _velocity[_alive];
                _age[i] = _age[_alive];
                _life[i] = _life[_alive];
                i--;
                continue;
            }

            _velocity[i] += g;
            _position[i] += _velocity[i] * dt;
        }

        if (!IsEmitting && _alive == 0)
        {
            IsPlaying = false;
        }
    }

    private void EnsureCapacity()
    {
        var n = _maxParticles;
        if (_position.Length == n)
        {
            return;
        }

        _position = new Vector3[n];
        _velocity = new Vector3[n];
        _age = new float[n];
        _life = new float[n];
        _alive = 0;
    }

    private void Spawn(Core.EngineRandom random)
    {
        if (_alive >= _position.Length)
        {
            return;
        }

        var t = Transform;
        var local = new Vector3(random.Range(-1f, 1f) * EmitBox.X, random.Range(-1f, 1f) * EmitBox.Y, random.Range(-1f, 1f) * EmitBox.Z);
        var dir = Vector3.Normalize(Vector3.TransformNormal(Direction == Vector3.Zero ? Vector3.UnitY : Direction, t.LocalToWorld) + (random.InsideUnitSphere() * Spread * 2f));
        if (!float.IsFinite(dir.X))
        {
            dir = Vector3.UnitY;
        }

        var i = _alive++;
        _position[i] = t.TransformPoint(local);
        _velocity[i] = (dir * random.Range(Speed.X, Speed.Y)) + InheritVelocity;
        _age[i] = 0f;
        _life[i] = MathF.Max(0.01f, random.Range(Lifetime.X, Lifetime.Y));
    }
}
