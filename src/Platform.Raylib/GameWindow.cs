using System;
using Raylib_cs;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Raylib.Desktop;
using Shiftpoint.Platform.Raylib.Input;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.UI;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// The desktop window: runs an engine frame by frame, feeds it keyboard and mouse, and draws its sky, 3D
/// scene, canvas widgets, immediate-mode GUI and notices. Call <see cref="DisplayProbe.CanOpenDisplay"/>
/// first: without a display the window library takes the whole process down.
/// </summary>
public sealed class GameWindow
{
    private readonly Engine _engine;
    private readonly WindowOptions _options;
    private readonly KeyboardReader _keyboard = new();
    private readonly WindowKeySource _keys = new();
    private readonly PointerReader _pointer = new();
    private readonly GamepadReader _gamepad;
    private readonly WindowGamepadSource _pads = new();
    private readonly ImmediateGui _gui = new();
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _scene;
    private readonly WidgetPainter _widgets;
    private readonly GuiPainter _guiPainter;
    private readonly NoticeBanner _notices;
    private readonly FrameStatistics? _statistics;
    private readonly DisplayApplier _display;
    private readonly UrlOpener _urls;
    private const double UploadBudgetSeconds = 0.004;
    private const float FreshSceneFrameTime = 1f / 60f;
    private readonly ScaledView _scaled = new();
    private Scene? _drawnScene;
    private bool _freshScene;
    private int _tourAt;
    private double _tourNext;

    private GameWindow(Engine engine, WindowOptions options)
    {
        _engine = engine;
        _options = options;
        _gamepad = new GamepadReader(engine.Log);

        // Running on while minimised lets the game see it and pause the race, instead of freezing mid-frame.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (options.Antialiasing ?? RendererProbe.HasHardwareRenderer())
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), options.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened (no OpenGL 3.3 context?).");
        }

        // The smallest window the screens stay readable in; the picture scales down to it and no further.
        SetWindowMinSize(320, 180);
        MouseButtonQueue.Install(engine.Log);

        try
        {
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(Math.Max(0, options.TargetFps));
            _fonts = new FontLibrary(engine.Log);
            _scene = new SceneRenderer(engine.Log, _textures, _fonts);
            _widgets = new WidgetPainter(_textures, _fonts);
            _guiPainter = new GuiPainter(_textures, _fonts);
            _notices = new NoticeBanner(_fonts);
        }
        catch
        {
            CloseWindow();
            throw;
        }

        _statistics = options.ReportFrameStatistics ? new FrameStatistics() : null;
        if (_statistics is not null)
        {
            _statistics.Counters = PipelineCounters.TryCreate();
            _scene.Counters = _statistics.Counters;
        }

        _display = new DisplayApplier(engine, options);

        _urls = new UrlOpener(engine.Log);
        engine.OpenUrl = _urls.Open;
        if (options.LoadSliceBudgetSeconds > 0f && engine.Scenes.SliceBudgetSeconds <= 0f)
        {
            engine.Scenes.SliceBudgetSeconds = options.LoadSliceBudgetSeconds;
        }
    }

    /// <summary>
    /// Opens the window and runs <paramref name="engine"/> until it asks to quit, the window is closed or
    /// <see cref="WindowOptions.QuitAfterSeconds"/> have passed; then frees the window's resources.
    /// </summary>
    /// <returns>The frame measurements (when <see cref="WindowOptions.ReportFrameStatistics"/> is set) and whether a screenshot failed.</returns>
    /// <exception cref="InvalidOperationException">The window or its shaders could not be created.</exception>
    public static WindowRun Run(Engine engine, WindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var window = new GameWindow(engine, options ?? new WindowOptions());
        bool screenshotFailed;
        try
        {
            screenshotFailed = !window.Loop();
        }
        finally
        {
            window.Close();
        }

        return new WindowRun(window._statistics, screenshotFailed);
    }

    private void Close()
    {
        _keyboard.ReleaseAll(_engine.Input);
        _scene.Counters?.Dispose();
        _scene.Counters = null;
        _scene.Dispose();
        _scaled.Dispose();
        _textures.Clear();
        _fonts.Dispose();
        CloseWindow();
    }

    /// <summary>Runs frames until the end; false when the screenshot asked for could not be written.</summary>
    private bool Loop()
    {
        var shotSaved = string.IsNullOrEmpty(_options.ScreenshotPath);
        var fixedFrame = _options.FixedFrameTime > 0f && float.IsFinite(_options.FixedFrameTime);
        double elapsed = 0;
        while (true)
        {
            if (WindowShouldClose())
            {
                _engine.RequestQuit();
            }

            var width = GetScreenWidth();
            var height = GetScreenHeight();
            _engine.Screen.Width = width;
            _engine.Screen.Height = height;
            var viewport = new CanvasViewport(width, height);
            ReadInput(viewport);

            var frameTime = GetFrameTime();
            if (fixedFrame)
            {
                frameTime = _options.FixedFrameTime;
            }
            else if (_freshScene && frameTime > FreshSceneFrameTime)
            {
                // The frames that swapped a scene in and put it up were long; the new scene's clock starts now, so
                // its first step is one ordinary frame, not a catch-up of physics steps behind a hitch.
                elapsed += frameTime - FreshSceneFrameTime;
                frameTime = FreshSceneFrameTime;
            }
            else if (_options.MaxFrameTime > 0f && frameTime > _options.MaxFrameTime)
            {
                elapsed += frameTime - _options.MaxFrameTime;
                frameTime = _options.MaxFrameTime;
            }

            _freshScene = false;

            elapsed += frameTime;

            _urls.ReportFailures();
            _statistics?.EngineWorkStarting();
            _engine.RunFrame(frameTime);
            _statistics?.EngineWorkDone();
            var last = _engine.QuitRequested || (_options.QuitAfterSeconds is { } quitAfter && elapsed >= quitAfter - 1e-6);
            OnSceneChange();
            if (_engine.Scenes.Pending is { } pending)
            {
                // What the scene being loaded will draw goes up a little each frame, not all in the frame it appears.
                _scene.PreloadSome(pending.Scene, UploadBudgetSeconds);
            }

            last |= NextOnTour(elapsed);

            BeginDrawing();
            DrawFrame(width, height, viewport);
            if (last && !string.IsNullOrEmpty(_options.ScreenshotPath))
            {
                shotSaved = ScreenCapture.Save(_options.ScreenshotPath, _engine.Log);
            }

            EndDrawing();
            _statistics?.FramePresented(width * height);
            if (last)
            {
                break;
            }
        }

        if (_statistics is not null)
        {
            _engine.Log.Info("Frame statistics: " + _statistics.Summary());
        }

        return shotSaved;
    }

    /// <summary>Loads the next scene of the tour when it is time; true once the tour is over.</summary>
    private bool NextOnTour(double elapsed)
    {
        if (_options.Tour is not { } tour || _engine.Scenes.Pending is not null || elapsed < _tourNext)
        {
            return false;
        }

        if (_tourNext == 0)
        {
            _tourNext = elapsed + _options.TourSeconds; // the first scene shows as long as the others
            return false;
        }

        if (_tourAt >= tour.Count)
        {
            return true;
        }

        _engine.Scenes.LoadInBackground(tour[_tourAt++]);
        _statistics?.LoadStarted();
        _tourNext = elapsed + _options.TourSeconds;
        return false;
    }

    private void ReadInput(in CanvasViewport viewport)
    {
        _display.Follow();
        var focused = IsWindowFocused();
        if (!focused && _engine.Screen.IsFocused)
        {
            // Keys held when the focus went elsewhere never report their release to this window.
            _keyboard.ReleaseAll(_engine.Input);
        }

        _engine.Screen.IsFocused = focused;
        _engine.Screen.IsMinimized = IsWindowMinimized();
        _keyboard.Read(_engine.Input, _keys);
        _gamepad.Read(_engine.Input, _pads);
        if (_keyboard.FullscreenToggleRequested)
        {
            _display.ToggleFullscreen();
        }

        if (MouseButtonQueue.IsAvailable)
        {
            Span<bool> transitions = stackalloc bool[MouseButtonQueue.Capacity];
            var n = MouseButtonQueue.Drain(transitions);
            _pointer.Read(_engine.Input, viewport, GetMousePosition(), transitions[..n], IsMouseButtonDown(MouseButton.Left));
        }
        else
        {
            _pointer.Read(
                _engine.Input,
                viewport,
                GetMousePosition(),
                IsMouseButtonPressed(MouseButton.Left),
                IsMouseButtonReleased(MouseButton.Left),
                IsMouseButtonDown(MouseButton.Left));
        }
    }

    private void DrawFrame(int width, int height, in CanvasViewport viewport)
    {
        if (_scaled.Begin(width, height, _engine.Display.RenderScale, _engine.MainCamera is not null))
        {
            _scene.Draw(_engine, _scaled.Size.Width, _scaled.Size.Height);
            _scaled.End(width, height);
        }
        else
        {
            _scene.Draw(_engine, width, height);
        }

        _statistics?.SceneDrawn(_scene.DrawnRenderers, _scene.CulledRenderers, _scene.DrawnTriangles);

        // The canvas is flat and may be mirrored by a negative scale, so nothing in 2D is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _widgets.Translator = _engine.Ui.Translator;
        _scene.Counters?.Begin(FrameSegments.Canvas);
        _widgets.Paint(_engine.Ui.DrawOrder, viewport);
        FocusRingPainter.Paint(_engine.Ui, viewport, _engine.Time.UnscaledTime);
        _gui.SetWindowSize(width, height);
        _statistics?.EngineWorkStarting();
        _engine.RunGuiPass(_gui);
        _statistics?.EngineWorkDone();
        _guiPainter.Translator = _engine.Ui.Translator;
        _guiPainter.Paint(_gui.Commands);
        _notices.Translator = _engine.Ui.Translator;
        _engine.Ui.TopReserve.Overlay = _notices.Paint(_engine.Notices.Items, viewport);
        Rlgl.DrawRenderBatchActive();
        _scene.Counters?.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// When a scene has replaced the previous one, frees the GPU copies of meshes and textures that nothing
    /// live refers to any more (shared art that the new scene uses again stays uploaded), then uploads what
    /// the new scene has, so that nothing needs uploading in the middle of a race.
    /// </summary>
    private void OnSceneChange()
    {
        var active = _engine.Scenes.Active;
        if (ReferenceEquals(active, _drawnScene))
        {
            return;
        }

        var first = _drawnScene is null;
        _drawnScene = active;
        _freshScene = true;
        if (active.BuildIndex >= 0)
        {
            _statistics?.SceneShown();
        }

        if (!first)
        {
            _scene.Meshes.BeginSweep();
            _textures.BeginSweep();
            _scene.MarkInUse(active);
            _scene.MarkInUse(_engine.Scenes.Persistent);
            _widgets.MarkInUse(_engine.Ui.DrawOrder);
            _guiPainter.MarkInUse(_gui.Commands);
            var meshes = _scene.Meshes.Sweep();
            var textures = _textures.Sweep();
            _widgets.Labels.Prune();
            _widgets.Outlines.Clear();
            _engine.Log.Debug($"Scene '{active.Name}': freed {meshes} meshes and {textures} textures no longer drawn.");
        }

        _scene.Preload(_engine.Scenes.Persistent);
        _scene.Preload(active);
    }
}
