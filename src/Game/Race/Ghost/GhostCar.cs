using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Game.Race.Ghost;

/// <summary>
/// The translucent car that replays the best won run of this track and event. It is moved on the engine's
/// fixed clock, one step of its run per physics step of the running race, so it shows exactly where that run
/// was at each moment whatever the frame rate. It has no body and no collider: nothing in the race can meet
/// it. It fades out where it overlaps the player's car, and after the end of its run. Both cars and the ghost
/// stand at the scene's root, so their local positions are their places on the strip.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>Opacity of the ghost when it is clear of the player's car.</summary>
    public const float Opacity = 0.5f;

    /// <summary>Seconds the ghost takes to fade out after its run ends.</summary>
    public const float FadeOutSeconds = 0.8f;

    /// <summary>The run replayed.</summary>
    public GhostRun Run = null!;

    /// <summary>The race manager: when the race runs, is paused and has ended.</summary>
    public GameManager Manager = null!;

    /// <summary>The player's car, which the ghost fades out inside of.</summary>
    public SceneObject PlayerCar = null!;

    /// <summary>The ghost's materials, whose opacity it sets.</summary>
    public Material[] Materials = Array.Empty<Material>();

    /// <summary>The ghost's renderers, hidden while it is fully faded.</summary>
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>Its wheels, spun at its speed.</summary>
    public SceneObject[] Wheels = Array.Empty<SceneObject>();

    /// <summary>Wheel radius in metres.</summary>
    public float WheelRadius = 0.34f;

    private Color[] _colours = Array.Empty<Color>();
    private int _shownAlpha = -1;
    private Vector3 _start;
    private float _distance;
    private int _steps;
    private bool _running;

    /// <summary>Seconds of the run replayed so far.</summary>
    public float Elapsed => _steps * GameTime.FixedStep;

    /// <summary>Metres of the run covered so far.</summary>
    public float Distance => _distance;

    /// <summary>
    /// Where the ghost is along the strip. Its object is only moved there while it shows: hidden inside the
    /// player's car it costs no transform updates.
    /// </summary>
    public float Z => _start.Z + _distance;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        _start = Object.Transform.LocalPosition;
        _colours = new Color[Materials.Length];
        for (var i = 0; i < Materials.Length; i++)
        {
            _colours[i] = Materials[i].Color;
        }

        _distance = Run.DistanceAt(0f);
        Place();
        SetOpacity(0f);
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (!_running)
        {
            // The race's first running step: the same moment the recorder starts its clock.
            if (GameManager.Paused || !(Manager.Gametimer() > 0f))
            {
                return;
            }

            _running = true;
        }
        else if (GameManager.Paused && !Manager.GameEnd)
        {
            return; // the pause menu: the ghost holds where it is, as the cars do
        }

        var before = _distance;
        _steps++;
        _distance = Run.DistanceAt(Elapsed);
        if (_shownAlpha > 0)
        {
            Place();
            // The same turn for every wheel, about its own axle.
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (_distance - before) / WheelRadius);
            for (var i = 0; i < Wheels.Length; i++)
            {
                var wheel = Wheels[i].Transform;
                wheel.LocalRotation *= spin;
            }
        }

        if (Elapsed > Run.Duration + FadeOutSeconds)
        {
            Object.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var gap = MathF.Abs(Z - PlayerCar.Transform.LocalPosition.Z);

        // Clear of the player's car by a car length and a bit before it shows at all.
        var clear = Math.Clamp((gap - 4.6f) / 3f, 0f, 1f);
        var ending = Math.Clamp(1f - ((Elapsed - Run.Duration) / FadeOutSeconds), 0f, 1f);
        SetOpacity(Opacity * clear * ending);
    }

    private void Place() => Object.Transform.LocalPosition = _start + new Vector3(0f, 0f, _distance);

    private void SetOpacity(float opacity)
    {
        var a = (byte)Math.Clamp((int)(opacity * 255f), 0, 255);
        if (a == _shownAlpha)
        {
            return;
        }

        if (_shownAlpha <= 0 && a > 0)
        {
            Place(); // it comes out of hiding where its run is now
        }

        _shownAlpha = a;
        for (var i = 0; i < Renderers.Length; i++)
        {
            Renderers[i].Visible = a > 0;
        }

        for (var i = 0; i < Materials.Length; i++)
        {
            Materials[i].Color = _colours[i].WithAlpha((byte)(_colours[i].A * a / 255));
        }
    }
}
