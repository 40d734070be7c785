namespace Shiftpoint.Platform.Core;

/// <summary>
/// Anything attached to a <see cref="SceneObject"/>. Engine components (bodies, renderers, widgets) hook the
/// object's life through the internal calls; game scripts derive from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new System.InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>True once the owning object has been destroyed or the component removed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>The engine that runs the owning object's scene.</summary>
    public Engine Engine => Object.Scene.Engine;

    /// <summary>Called once, the first time the owning object is active in a live scene.</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called when the component starts taking part in the live scene (object active, component enabled).</summary>
    internal virtual void EngineActivated()
    {
    }

    /// <summary>Called when the component stops taking part in the live scene.</summary>
    internal virtual void EngineDeactivated()
    {
    }

    /// <summary>Called when the owning object is destroyed (or its scene unloaded).</summary>
    internal virtual void EngineDestroyed()
    {
    }

    /// <summary>Whether the component takes part now: a behaviour also needs to be enabled.</summary>
    public virtual bool IsActiveAndEnabled => _object is { ActiveInHierarchy: true } && !IsDestroyed;
}
