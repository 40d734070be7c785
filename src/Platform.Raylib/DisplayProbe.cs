using System;
using System.Runtime.InteropServices;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// Checks that an X display can be opened before the window is created: without one the window library
/// crashes the whole process inside its initialisation instead of reporting an error.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when $DISPLAY names a display that accepts a connection now.</summary>
    public static bool CanOpenDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>A one-line explanation for the player when <see cref="CanOpenDisplay"/> is false.</summary>
    public static string Explanation =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No display: DISPLAY is not set."
            : $"Cannot open the display '{Environment.GetEnvironmentVariable("DISPLAY")}': is the X server running and reachable?";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
