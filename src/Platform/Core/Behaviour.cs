using System;
using System.Collections;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// Base class of game scripts. The engine calls the overridable methods at the moments their names say;
/// the frame order is written down once in <see cref="Engine.RunFrame(float)"/>.
/// </summary>
/// <remarks>
/// Creation (<see cref="OnCreate"/>) runs the first time the object is active in a live scene, even when the
/// script is disabled. <see cref="OnEnable"/> follows whenever the script becomes active and enabled.
/// <see cref="OnSceneStart"/> runs once, before the script's first physics step or frame. Disabled scripts and
/// scripts on inactive objects get no frame, physics or GUI calls.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal BehaviourHooks Hooks { get; set; }

    /// <summary>Enables or disables the script; disabling stops its frame calls and sends <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var wasActive = IsActiveAndEnabled && Awoken;
            _enabled = value;
            if (IsDestroyed || !Awoken || !Object.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Engine.Lifecycle.Enable(this);
            }
            else if (wasActive)
            {
                Engine.Lifecycle.Disable(this);
            }
        }
    }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => _enabled && base.IsActiveAndEnabled;

    /// <summary>The engine's clock.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>Once, when the object is first active in a live scene.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Whenever the script becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Whenever the script stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, before the script's first physics step or frame.</summary>
    protected internal virtual void OnSceneStart()
    {
    }

    /// <summary>Every rendered frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every fixed physics step (1/60 s of scaled time).</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>When another collider starts overlapping a trigger on this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>When another collider stops overlapping a trigger on this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>When a solid collider of this object starts touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>In the immediate-mode GUI pass, after the scene and the widgets are drawn.</summary>
    protected internal virtual void OnGui(ImmediateGui gui)
    {
    }

    /// <summary>When the object is destroyed or its scene is unloaded.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public DeferredCallHandle Invoke(Action action, float delay) => Engine.Scheduler.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public DeferredCallHandle InvokeRepeating(Action action, float delay, float period) => Engine.Scheduler.Schedule(this, action, delay, period);

    /// <summary>Cancels every pending call of <paramref name="action"/> scheduled by this script.</summary>
    public void CancelInvoke(Action action) => Engine.Scheduler.Cancel(this, action);

    /// <summary>Cancels every pending call scheduled by this script.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    /// <summary>Whether a call of <paramref name="action"/> scheduled by this script is pending.</summary>
    public bool IsInvoking(Action action) => Engine.Scheduler.IsPending(this, action);

    /// <summary>
    /// Starts a stepped routine. It runs at once up to its first wait, then resumes in the routine stage of later
    /// frames. It stops when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    /// <summary>Stops one routine of this script.</summary>
    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Stops every routine of this script.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Destroys an object at the end of this frame, or after a delay in seconds of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Finds an active object by name in the live scenes.</summary>
    public SceneObject? Find(string name) => Engine.Scenes.Find(name);
}
