using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, a transform, a parent and children, and components.
/// Objects are created through <see cref="Scene.Create(string, SceneObject?)"/> or <see cref="CreateChild(string)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, used by finds and by scripts that act on their own object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" unless the scene sets one.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object belongs to (the persistent scene once kept across loads).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Position, rotation and scale.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active and its scene is live.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Creates a child object (active) under this one.</summary>
    public SceneObject CreateChild(string name) => Scene.Create(name, this);

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition)
    {
        var child = Scene.Create(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Activates or deactivates the object; scripts below it get their enable and disable calls.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds an already built component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        if (ActiveInHierarchy)
        {
            Scene.Engine.Lifecycle.Activate(component);
        }

        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene.IsLive)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Finds a descendant by name: a plain name searches the direct children, a path such as "Body/Wheel" walks
    /// down. Inactive children are found too.
    /// </summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        for (var i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (!c.IsDestroyed && c.Name == first)
            {
                return slash < 0 ? c : c.FindChild(nameOrPath[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>Finds a descendant with the given name at any depth (depth first, inactive included).</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (!c.IsDestroyed && c.Name == name)
            {
                return c;
            }

            var deeper = c.FindDescendant(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>The child at an index, in the order children were added.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Moves the object under a new parent (or to the root with null).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            if (!ReferenceEquals(parent.Scene, Scene))
            {
                MoveToScene(parent.Scene);
            }

            parent._children.Add(this);
        }

        Transform.MarkDirty();
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        RefreshActive();
    }

    /// <summary>Keeps this root object (and everything under it) alive when the next scene replaces this one.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object can be kept across scene loads; '{Name}' has a parent.");
        }

        var persistent = Scene.Engine.Scenes.Persistent;
        if (ReferenceEquals(Scene, persistent))
        {
            return;
        }

        if (!Scene.IsLive)
        {
            // Still being built: it moves when its scene goes live, so it wakes up with the rest of the scene.
            KeepRequested = true;
            return;
        }

        Scene.RemoveRoot(this);
        MoveToScene(persistent);
        persistent.AddRoot(this);
    }

    internal bool KeepRequested { get; set; }

    internal void SetParentInternal(SceneObject parent) => Parent = parent;

    internal void MoveToScene(Scene target)
    {
        var from = Scene;
        Scene = target;
        for (var i = 0; i < _components.Count; i++)
        {
            from.OnComponentRemoved(_components[i]);
            target.OnComponentAdded(_components[i]);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MoveToScene(target);
        }
    }

    /// <summary>Recomputes the hierarchy-active flag here and below, sending enable/disable calls as it changes.</summary>
    internal void RefreshActive()
    {
        var should = !IsDestroyed && _activeSelf && Scene.IsLive && (Parent is null || Parent.ActiveInHierarchy);
        if (should == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = should;
        var lifecycle = Scene.Engine.Lifecycle;
        if (should)
        {
            // Own components first, then children: a parent's scripts are awake before its children's.
            for (var i = 0; i < _components.Count; i++)
            {
                lifecycle.Activate(_components[i]);
                if (!ActiveInHierarchy)
                {
                    return; // a script deactivated its own object while waking up
                }
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                lifecycle.Deactivate(_components[i]);
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            for (var i = 0; i < _components.Count; i++)
            {
                Scene.Engine.Lifecycle.Deactivate(_components[i]);
            }
        }

        IsDestroyed = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].DestroyNow();
        }

        for (var i = 0; i < _components.Count; i++)
        {
            Scene.Engine.Lifecycle.Destroy(_components[i]);
            Scene.OnComponentRemoved(_components[i]);
        }
    }

    internal void DetachFromParentAfterDestroy()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"SceneObject '{Name}'";
}
