using System;
using System.Diagnostics;
using System.Globalization;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// Measures frame times (between successive presented frames) and the managed memory the main thread
/// allocates once warm-up is over, without allocating while it measures.
/// </summary>
public sealed class FrameStatistics
{
    private readonly double[] _frameMs;
    private readonly int _warmupFrames;
    private long _last;
    private long _allocatedAtWarmup;
    private long _allocatedNow;
    private int _framesSeen;
    private int _count;
    private int _gen0AtWarmup;
    private int _gen0Now;
    private long _engineBytes;
    private long _engineStart;
    private long _renderers;
    private long _culled;
    private long _triangles;

    /// <summary>Keeps up to <paramref name="capacity"/> frames after the first <paramref name="warmupFrames"/>.</summary>
    public FrameStatistics(int warmupFrames = 120, int capacity = 36_000)
    {
        _warmupFrames = Math.Max(0, warmupFrames);
        _frameMs = new double[Math.Max(1, capacity)];
    }

    /// <summary>Frames measured after warm-up.</summary>
    public int MeasuredFrames => _count;

    /// <summary>Managed bytes allocated on the main thread since warm-up ended.</summary>
    public long AllocatedBytes => _allocatedNow - _allocatedAtWarmup;

    /// <summary>Of <see cref="AllocatedBytes"/>, the bytes allocated inside the engine's frame and GUI pass (scripts included).</summary>
    public long EngineAllocatedBytes => _engineBytes;

    /// <summary>Generation-0 collections since warm-up ended.</summary>
    public int Gen0Collections => _gen0Now - _gen0AtWarmup;

    /// <summary>Call once per frame, right after the frame was presented.</summary>
    public void FramePresented()
    {
        var now = Stopwatch.GetTimestamp();
        _framesSeen++;
        if (_framesSeen == _warmupFrames + 1)
        {
            _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _gen0AtWarmup = GC.CollectionCount(0);
        }
        else if (_framesSeen > _warmupFrames + 1 && _count < _frameMs.Length)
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
        if (_framesSeen > _warmupFrames && _count < _frameMs.Length)
        {
            _engineBytes += GC.GetAllocatedBytesForCurrentThread() - _engineStart;
        }
    }

    /// <summary>Adds what the 3D pass drew this frame.</summary>
    public void SceneDrawn(int renderers, int culled, int triangles)
    {
        if (_framesSeen > _warmupFrames && _count < _frameMs.Length)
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
    public string Summary() => _count == 0 ? $"the window closed within the {_warmupFrames} warm-up frames; nothing was measured" : string.Format(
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

    private long PerFrame(long total) => _count > 0 ? total / _count : 0;
}
