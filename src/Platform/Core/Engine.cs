using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.Timing;
using Shiftpoint.Platform.Tweening;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// The engine: scenes, the clock, physics, audio, input, UI, tweens, deferred calls and stepped routines, run
/// in one fixed frame order. A window front end or a headless host calls <see cref="RunFrame(float)"/> once per
/// frame, then draws, then calls <see cref="RunGuiPass(ImmediateGui)"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<(SceneObject Target, double Due)> _destroyQueue = new();
    private float _physicsBacklog;
    private double _lastBacklogWarning = double.NegativeInfinity;

    /// <summary>Creates an engine and makes it the current one.</summary>
    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = Options.Log;
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweener(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(this, Options.Audio);
        Input = new InputSystem();
        Ui = new UiSystem(this);
        Random = new EngineRandom(Options.Seed);
        EffectsRandom = new EngineRandom(Options.Seed ^ 0x5DEECE66DUL);
        Settings = Options.GameSettings;
        PlatformSettings = Options.PlatformSettings;
        Resources = new ResourceLibrary();
        Current = this;
    }

    /// <summary>The engine running now; scripts reach the platform through it.</summary>
    public static Engine? Current { get; private set; }

    /// <summary>How this engine was built.</summary>
    public EngineOptions Options { get; }

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>Scenes, build indices and loads.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Deferred calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Stepped routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Moves and scales over time.</summary>
    public Tweener Tweens { get; }

    /// <summary>Sound.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Keys, mouse, axes.</summary>
    public InputSystem Input { get; }

    /// <summary>Widget hit-testing and button events.</summary>
    public UiSystem Ui { get; }

    /// <summary>Seedable random numbers for the game.</summary>
    public EngineRandom Random { get; }

    /// <summary>Random numbers for decoration (particles), apart so that effects never shift the game's sequence.</summary>
    public EngineRandom EffectsRandom { get; }

    /// <summary>The window size as the front end last reported it.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The window size, fullscreen, vsync and frame-rate cap the game asks the front end for.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The game's stored settings.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>The platform services' own stored settings.</summary>
    public ISettingsStore PlatformSettings { get; }

    /// <summary>Textures and other resources loaded by name.</summary>
    public ResourceLibrary Resources { get; }

    /// <summary>The log.</summary>
    public EngineLog Log { get; }

    /// <summary>Messages shown to the player on top of the screen.</summary>
    public Notices Notices { get; } = new();

    /// <summary>Opens an address in the system browser; the window front end sets it.</summary>
    public Action<string> OpenUrl { get; set; } = _ => { };

    /// <summary>True once something asked the game to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal bool InFrame { get; private set; }

    /// <summary>The camera the scene is seen through: the first active one tagged "MainCamera", else the first active one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            var cams = Scenes.Active.Cameras;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
                {
                    continue;
                }

                if (c.Object.Tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Asks the front end to close the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Destroys an object at the end of this frame, or once <paramref name="delay"/> seconds have passed.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        _destroyQueue.Add((target, Time.TimeAsDouble + Math.Max(0f, delay)));
    }

    /// <summary>
    /// Runs one frame. The order is fixed: input events; due scene-start calls; the physics steps that are due
    /// (each: physics-step pass, world step, contacts), every one of them under the continuous forces the last
    /// frame pushed, so that none, one or several steps a frame move a pushed body alike; the frame pass, whose
    /// pushes act in the next frame's steps; stepped routines; deferred calls; tweens;
    /// animations, particles and sound; destruction; then background loading, and a finished load replaces the
    /// scene; last, the save file commits every write of the frame in one transaction. The front end then draws
    /// the 3D scene and the widgets and runs the GUI pass, so nothing is shown that is not on disk yet (a write
    /// made outside a frame, in the GUI pass say, commits at once).
    /// </summary>
    public void RunFrame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0f)
        {
            frameTime = 0f;
        }

        if (Options.MaxFrameTime > 0f && frameTime > Options.MaxFrameTime)
        {
            frameTime = Options.MaxFrameTime;
        }

        Current = this;
        InFrame = true;
        var save = Options.SaveFile;
        save?.BeginFrame();
        try
        {
            Time.BeginFrame(frameTime);
            Input.BeginFrame();
            Ui.DispatchInput();
            Lifecycle.RunStarts();
            RunPhysics();
            RunFramePass();
            Routines.Run();
            Scheduler.Run();
            Tweens.Run(Time.DeltaTime);
            UpdateAnimationsAndEffects();
            FlushDestroyed();
            Scenes.Advance();
            Notices.Expire(Time.UnscaledTime);
        }
        finally
        {
            InFrame = false;

            // Also when a script's failure escapes (tests): what the frame did write must not linger unsaved.
            save?.CommitFrame();
        }
    }

    /// <summary>
    /// Gives a feature's own table its place in the save file: created or migrated, then loaded. Without a
    /// save file the table stays in memory only. A table that could not be used as it was is told to the player.
    /// </summary>
    public void AttachSaveTable(SaveTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (Options.SaveFile?.Attach(table) is { } problem)
        {
            Notices.Post(problem, Time.UnscaledTime, 12f);
        }
    }

    /// <summary>Calls every active script's GUI hook with the given drawing surface.</summary>
    public void RunGuiPass(ImmediateGui gui)
    {
        gui.BeginPass();
        GuiPass(Scenes.Persistent, gui);
        GuiPass(Scenes.Active, gui);
        gui.EndPass();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Scenes.Active.DisposePhysics();
        Audio.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    internal void ForgetScene(Scene scene)
    {
        Lifecycle.ForgetScene(scene);
        Scheduler.ForgetScene(scene);
        Routines.ForgetScene(scene);
        Tweens.ForgetScene(scene);
        Audio.ForgetScene(scene);
        _destroyQueue.RemoveAll(d => ReferenceEquals(d.Target.Scene, scene));
    }

    private void RunPhysics()
    {
        _physicsBacklog += Time.DeltaTime;
        if (Scenes.Active.HasPhysics)
        {
            Scenes.Active.Physics.BeginFrameSteps();
        }

        var steps = 0;
        while (_physicsBacklog >= GameTime.FixedStep)
        {
            if (steps >= Options.MaxPhysicsStepsPerFrame)
            {
                if (Time.UnscaledTime - _lastBacklogWarning > 5.0)
                {
                    _lastBacklogWarning = Time.UnscaledTime;
                    Log.Warning($"Physics cannot keep up: dropped {_physicsBacklog:F3} s of simulation this frame.");
                }

                _physicsBacklog = 0f;
                break;
            }

            Time.EnterPhysics();
            try
            {
                PhysicsPass(Scenes.Persistent);
                PhysicsPass(Scenes.Active);
                if (Scenes.Active.HasPhysics)
                {
                    Scenes.Active.Physics.Step(GameTime.FixedStep);
                }

                Time.PhysicsTime += GameTime.FixedStep;
            }
            finally
            {
                Time.LeavePhysics();
            }

            _physicsBacklog -= GameTime.FixedStep;
            steps++;
        }
    }

    private void PhysicsPass(Scene scene)
    {
        var list = scene.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if ((b.Hooks & BehaviourHooks.PhysicsStep) == 0 || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.OnPhysicsStep();
            }
            catch (Exception ex) when (!Options.RethrowScriptErrors)
            {
                Log.Error($"{b.GetType().Name}.OnPhysicsStep on '{b.Object.Name}' failed: {ex}");
            }
        }
    }

    private void RunFramePass()
    {
        FramePass(Scenes.Persistent);
        FramePass(Scenes.Active);
    }

    private void FramePass(Scene scene)
    {
        var list = scene.Behaviours;
        var count = list.Count; // scripts added during the pass start next frame
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if ((b.Hooks & BehaviourHooks.Frame) == 0 || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.OnFrame();
            }
            catch (Exception ex) when (!Options.RethrowScriptErrors)
            {
                Log.Error($"{b.GetType().Name}.OnFrame on '{b.Object.Name}' failed: {ex}");
            }
        }
    }

    private void GuiPass(Scene scene, ImmediateGui gui)
    {
        var list = scene.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if ((b.Hooks & BehaviourHooks.Gui) == 0 || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.OnGui(gui);
            }
            catch (Exception ex) when (!Options.RethrowScriptErrors)
            {
                Log.Error($"{b.GetType().Name}.OnGui on '{b.Object.Name}' failed: {ex}");
            }
        }
    }

    private void UpdateAnimationsAndEffects()
    {
        var dt = Time.DeltaTime;
        UpdateEffects(Scenes.Persistent, dt);
        UpdateEffects(Scenes.Active, dt);
        Audio.Update(Time.UnscaledDeltaTime);
    }

    private void UpdateEffects(Scene scene, float dt)
    {
        var anims = scene.Animators;
        for (var i = 0; i < anims.Count; i++)
        {
            var a = anims[i];
            if (!a.IsDestroyed && a.Object.ActiveInHierarchy)
            {
                a.Advance(dt);
            }
        }

        var parts = scene.Particles;
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!p.IsDestroyed && p.Object.ActiveInHierarchy)
            {
                p.Advance(dt);
            }
        }
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count > 0)
        {
            var now = Time.TimeAsDouble;
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                var (target, due) = _destroyQueue[i];
                if (due <= now + 1e-9)
                {
                    target.DestroyNow();
                    target.DetachFromParentAfterDestroy();
                    _destroyQueue.RemoveAt(i);
                    i--;
                }
            }
        }

        Scenes.Active.Compact();
        Scenes.Persistent.Compact();
    }
}
