using System;
using System.Diagnostics;
using System.Globalization;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Bench.Window;

/// <summary>
/// The yardstick: a window of the same size that only clears and presents, uncapped, so that the game's frame
/// rates can be read against what this machine does with no work at all.
/// </summary>
internal static class EmptyWindow
{
    public static int Run(double seconds)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "Shiftpoint bench: empty window");
        SetTargetFPS(0);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        long measuredFrom = 0;
        while (clock.Elapsed.TotalSeconds < seconds + 1.0 && !WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            if (measuredFrom == 0 && clock.Elapsed.TotalSeconds >= 1.0)
            {
                measuredFrom = Stopwatch.GetTimestamp();
                frames = 0;
            }
            else
            {
                frames++;
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(measuredFrom).TotalSeconds;
        CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame.fps {frames / elapsed:0.###} fps"));
        return 0;
    }
}
