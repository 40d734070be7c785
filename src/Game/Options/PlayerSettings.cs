using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Options;

/// <summary>
/// Every option of the options screen, in the platform's settings scope. Each default is how the game played
/// before the option existed, so a player who never opens the screen sees no change.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Windowed width in pixels; 0 keeps the game's own size (1280x720).</summary>
    public static readonly IntSetting WindowWidth = new("options.display.width", 0, 0, 7680);

    /// <summary>Windowed height in pixels; 0 keeps the game's own size.</summary>
    public static readonly IntSetting WindowHeight = new("options.display.height", 0, 0, 4320);

    /// <summary>Start covering the whole monitor.</summary>
    public static readonly BoolSetting Fullscreen = new("options.display.fullscreen", false);

    /// <summary>Wait for the display's refresh.</summary>
    public static readonly BoolSetting VSync = new("options.display.vsync", true);

    /// <summary>Frames per second the window paces itself to; 0 is unlimited.</summary>
    public static readonly IntSetting FrameRateCap = new("options.display.fps", DisplaySettings.DefaultFrameRateCap, 60, 120, 144, 0);

    /// <summary>The 3D view's share of the window's pixels, in percent (fewer for slow machines).</summary>
    public static readonly IntSetting RenderScale = new("options.display.render_scale", 100, DisplaySettings.MinimumRenderScale, 100);

    /// <summary>Size of the race HUD, in percent.</summary>
    public static readonly IntSetting HudScale = new("options.hud.scale", 100, 90, 150);

    /// <summary>Loudness of everything, in percent.</summary>
    public static readonly IntSetting MasterVolume = new("options.audio.master", 100, 0, 100);

    /// <summary>Loudness of the music, in percent.</summary>
    public static readonly IntSetting MusicVolume = new("options.audio.music", 100, 0, 100);

    /// <summary>Loudness of the engine and every other sound, in percent.</summary>
    public static readonly IntSetting EffectsVolume = new("options.audio.effects", 100, 0, 100);

    /// <summary>The language of the texts: "" follows the system's, else a shipped language's code.</summary>
    public static readonly TextSetting Language = new("options.language", string.Empty, string.Empty, "en", "de", "fr", "es");

    /// <summary>Shift lights that tell their states apart by shape and symbol as well as by colour.</summary>
    public static readonly BoolSetting ColourSafeLights = new("options.access.colour_safe_lights", false);

    /// <summary>The nitro burns from one press to the next instead of while held.</summary>
    public static readonly BoolSetting NitroToggle = new("options.access.nitro_toggle", false);

    /// <summary>No camera shake and no flashing fireworks.</summary>
    public static readonly BoolSetting ReducedMotion = new("options.access.reduced_motion", false);

    /// <summary>The HUD's print drawn larger.</summary>
    public static readonly BoolSetting LargeText = new("options.access.large_text", false);

    /// <summary>Every option, for the start-up check.</summary>
    public static IReadOnlyList<PlayerSetting> All { get; } = new PlayerSetting[]
    {
        WindowWidth, WindowHeight, Fullscreen, VSync, FrameRateCap, RenderScale, HudScale,
        MasterVolume, MusicVolume, EffectsVolume, Language,
        ColourSafeLights, NitroToggle, ReducedMotion, LargeText,
    };
}
