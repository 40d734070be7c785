using System;
using System.IO;
using Shiftpoint.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Desktop;

/// <summary>Saves what the window shows as a PNG at an exact path.</summary>
internal static class ScreenCapture
{
    /// <summary>Reads the frame being drawn (call before presenting it) and writes it to <paramref name="path"/>.</summary>
    public static bool Save(string path, EngineLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            var ok = ExportImage(image, full);
            UnloadImage(image);
            if (ok)
            {
                log.Info($"Screenshot saved to {full}");
            }
            else
            {
                log.Error($"Could not write the screenshot to {full}.");
            }

            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to '{path}': {ex.Message}");
            return false;
        }
    }
}
