using System.Collections.Generic;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// A set of objects that is loaded and unloaded together. A scene under construction is not live: its objects
/// get no calls until the scene replaces the previous one.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private PhysicsWorld? _physics;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Position in the game's scene list; −1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>The engine this scene belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>True while the scene is the active one (or the persistent one).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<Behaviour> Behaviours { get; } = new();

    internal List<MeshRenderer> Renderers { get; } = new();

    internal List<Widget> Widgets { get; } = new();

    internal List<Button> Buttons { get; } = new();

    internal List<Camera> Cameras { get; } = new();

    internal List<SceneLighting> Lightings { get; } = new();

    internal List<ParticleEffect> Particles { get; } = new();

    internal List<Rendering.TextMesh> TextMeshes { get; } = new();

    internal List<AnimationPlayer> Animators { get; } = new();

    internal List<AudioSource> AudioSources { get; } = new();

    internal List<RigidBody> Bodies { get; } = new();

    internal List<Collider> Colliders { get; } = new();

    /// <summary>Bumped whenever widgets come or go, so the UI can re-sort its draw order.</summary>
    internal int WidgetSetVersion { get; private set; }

    internal bool HasDestroyedComponents { get; set; }

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(Engine, this);

    internal bool HasPhysics => _physics is not null;

    /// <summary>Creates an active object at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var target = parent?.Scene ?? this;
        var obj = new SceneObject(target, name);
        if (parent is null)
        {
            target._roots.Add(obj);
        }
        else
        {
            parent.ChildList.Add(obj);
            obj.SetParentInternal(parent);
        }

        obj.RefreshActive();
        return obj;
    }

    /// <summary>Finds an active object by name anywhere in this scene.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindActive(_roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an object by name anywhere in this scene, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (!r.IsDestroyed && r.Name == name)
            {
                return r;
            }

            var found = r.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            CollectTagged(_roots[i], tag, results);
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                Behaviours.Add(b);
                break;
            case MeshRenderer r:
                Renderers.Add(r);
                break;
            case Camera cam:
                Cameras.Add(cam);
                break;
            case SceneLighting l:
                Lightings.Add(l);
                break;
            case ParticleEffect p:
                Particles.Add(p);
                break;
            case Rendering.TextMesh t:
                TextMeshes.Add(t);
                break;
            case AnimationPlayer a:
                Animators.Add(a);
                break;
            case AudioSource s:
                AudioSources.Add(s);
                break;
            case RigidBody body:
                Bodies.Add(body);
                break;
            case Collider col:
                Colliders.Add(col);
                break;
            case Button btn:
                Buttons.Add(btn);
                break;
        }

        if (c is Widget w)
        {
            Widgets.Add(w);
            WidgetSetVersion++;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        // Lists are compacted at the end of the frame so that passes iterating them by index stay valid.
        HasDestroyedComponents = true;
        if (c is Widget)
        {
            WidgetSetVersion++;
        }
    }

    /// <summary>Removes destroyed objects and components from the scene's lists.</summary>
    internal void Compact()
    {
        if (!HasDestroyedComponents)
        {
            return;
        }

        HasDestroyedComponents = false;
        RemoveDead(Behaviours);
        RemoveDead(Renderers);
        RemoveDead(Widgets);
        RemoveDead(Buttons);
        RemoveDead(Cameras);
        RemoveDead(Lightings);
        RemoveDead(Particles);
        RemoveDead(TextMeshes);
        RemoveDead(Animators);
        RemoveDead(AudioSources);
        RemoveDead(Bodies);
        RemoveDead(Colliders);
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var r = _roots[i];
            if (r.IsDestroyed)
            {
                _roots.RemoveAt(i);
            }
            else
            {
                PruneChildren(r);
            }
        }
    }

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }

    private static void PruneChildren(SceneObject obj)
    {
        var children = obj.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].IsDestroyed)
            {
                children.RemoveAt(i);
            }
            else
            {
                PruneChildren(children[i]);
            }
        }
    }

    private void RemoveDead<T>(List<T> list)
        where T : Component
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (!c.IsDestroyed && ReferenceEquals(c.Object.Scene, this))
            {
                list[w++] = c;
            }
        }

        list.RemoveRange(w, list.Count - w);
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            results.Add(obj);
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i], tag, results);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
