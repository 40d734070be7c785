/*
 * Adds the display rows to the options screen. Window size, fullscreen, vsync, frame cap and
 * render scale are written to the store and then applied to the engine's display, and their rows
 * read the display, so they show what is in force. The ghost and the HUD's size go through the
 * settings alone. SizesFor makes the list behind the window-size row, and that row's callbacks all
 * work with positions in it.
 */
using System;
using System.Collections.Generic;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>The options screen's display page: window size, fullscreen, vsync, the frame-rate cap, the 3D render scale and the HUD's size.</summary>
internal static class DisplayPage
{
    /// <summary>The window sizes offered, smallest first; those larger than the screen are left out.</summary>
    public static readonly (int Width, int Height)[] Presets =
    {
        (800, 600), (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    /// <summary>The frame-rate caps offered, in order; 0 is unlimited.</summary>
    public static readonly int[] Caps = { 60, 120, 144, 0 };

    public static void Build(OptionRows rows, Engine engine)
    {
        var store = engine.PlatformSettings;
        var display = engine.Display;
        // Made once per Build, so positions hold while the player steps through the sizes, and an
        // unusual starting size stays on offer after another is chosen.
        var sizes = SizesFor(engine);
        rows.Choice(
            "WindowSize",
            TextKeys.Options.WindowSize,
            () => sizes.Count,
            () => IndexOfSize(sizes, display.WindowWidth, display.WindowHeight),
            i =>
            {
                var (w, h) = sizes[i];
                PlayerSettings.WindowWidth.Write(store, w);
                PlayerSettings.WindowHeight.Write(store, h);
                display.SetWindowSize(w, h);
            },
            i => SizeText(sizes[i], IsPreset(sizes[i])));
        rows.Switch("Fullscreen", TextKeys.Options.Fullscreen, () => display.Fullscreen, on =>
        {
            PlayerSettings.Fullscreen.Write(store, on);
            display.Fullscreen = on;
        });
        rows.Switch("VSync", TextKeys.Options.VSync, () => display.VSync, on =>
        {
            PlayerSettings.VSync.Write(store, on);
            display.VSync = on;
        });
        // A cap that is not on the list gives -1, which is raised to 0: a cap of 90 shows as 60,
        // but is left as it is until the player changes the row.
        rows.Choice(
            "FrameRateCap",
            TextKeys.Options.FrameRateCap,
            static () => Caps.Length,
            () => Math.Max(0, Array.IndexOf(Caps, display.FrameRateCap)),
            i =>
            {
                PlayerSettings.FrameRateCap.Write(store, Caps[i]);
                display.FrameRateCap = Caps[i];
            },
            static i => Caps[i] == 0 ? Terms.Get(TextKeys.Options.FrameRateUnlimited) : Terms.Format(TextKeys.Options.FrameRateValue, Caps[i]));
        rows.Slider("RenderScale", TextKeys.Options.RenderScale, PlayerSettings.RenderScale.Min, PlayerSettings.RenderScale.Max, 10, () => display.RenderScale, v =>
        {
            PlayerSettings.RenderScale.Write(store, v);
            display.RenderScale = v;
        });
        rows.Switch("Ghost", TextKeys.Options.Ghost, () => Game.Race.Ghost.GhostSetting.IsOn(store), on => Game.Race.Ghost.GhostSetting.Set(store, on));
        rows.Slider("HudScale", TextKeys.Options.HudScale, PlayerSettings.HudScale.Min, PlayerSettings.HudScale.Max, 10, () => PlayerSettings.HudScale.Read(store), v => PlayerSettings.HudScale.Write(store, v));
        rows.Note("DisplayNote", TextKeys.Options.DisplayNote);
    }

    /// <summary>The presets that fit the monitor, and the window's own size when it is none of them.</summary>
    public static List<(int Width, int Height)> SizesFor(Engine engine)
    {
        var screen = engine.Screen;
        var sizes = new List<(int Width, int Height)>();
        foreach (var p in Presets)
        {
            // A monitor width of zero or less counts as unknown and keeps every preset. Otherwise
            // both sides must fit: a 1366 × 768 monitor keeps the first four.
            if (screen.MonitorWidth <= 0 || (p.Width <= screen.MonitorWidth && p.Height <= screen.MonitorHeight))
            {
                sizes.Add(p);
            }
        }

        var current = (engine.Display.WindowWidth, engine.Display.WindowHeight);
        // The window's own size must be on the list, or the row would have no position to show.
        if (IndexOfSize(sizes, current.WindowWidth, current.WindowHeight) < 0)
        {
            var at = 0;
            // Sorted in by area, the order the presets already follow. 1440 × 900 is 1,296,000
            // pixels, more than 1366 × 768 and fewer than 1600 × 900, so it goes in at 4. A size
            // larger than all the others goes last.
            while (at < sizes.Count && (sizes[at].Width * sizes[at].Height) < (current.WindowWidth * current.WindowHeight))
            {
                at++;
            }

            sizes.Insert(at, current);
        }

        return sizes;
    }

    /// <summary>
    /// Exact match on both sides; -1 when absent, which SizesFor takes as the sign to insert the
    /// size.
    /// </summary>
    private static int IndexOfSize(List<(int Width, int Height)> sizes, int width, int height)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width == width && sizes[i].Height == height)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Checks the full preset table, not the filtered list, so a preset too large for the monitor
    /// that is the current size still reads as an ordinary one.
    /// </summary>
    private static bool IsPreset((int Width, int Height) size) => Array.IndexOf(Presets, size) >= 0;

    private static string SizeText((int Width, int Height) size, bool preset) =>
        preset ? Terms.Format(TextKeys.Options.WindowSizeValue, size.Width, size.Height) : Terms.Format(TextKeys.Options.WindowSizeCurrent, size.Width, size.Height);
}
