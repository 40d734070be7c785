using System;
using System.Runtime.InteropServices;
using System.Text;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// The driver's own count of what each part of a frame costs: fragments shaded and primitives submitted, read
/// with pipeline-statistics queries. Results are read one frame late, from queries whose frame has been
/// presented, so counting never stalls the frame it counts. Only where the driver offers the queries (the
/// software rasteriser does); elsewhere <see cref="TryCreate"/> gives null.
/// </summary>
internal sealed unsafe class PipelineCounters : IDisposable
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint PrimitivesSubmitted = 0x82EF;
    private const uint QueryResult = 0x8866;
    private const uint Extensions = 0x1F03;
    private const uint ExtensionCount = 0x821D;
    private const int Buffers = 2;

    private readonly delegate* unmanaged<int, uint*, void> _genQueries;
    private readonly delegate* unmanaged<int, uint*, void> _deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> _beginQuery;
    private readonly delegate* unmanaged<uint, void> _endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _getQueryResult;
    private readonly uint[] _queries;
    private readonly bool[] _pending;
    private readonly long[] _fragments = new long[FrameSegments.Count];
    private readonly long[] _primitives = new long[FrameSegments.Count];
    private int _frame;
    private int _open = -1;

    private PipelineCounters(IntPtr gl, delegate* unmanaged<byte*, IntPtr> lookup)
    {
        _genQueries = (delegate* unmanaged<int, uint*, void>)Lookup(lookup, "glGenQueries");
        _deleteQueries = (delegate* unmanaged<int, uint*, void>)Lookup(lookup, "glDeleteQueries");
        _beginQuery = (delegate* unmanaged<uint, uint, void>)Lookup(lookup, "glBeginQuery");
        _endQuery = (delegate* unmanaged<uint, void>)Lookup(lookup, "glEndQuery");
        _getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)Lookup(lookup, "glGetQueryObjectui64v");
        _queries = new uint[Buffers * FrameSegments.Count * 2];
        _pending = new bool[Buffers * FrameSegments.Count];
        fixed (uint* q = _queries)
        {
            _genQueries(_queries.Length, q);
        }

        GC.KeepAlive(gl);
    }

    /// <summary>Frames whose counts have been read.</summary>
    public int FramesCounted { get; private set; }

    /// <summary>Fragments shaded by each segment, summed over the frames counted.</summary>
    public ReadOnlySpan<long> Fragments => _fragments;

    /// <summary>Primitives submitted by each segment, summed over the frames counted.</summary>
    public ReadOnlySpan<long> Primitives => _primitives;

    /// <summary>The counters of the current OpenGL context, or null where the driver has no pipeline statistics.</summary>
    public static PipelineCounters? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var address))
        {
            return null;
        }

        var lookup = (delegate* unmanaged<byte*, IntPtr>)address;
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Lookup(lookup, "glGetIntegerv");
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)Lookup(lookup, "glGetStringi");
        if (getIntegerv == null || getStringi == null)
        {
            return null;
        }

        int count;
        getIntegerv(ExtensionCount, &count);
        for (uint i = 0; i < count; i++)
        {
            if (Marshal.PtrToStringAnsi((IntPtr)getStringi(Extensions, i)) == "GL_ARB_pipeline_statistics_query")
            {
                return new PipelineCounters(gl, lookup);
            }
        }

        return null;
    }

    /// <summary>Starts counting a segment of the current frame; the previous segment must have ended.</summary>
    public void Begin(int segment)
    {
        var slot = Slot(segment);
        if (_pending[slot])
        {
            Collect(slot, segment);
        }

        _beginQuery(FragmentShaderInvocations, _queries[slot * 2]);
        _beginQuery(PrimitivesSubmitted, _queries[(slot * 2) + 1]);
        _open = segment;
    }

    /// <summary>Stops counting the segment begun last. Batched drawing must have been flushed first.</summary>
    public void End()
    {
        if (_open < 0)
        {
            return;
        }

        _endQuery(FragmentShaderInvocations);
        _endQuery(PrimitivesSubmitted);
        _pending[Slot(_open)] = true;
        _open = -1;
    }

    /// <summary>Call once the frame has been presented.</summary>
    public void FrameDone() => _frame = (_frame + 1) % Buffers;

    /// <summary>Forgets what was counted so far (the warm-up).</summary>
    public void Reset()
    {
        Array.Clear(_fragments);
        Array.Clear(_primitives);
        FramesCounted = 0;
    }

    public void Dispose()
    {
        fixed (uint* q = _queries)
        {
            _deleteQueries(_queries.Length, q);
        }
    }

    private static IntPtr Lookup(delegate* unmanaged<byte*, IntPtr> lookup, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return lookup(p);
        }
    }

    private int Slot(int segment) => (_frame * FrameSegments.Count) + segment;

    private void Collect(int slot, int segment)
    {
        ulong fragments;
        ulong primitives;
        _getQueryResult(_queries[slot * 2], QueryResult, &fragments);
        _getQueryResult(_queries[(slot * 2) + 1], QueryResult, &primitives);
        _fragments[segment] += (long)fragments;
        _primitives[segment] += (long)primitives;
        _pending[slot] = false;
        if (segment == 0)
        {
            FramesCounted++;
        }
    }
}
