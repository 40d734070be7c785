using System;
using System.IO;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// Guesses, before the window exists, whether drawing will run on a GPU. Without a render node the driver
/// rasterises on the CPU, where 4x multisampling costs well over half the frame rate.
/// </summary>
public static class RendererProbe
{
    /// <summary>True when a GPU render node is present and software rendering is not forced.</summary>
    public static bool HasHardwareRenderer()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return false;
        }

        try
        {
            return Directory.Exists("/dev/dri") && Directory.GetFiles("/dev/dri", "renderD*").Length > 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
