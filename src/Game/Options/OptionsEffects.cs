using System;
using System.Globalization;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Options;

/// <summary>
/// Puts the player's options into effect: the display, the volumes and the language at start-up (before the
/// first frame), and each one again when the options screen changes it. The race's own options (lights,
/// nitro, motion, HUD) are read by the race's scripts as they run.
/// </summary>
public static class OptionsEffects
{
    /// <summary>Checks the stored options (one warning per unusable value; the file is left as it is) and applies them.</summary>
    public static void ApplyAtStart(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        WarnAboutUnusableValues(engine);
        ApplyDisplay(engine);
        ApplyVolumes(engine);
        ApplyLanguage(engine);
        new Controls.ControlBindings(engine.Input.Bindings, engine.PlatformSettings).Load(engine.Log);
    }

    /// <summary>The window size, fullscreen, vsync, frame-rate cap and 3D render scale as stored.</summary>
    public static void ApplyDisplay(Engine engine)
    {
        var store = engine.PlatformSettings;
        var display = engine.Display;
        var (w, h) = StoredWindowSize(engine);
        display.SetWindowSize(w, h);
        display.Fullscreen = PlayerSettings.Fullscreen.Read(store);
        display.VSync = PlayerSettings.VSync.Read(store);
        display.FrameRateCap = PlayerSettings.FrameRateCap.Read(store);
        display.RenderScale = PlayerSettings.RenderScale.Read(store);
    }

    /// <summary>The stored windowed size; the game's own size when none (or only half of one) is stored.</summary>
    public static (int Width, int Height) StoredWindowSize(Engine engine)
    {
        var store = engine.PlatformSettings;
        var w = PlayerSettings.WindowWidth.Read(store);
        var h = PlayerSettings.WindowHeight.Read(store);
        return w >= 800 && h >= 450 ? (w, h) : (DisplaySettings.DefaultWidth, DisplaySettings.DefaultHeight);
    }

    /// <summary>The master, music and effects volumes as stored.</summary>
    public static void ApplyVolumes(Engine engine)
    {
        var store = engine.PlatformSettings;
        engine.Audio.OverallLevel = Loudness(PlayerSettings.MasterVolume.Read(store));
        engine.Audio.SetLevel(AudioBus.Music, Loudness(PlayerSettings.MusicVolume.Read(store)));
        engine.Audio.SetLevel(AudioBus.Effects, Loudness(PlayerSettings.EffectsVolume.Read(store)));
    }

    /// <summary>The stored language, or the system's when none is chosen.</summary>
    public static void ApplyLanguage(Engine engine) => UseLanguage(PlayerSettings.Language.Read(engine.PlatformSettings));

    /// <summary>Switches the texts to a shipped language by code; "" follows the system's.</summary>
    public static void UseLanguage(string code)
    {
        var match = Languages.Match(code);
        Terms.Culture = match is null ? null : CultureInfo.GetCultureInfo(match);
    }

    /// <summary>
    /// A volume slider's percent as the sound's gain. The ear hears loudness roughly logarithmically, so a
    /// squared curve makes the slider's middle sound like the middle; 100 % is the sound as made, 0 is silence.
    /// </summary>
    public static float Loudness(int percent)
    {
        var p = Math.Clamp(percent, 0, 100) / 100f;
        return p * p;
    }

    private static void WarnAboutUnusableValues(Engine engine)
    {
        var store = engine.PlatformSettings;
        foreach (var setting in PlayerSettings.All)
        {
            if (setting.Problem(store) is { } problem)
            {
                engine.Log.Warning($"Options: {problem}; the default is used and the saved file is left as it is.");
            }
        }
    }
}
