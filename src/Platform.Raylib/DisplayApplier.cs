using System;
using Raylib_cs;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// Keeps the window as <see cref="Engine.Display"/> asks: the windowed size (never larger than the monitor),
/// fullscreen, vsync and the frame-rate cap, applied when the window opens and again on the first frame after
/// each change. It also reports the monitor's size in <see cref="Engine.Screen"/>.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly Engine _engine;
    private int _seen;
    private int _width;
    private int _height;
    private bool _fullscreen;
    private bool _vsync;
    private int _cap;

    /// <summary>Takes the window as just opened with <paramref name="options"/>, fits it to the monitor and enters fullscreen if asked.</summary>
    public DisplayApplier(Engine engine, WindowOptions options)
    {
        _engine = engine;
        _vsync = options.VSync;
        _cap = Math.Max(0, options.TargetFps);
        _width = GetScreenWidth();
        _height = GetScreenHeight();
        ReportMonitor();
        var display = engine.Display;
        display.VSync = _vsync;
        display.FrameRateCap = _cap;
        var (fitW, fitH) = Fit(options.Width, options.Height);
        if (fitW != _width || fitH != _height)
        {
            SetWindowSize(fitW, fitH);
            _width = fitW;
            _height = fitH;
        }

        display.SetWindowSize(_width, _height);
        display.Fullscreen = options.Fullscreen;
        if (options.Fullscreen)
        {
            EnterOrLeaveFullscreen();
        }

        _seen = display.Revision;
    }

    /// <summary>F11: flips fullscreen and records it, so the game's display settings show the truth.</summary>
    public void ToggleFullscreen()
    {
        _engine.Display.Fullscreen = !_engine.Display.Fullscreen;
        Follow();
    }

    /// <summary>Applies what changed since the last frame; call once per frame before reading the window's size.</summary>
    public void Follow()
    {
        ReportMonitor();
        var display = _engine.Display;
        if (display.Revision == _seen)
        {
            return;
        }

        if (display.VSync != _vsync)
        {
            _vsync = display.VSync;
            if (_vsync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (display.FrameRateCap != _cap)
        {
            _cap = display.FrameRateCap;
            SetTargetFPS(_cap);
        }

        var sizeChanged = display.WindowWidth != _width || display.WindowHeight != _height;
        if (sizeChanged)
        {
            (_width, _height) = Fit(display.WindowWidth, display.WindowHeight);
        }

        if (display.Fullscreen != _fullscreen)
        {
            EnterOrLeaveFullscreen();
            if (!_fullscreen)
            {
                // Leaving fullscreen restores the size the window had before it: a size chosen meanwhile wins.
                SetWindowSize(_width, _height);
            }
        }
        else if (sizeChanged && !_fullscreen)
        {
            SetWindowSize(_width, _height);
        }

        display.SetWindowSize(_width, _height);
        _seen = display.Revision;
    }

    private void EnterOrLeaveFullscreen()
    {
        // A borderless window the size of the monitor: true fullscreen keeps the old window size as the
        // drawing area on some servers, which leaves most of the screen unused.
        ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    /// <summary>A size that fits the monitor; one that does not is replaced, with a warning.</summary>
    private (int Width, int Height) Fit(int width, int height)
    {
        var screen = _engine.Screen;
        var fit = DisplaySettings.FitToMonitor(width, height, screen.MonitorWidth, screen.MonitorHeight, out var fits);
        if (!fits)
        {
            _engine.Log.Warning($"A {width}x{height} window does not fit the {screen.MonitorWidth}x{screen.MonitorHeight} screen; using {fit.Width}x{fit.Height}.");
        }

        return fit;
    }

    private void ReportMonitor()
    {
        var monitor = GetCurrentMonitor();
        _engine.Screen.MonitorWidth = GetMonitorWidth(monitor);
        _engine.Screen.MonitorHeight = GetMonitorHeight(monitor);
    }
}
