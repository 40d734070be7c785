using System;
using System.Collections.Generic;
using System.Diagnostics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Scenes;

/// <summary>
/// The game's scene list (build indices), the active scene and the persistent scene of objects kept across
/// loads. Loads replace the active scene at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _list = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "(kept across loads)", -1) { IsLive = true };
        Active = new Scene(engine, "(empty)", -1) { IsLive = true };
    }

    /// <summary>The scene currently running.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>The registered scenes in build order.</summary>
    public IReadOnlyList<SceneDefinition> List => _list;

    /// <summary>Number of scenes in the list.</summary>
    public int Count => _list.Count;

    /// <summary>
    /// Seconds of real time a background load may spend per frame; 0 means exactly one builder slice per frame,
    /// which headless hosts use so that tests see the same progress on every run.
    /// </summary>
    public float SliceBudgetSeconds { get; set; }

    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? Pending => _pending;

    /// <summary>Raised after a new scene has become active.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Appends scenes to the list; their build indices follow their order.</summary>
    public void Register(IEnumerable<SceneDefinition> scenes)
    {
        foreach (var s in scenes)
        {
            if (IndexOf(s.Name) >= 0)
            {
                throw new ArgumentException($"Scene '{s.Name}' is registered twice.", nameof(scenes));
            }

            _list.Add(s);
        }
    }

    /// <summary>The build index of a scene name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            if (_list[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of the scene at a build index, or null when the index is outside the list.</summary>
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _list.Count ? _list[buildIndex].Name : null;

    /// <summary>Builds a scene now and makes it active at the end of this frame (at once outside a frame).</summary>
    public void Load(string name) => LoadNow(Definition(name));

    /// <summary>Builds the scene at a build index now; see <see cref="Load(string)"/>.</summary>
    public void Load(int buildIndex) => LoadNow(Definition(buildIndex));

    /// <summary>Starts building a scene in slices across frames; it replaces the active scene when done.</summary>
    public SceneLoadOperation LoadInBackground(string name) => Begin(Definition(name));

    /// <summary>
    /// Starts building a scene in the background and runs its slices now until it first waits for work on a worker
    /// thread (see <see cref="SceneWork"/>), or for at most 50 ms: the window can open while the art is made.
    /// </summary>
    public SceneLoadOperation StartInBackground(string name)
    {
        var op = Begin(Definition(name));
        var start = Stopwatch.GetTimestamp();
        while (!op.IsBuilt && RunSlice(op) && Stopwatch.GetElapsedTime(start).TotalSeconds < 0.05)
        {
        }

        return op;
    }

    /// <summary>Starts building the scene at a build index in the background.</summary>
    public SceneLoadOperation LoadInBackground(int buildIndex) => Begin(Definition(buildIndex));

    /// <summary>Finds an active object by name in the active scene, then among the kept objects.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    /// <summary>Finds the first active object with a tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Active.FindAllWithTag(tag, results);
        if (results.Count == 0)
        {
            Persistent.FindAllWithTag(tag, results);
        }

        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Adds every active object with a tag, in the active scene and among the kept objects.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        Active.FindAllWithTag(tag, results);
        Persistent.FindAllWithTag(tag, results);
    }

    private SceneDefinition Definition(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? _list[i] : throw new ArgumentException($"No scene named '{name}' is in the scene list.", nameof(name));
    }

    private SceneDefinition Definition(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _list.Count
            ? _list[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The scene list has {_list.Count} scenes.");

    private SceneLoadOperation Begin(SceneDefinition def)
    {
        if (_pending is not null)
        {
            _pending.IsCancelled = true;
        }

        var scene = new Scene(_engine, def.Name, IndexOf(def.Name));
        _pending = new SceneLoadOperation(scene, def.Build(scene).GetEnumerator());
        return _pending;
    }

    private void LoadNow(SceneDefinition def)
    {
        var op = Begin(def);
        while (!op.IsBuilt)
        {
            if (!RunSlice(op))
            {
                // Built now: wait for the builder's worker instead of spinning.
                System.Threading.Thread.Sleep(1);
            }
        }

        if (!_engine.InFrame)
        {
            Swap();
        }
    }

    /// <summary>Runs background slices and swaps in a finished scene; called once per frame.</summary>
    internal void Advance()
    {
        var op = _pending;
        if (op is null)
        {
            return;
        }

        if (!op.IsBuilt)
        {
            if (SliceBudgetSeconds <= 0f)
            {
                // One slice a frame, as tests count them; a wait for a worker holds this frame instead, so that a
                // headless load takes the same frames however fast the machine is.
                while (!RunSlice(op))
                {
                    System.Threading.Thread.Sleep(1);
                }
            }
            else
            {
                // Before the first scene shows there is no frame to keep smooth: build as fast as the work allows.
                var budget = Active.BuildIndex < 0 ? double.PositiveInfinity : SliceBudgetSeconds;
                var start = Stopwatch.GetTimestamp();
                while (!op.IsBuilt && RunSlice(op) && Stopwatch.GetElapsedTime(start).TotalSeconds < budget)
                {
                }
            }
        }

        if (op.IsBuilt)
        {
            Swap();
        }
    }

    /// <summary>Runs one slice; false when the builder is waiting for work on a worker thread.</summary>
    private static bool RunSlice(SceneLoadOperation op)
    {
        if (op.Work.MoveNext())
        {
            var reported = op.Work.Current;
            if (float.IsNaN(reported))
            {
                return false;
            }

            op.Progress = Math.Clamp(reported, op.Progress, 1f);
        }
        else
        {
            op.IsBuilt = true;
            op.Work.Dispose();
        }

        return true;
    }

    private void Swap()
    {
        var op = _pending!;
        _pending = null;
        var old = Active;
        Unload(old);
        Active = op.Scene;
        op.Progress = 1f;
        op.Scene.IsLive = true;
        // A snapshot: scripts waking up may move their object across to the kept objects.
        var roots = new SceneObject[op.Scene.Roots.Count];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = op.Scene.Roots[i];
        }

        foreach (var root in roots)
        {
            root.RefreshActive();
        }

        foreach (var root in roots)
        {
            if (root.KeepRequested)
            {
                root.KeepRequested = false;
                root.KeepAcrossLoads();
            }
        }

        op.IsDone = true;
        SceneActivated?.Invoke(op.Scene);
    }

    private void Unload(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].DestroyNow();
        }

        _engine.ForgetScene(scene);
        scene.IsLive = false;
        scene.DisposePhysics();
        scene.Compact();
    }
}
