using System;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reports them. The window
/// library only keeps the button's state at each poll, so a click whose press and release fall between two
/// polls (a quick tap, a short frame's worth of click) left no trace and did nothing. This listens to the
/// button events underneath it and passes each one on, so the library still sees everything it saw before.
/// Where the hook cannot be placed (no full symbol table in the library, another system) the queue stays
/// unavailable and the pointer falls back to the polled state.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const string Anchor = "GetWindowHandle";
    private const string Setter = "glfwSetMouseButtonCallback";
    /// <summary>The most events kept between two reads.</summary>
    public const int Capacity = 64;

    private static readonly bool[] Pending = new bool[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _chained;

    /// <summary>Whether the button's events are being queued.</summary>
    public static bool IsAvailable { get; private set; }

    /// <summary>Starts queueing the button's events of the open window; says why in the log when it cannot.</summary>
    public static void Install(EngineLog log)
    {
        if (IsAvailable)
        {
            return;
        }

        try
        {
            if (FindSetter() is not { } setter)
            {
                log.Debug("Mouse clicks are read once a frame: the window library's button events cannot be reached here.");
                return;
            }

            var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            if (window == 0)
            {
                return;
            }

            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
            _chained = set(window, &OnButton);
            if (_chained == null)
            {
                // Not the window library's own hook after all: put it back as it was.
                set(window, null);
                return;
            }

            IsAvailable = true;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Debug("Mouse clicks are read once a frame: " + e.Message);
        }
    }

    /// <summary>Takes the presses (true) and releases (false) since the last call, oldest first; returns how many.</summary>
    public static int Drain(Span<bool> into)
    {
        var n = Math.Min(_count, into.Length);
        Pending.AsSpan(0, n).CopyTo(into);
        _count = 0;
        return n;
    }

    /// <summary>Adds an event as the window system would (tests).</summary>
    internal static void Feed(bool down) => Record(0, down ? 1 : 0);

    private static void Record(int button, int action)
    {
        // 0 is the left button; 1 a press, 0 a release (a repeat is not a transition).
        if (button == 0 && action is 0 or 1 && _count < Capacity)
        {
            Pending[_count++] = action == 1;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Record(button, action);
        _chained(window, button, action, mods);
    }

    // The setter is internal to the window library, so it is placed from the library's full symbol table and one
    // of its exports: both offsets are from the same load address.
    internal static nint? FindSetter()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, Anchor);
        if (LoadedFrom(anchor) is not { } path
            || ElfSymbols.Read(path, [Anchor, Setter]) is not { } symbols
            || !symbols.TryGetFunction(Anchor, out var anchorOffset)
            || !symbols.TryGetFunction(Setter, out var setterOffset))
        {
            return null;
        }

        // Only a library whose code in memory is the code in the file is trusted with a call by offset.
        var setter = (nint)((ulong)anchor - anchorOffset + setterOffset);
        return SameCode(symbols, anchor, anchorOffset) && SameCode(symbols, setter, setterOffset) ? setter : null;
    }

    private static bool SameCode(ElfSymbols symbols, nint address, ulong offset)
    {
        const int length = 32;
        var expected = symbols.BytesAt(offset, length);
        return expected.Length == length && new ReadOnlySpan<byte>((void*)address, length).SequenceEqual(expected);
    }

    // The file mapped at an address of this process.
    private static string? LoadedFrom(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (dash <= 0 || space <= dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end))
            {
                continue;
            }

            if (at >= start && at < end)
            {
                return line[slash..].Trim();
            }
        }

        return null;
    }
}
