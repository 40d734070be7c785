using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Shiftpoint.Platform.Raylib.Rendering;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// Measures frame times (between successive presented frames) and the managed memory the main thread
/// allocates once warm-up is over, without allocating while it measures. Warm-up is a stretch of real time,
/// not a number of frames, so that a fast and a slow build measure the same part of a scripted run.
/// </summary>
public sealed class FrameStatistics
{
    private readonly double[] _frameMs;
    private readonly long _warmupTicks;
    private long _first;
    private long _last;
    private long _allocatedAtWarmup;
    private long _allocatedNow;
    private bool _measuring;
    private int _count;
    private int _gen0AtWarmup;
    private int _gen0Now;
    private long _engineBytes;
    private long _engineStart;
    private long _renderers;
    private long _culled;
    private long _triangles;
    private long _pixels;
    private long _firstScene;
    private long _loadStart;
    private long _loadShown;
    private readonly double[] _loadWaitMs = new double[MaxLoads];
    private readonly double[] _loadFrameMs = new double[MaxLoads];
    private readonly double[] _shownFrameMs = new double[MaxLoads];
    private int _loads;

    /// <summary>Keeps up to <paramref name="capacity"/> frames presented after the first <paramref name="warmupSeconds"/>.</summary>
    public FrameStatistics(double warmupSeconds = 2.0, int capacity = 100_000)
    {
        _warmupTicks = (long)(Math.Max(0.0, warmupSeconds) * Stopwatch.Frequency);
        _frameMs = new double[Math.Max(1, capacity)];
    }

    /// <summary>Frames measured after warm-up.</summary>
    public int MeasuredFrames => _count;

    /// <summary>
    /// When the first frame was presented, on the <see cref="Stopwatch"/> clock (the system's monotonic clock, which
    /// another process reads the same way); 0 before it.
    /// </summary>
    public long FirstFrameTimestamp => _first;

    /// <summary>When the first frame showing a scene of the game's list was presented (<see cref="Stopwatch"/> clock); 0 before.</summary>
    public long FirstSceneTimestamp => _firstScene;

    /// <summary>Managed bytes allocated on the main thread since warm-up ended.</summary>
    public long AllocatedBytes => _allocatedNow - _allocatedAtWarmup;

    /// <summary>Of <see cref="AllocatedBytes"/>, the bytes allocated inside the engine's frame and GUI pass (scripts included).</summary>
    public long EngineAllocatedBytes => _engineBytes;

    /// <summary>Generation-0 collections since warm-up ended.</summary>
    public int Gen0Collections => _gen0Now - _gen0AtWarmup;

    /// <summary>The driver's counts of fragments and primitives, when it has them.</summary>
    internal PipelineCounters? Counters { get; set; }

    private bool _sceneShown;

    /// <summary>The loads timed one by one (a tour's); later ones count towards the last.</summary>
    private const int MaxLoads = 8;

    private bool Counting => _measuring && _count < _frameMs.Length;

    /// <summary>Call when a scene starts loading in the background (a button chose it).</summary>
    public void LoadStarted()
    {
        _loadStart = Stopwatch.GetTimestamp();
        _loadShown = 0;
        _loads = Math.Min(_loads + 1, MaxLoads);
    }

    /// <summary>Call when a scene of the game's list has replaced the one before, before its first frame is drawn.</summary>
    public void SceneShown() => _sceneShown = true;

    /// <summary>Call once per frame, right after a frame of <paramref name="pixels"/> pixels was presented.</summary>
    public void FramePresented(int pixels = 0)
    {
        var now = Stopwatch.GetTimestamp();
        Counters?.FrameDone();
        _pixels = pixels;
        if (_sceneShown)
        {
            _sceneShown = false;
            _firstScene = _firstScene == 0 ? now : _firstScene;
            if (_loadStart != 0 && _loadShown == 0)
            {
                _loadShown = now;
                _loadWaitMs[_loads - 1] = Stopwatch.GetElapsedTime(_loadStart, now).TotalMilliseconds;
            }
        }

        // The frames of a load: from the choice until a second after the new scene first showed, the old scene's
        // frames apart from the new one's.
        if (_loadStart != 0 && _last != 0 && (_loadShown == 0 || Stopwatch.GetElapsedTime(_loadShown, now).TotalSeconds < 1.0))
        {
            var frames = _loadShown == 0 || _loadShown == now ? _loadFrameMs : _shownFrameMs;
            frames[_loads - 1] = Math.Max(frames[_loads - 1], Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        if (_first == 0)
        {
            _first = now;
        }
        else if (!_measuring && now - _first >= _warmupTicks)
        {
            _measuring = true;
            _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _allocatedNow = _allocatedAtWarmup;
            _gen0AtWarmup = GC.CollectionCount(0);
            _gen0Now = _gen0AtWarmup;
            Counters?.Reset();
        }
        else if (Counting)
        {
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            _gen0Now = GC.CollectionCount(0);
        }

        _last = now;
    }

    /// <summary>Call just before handing control to the engine (its frame or its GUI pass).</summary>
    public void EngineWorkStarting() => _engineStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Call right after the engine returns.</summary>
    public void EngineWorkDone()
    {
        if (Counting)
        {
            _engineBytes += GC.GetAllocatedBytesForCurrentThread() - _engineStart;
        }
    }

    /// <summary>Adds what the 3D pass drew this frame.</summary>
    public void SceneDrawn(int renderers, int culled, int triangles)
    {
        if (Counting)
        {
            _renderers += renderers;
            _culled += culled;
            _triangles += triangles;
        }
    }

    /// <summary>The <paramref name="percent"/>-th percentile frame time in milliseconds (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)];
    }

    /// <summary>Mean frames per second over the measured frames.</summary>
    public double MeanFps()
    {
        double total = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _frameMs[i];
        }

        return total > 0 ? _count * 1000.0 / total : 0;
    }

    /// <summary>A one-line summary for the log.</summary>
    public string Summary() => _count == 0 ? "the window closed during the warm-up; nothing was measured" : string.Format(
        CultureInfo.InvariantCulture,
        "{0} frames: median {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms, max {4:F2} ms, {5:F1} fps; {6} bytes allocated ({7:F1} per frame: engine and scripts {9}, window {10}), {8} gen0 collections; per frame {11} renderers drawn, {12} culled, {13} triangles",
        _count,
        Percentile(50),
        Percentile(95),
        Percentile(99),
        Percentile(100),
        MeanFps(),
        AllocatedBytes,
        _count > 0 ? (double)AllocatedBytes / _count : 0,
        Gen0Collections,
        EngineAllocatedBytes,
        AllocatedBytes - EngineAllocatedBytes,
        PerFrame(_renderers),
        PerFrame(_culled),
        PerFrame(_triangles));

    /// <summary>
    /// The measurements as (name, value, unit) figures, in the form the benchmark prints and reads back.
    /// </summary>
    public IReadOnlyList<(string Name, double Value, string Unit)> Figures()
    {
        var n = Math.Max(1, _count);
        var figures = new List<(string, double, string)>
        {
            ("frames", _count, "frames"),
            ("fps", MeanFps(), "fps"),
            ("median", Percentile(50), "ms"),
            ("p99", Percentile(99), "ms"),
            ("max", Percentile(100), "ms"),
            ("triangles_3d", PerFrame(_triangles), "triangles"),
            ("renderers", PerFrame(_renderers), "renderers"),
            ("culled", PerFrame(_culled), "renderers"),
            ("alloc.per_frame", (double)AllocatedBytes / n, "bytes"),
            ("alloc.engine_per_frame", (double)EngineAllocatedBytes / n, "bytes"),
            ("gen0", Gen0Collections, "collections"),
        };
        if (_loads > 0)
        {
            // Over every load: the longest frame while it loaded (up to and with the frame that first shows the new
            // scene) and in the second after, and the longest wait from the choice to the new scene; then each load.
            var (frame, wait) = (0.0, 0.0);
            for (var i = 0; i < _loads; i++)
            {
                frame = Math.Max(frame, Math.Max(_loadFrameMs[i], _shownFrameMs[i]));
                wait = Math.Max(wait, _loadWaitMs[i]);
            }

            figures.Add(("load.max_frame", frame, "ms"));
            figures.Add(("load.interactive", wait, "ms"));
            for (var i = 0; i < _loads; i++)
            {
                var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                figures.Add(($"load.{number}.max_frame_loading", _loadFrameMs[i], "ms"));
                figures.Add(($"load.{number}.max_frame_shown", _shownFrameMs[i], "ms"));
                figures.Add(($"load.{number}.interactive", _loadWaitMs[i], "ms"));
            }
        }
        if (Counters is { FramesCounted: > 0 } c && _pixels > 0)
        {
            // What the frame costs the rasteriser: fragments shaded per window pixel, part by part.
            double fragments = 0;
            double primitives = 0;
            for (var i = 0; i < FrameSegments.Count; i++)
            {
                fragments += c.Fragments[i];
                primitives += c.Primitives[i];
                figures.Add(("fragments_per_pixel." + FrameSegments.Names[i], c.Fragments[i] / (double)c.FramesCounted / _pixels, "fragments"));
            }

            figures.Add(("fragments_per_pixel", fragments / c.FramesCounted / _pixels, "fragments"));
            figures.Add(("primitives", primitives / c.FramesCounted, "triangles"));
        }

        return figures;
    }

    private long PerFrame(long total) => _count > 0 ? total / _count : 0;
}
