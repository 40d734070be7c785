/*
 * Carries components through creation, enabling, start, disabling and destruction, turning each
 * change into the matching script or engine call. Activate creates a component the first time,
 * then enables it; Enable queues a script's start, and RunStarts, which the frame runs before
 * physics, drains that queue. The Awoken, StartQueued and Started flags keep creation and start
 * from running twice. Script callbacks go through Guard, which logs an exception or lets it
 * escape, as the engine options say.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Shiftpoint.Platform.Core;

/// <summary>Sends creation, enable, disable, start and destroy calls, and guards every script call.</summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly Dictionary<Type, BehaviourHooks> _hooks = new();
    private readonly List<Behaviour> _startQueue = new();

    public Lifecycle(Engine engine) => _engine = engine;

    public void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before the calls below, so an OnCreate that activates its object again cannot
            // run creation twice.
            component.Awoken = true;
            component.EngineAwake();
            if (component is Behaviour created)
            {
                created.Hooks = HooksOf(created.GetType());
                Guard(created, static b => b.OnCreate());
            }
        }

        // OnCreate may have destroyed the component or deactivated its object, so both are checked
        // again.
        if (component.IsDestroyed || !component.Object.ActiveInHierarchy)
        {
            return;
        }

        if (component is Behaviour b)
        {
            if (b.Enabled)
            {
                Enable(b);
            }
        }
        else
        {
            component.EngineActivated();
        }
    }

    public void Enable(Behaviour b)
    {
        Guard(b, static x => x.OnEnable());
        // OnEnable may have disabled the script, so its state is read again; the two flags stop a
        // script toggled several times before its start from being queued twice.
        if (!b.Started && !b.StartQueued && b.IsActiveAndEnabled)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    public void Disable(Behaviour b) => Guard(b, static x => x.OnDisable());

    public void Deactivate(Component component)
    {
        if (!component.Awoken || component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            if (b.Enabled)
            {
                Disable(b);
            }

            // Unity-style: routines end with their object's activity.
            _engine.Routines.StopAll(b);
        }
        else
        {
            component.EngineDeactivated();
        }
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Set before OnDestroyed runs, so a nested Destroy of the same component returns at the
        // check above.
        component.IsDestroyed = true;
        if (component is Behaviour b)
        {
            if (b.Awoken)
            {
                Guard(b, static x => x.OnDestroyed());
            }

            _engine.Scheduler.CancelAll(b);
            _engine.Routines.StopAll(b);
        }

        _engine.Tweens.CancelAll(component.Object);
        component.EngineDestroyed();
    }

    /// <summary>Runs the start calls that are due, including any queued by those calls.</summary>
    public void RunStarts()
    {
        // Count is read on each turn because a start call can enable further scripts, which join
        // the queue's end.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared even if the script is skipped below, so its next Enable can queue it again.
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a start that throws is not retried.
            b.Started = true;
            Guard(b, static x => x.OnSceneStart());
        }

        _startQueue.Clear();
    }

    /// <summary>Drops queued starts of scripts whose scene was unloaded.</summary>
    public void ForgetScene(Scene scene)
    {
        _startQueue.RemoveAll(b => ReferenceEquals(b.Object.Scene, scene));
    }

    public void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"{b.GetType().Name} on '{b.Object.Name}' failed: {ex}");
        }
    }

    public void Guard<T>(Behaviour b, T arg, Action<Behaviour, T> call)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"{b.GetType().Name} on '{b.Object.Name}' failed: {ex}");
        }
    }

    public BehaviourHooks HooksOf(Type type)
    {
        if (_hooks.TryGetValue(type, out var known))
        {
            return known;
        }

        // Flags add up: a type overriding OnFrame and OnGui gets Known plus 1 + 4. Reflection runs
        // once per type, then the cache answers.
        var hooks = BehaviourHooks.Known;
        if (Overrides(type, nameof(Behaviour.OnFrame)))
        {
            hooks |= BehaviourHooks.Frame;
        }

        if (Overrides(type, nameof(Behaviour.OnPhysicsStep)))
        {
            hooks |= BehaviourHooks.PhysicsStep;
        }

        if (Overrides(type, nameof(Behaviour.OnGui)))
        {
            hooks |= BehaviourHooks.Gui;
        }

        _hooks[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        // The lookup finds the most derived version, so an override inherited from an intermediate
        // base class counts too.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
