using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Platform.Core;

/// <summary>How an engine is put together: backends, stores and the rules of its clock.</summary>
public sealed class EngineOptions
{
    /// <summary>Where sound goes; the silent backend when there is no device or no window.</summary>
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    /// <summary>The game's stored settings (the saved progress).</summary>
    public ISettingsStore GameSettings { get; init; } = new MemorySettingsStore();

    /// <summary>Settings of the platform's own services, kept apart from the game's keys.</summary>
    public ISettingsStore PlatformSettings { get; init; } = new MemorySettingsStore();

    /// <summary>
    /// The save file behind the two stores, when there is one: the engine commits each frame's writes to it in
    /// one transaction, and features attach their own tables to it. Null: the stores live in memory only.
    /// </summary>
    public ISaveFile? SaveFile { get; init; }

    /// <summary>The log; stderr by default.</summary>
    public EngineLog Log { get; init; } = new(System.Console.Error);

    /// <summary>Seed of the engine's random numbers.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>
    /// Longest frame time accepted from the clock, in seconds; longer frames (a debugger pause, a minimised
    /// window) count as this long. 0 accepts any frame time, as headless hosts do.
    /// </summary>
    public float MaxFrameTime { get; init; }

    /// <summary>Most physics steps run in one frame; the rest of a backlog is dropped and logged.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;

    /// <summary>Tests let script exceptions escape; the game logs them and carries on.</summary>
    public bool RethrowScriptErrors { get; init; }
}
