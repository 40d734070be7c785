using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Hosting;

/// <summary>
/// Runs the engine without a window or sound: a clock that advances exactly the frame time asked for, and
/// helpers to press buttons and read labels by object name. Tests, the benchmark and the self-playing driver
/// use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The default frame time, 1/60 s.</summary>
    public const float DefaultFrame = 1f / 60f;

    /// <summary>Creates a host; <paramref name="configure"/> registers the game's scenes and resources.</summary>
    /// <param name="configure">Registers the game's scenes and resources.</param>
    /// <param name="store">The game's settings; empty when null.</param>
    /// <param name="seed">Seed of the engine's random numbers.</param>
    /// <param name="rethrowScriptErrors">Let a script's exception escape (tests) rather than log it.</param>
    /// <param name="log">The log; one that keeps its lines only when null.</param>
    /// <param name="platformStore">The platform services' own settings (the player's options); empty when null.</param>
    public HeadlessHost(Action<Engine> configure, ISettingsStore? store = null, ulong seed = 1, bool rethrowScriptErrors = true, EngineLog? log = null, ISettingsStore? platformStore = null)
    {
        ArgumentNullException.ThrowIfNull(configure);
        Engine = new Engine(new EngineOptions
        {
            GameSettings = store ?? new MemorySettingsStore(),
            PlatformSettings = platformStore ?? new MemorySettingsStore(),
            Seed = seed,
            RethrowScriptErrors = rethrowScriptErrors,
            Log = log ?? new EngineLog(null, LogLevel.Info),
        });
        Engine.Scenes.SliceBudgetSeconds = 0f;
        configure(Engine);
    }

    /// <summary>Creates a host over a real save file: its frames commit to it, and feature tables attach to it.</summary>
    public HeadlessHost(Action<Engine> configure, SettingsDatabase save, ulong seed = 1, bool rethrowScriptErrors = true)
    {
        ArgumentNullException.ThrowIfNull(configure);
        ArgumentNullException.ThrowIfNull(save);
        Engine = new Engine(new EngineOptions
        {
            GameSettings = save.Game,
            PlatformSettings = save.Platform,
            SaveFile = save,
            Seed = seed,
            RethrowScriptErrors = rethrowScriptErrors,
            Log = save.Log,
        });
        Engine.Scenes.SliceBudgetSeconds = 0f;
        configure(Engine);
    }

    /// <summary>The engine being run.</summary>
    public Engine Engine { get; }

    /// <summary>The GUI surface the GUI pass draws on (recorded, never shown).</summary>
    public ImmediateGui Gui { get; } = new();

    /// <summary>The game's store.</summary>
    public ISettingsStore Store => Engine.Settings;

    /// <summary>Seconds of scaled time run so far.</summary>
    public double Time => Engine.Time.TimeAsDouble;

    /// <summary>Loads a scene by name at once.</summary>
    public void Load(string sceneName) => Engine.Scenes.Load(sceneName);

    /// <summary>Runs frames of a fixed frame time, each followed by the GUI pass.</summary>
    public void Step(int frames = 1, float frameTime = DefaultFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(frameTime);
            Engine.RunGuiPass(Gui);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds, float frameTime = DefaultFrame)
    {
        var frames = (int)Math.Ceiling((seconds / frameTime) - 1e-4);
        Step(Math.Max(0, frames), frameTime);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameTime = DefaultFrame)
    {
        var frames = (int)Math.Ceiling(maxSeconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(1, frameTime);
        }

        return condition();
    }

    /// <summary>An object of the live scenes by name, active or not; throws when there is none.</summary>
    public SceneObject Find(string name) =>
        Engine.Scenes.Active.FindIncludingInactive(name)
        ?? Engine.Scenes.Persistent.FindIncludingInactive(name)
        ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Engine.Scenes.Active.Name}'.");

    /// <summary>The first component of a type on a named object; throws when missing.</summary>
    public T Get<T>(string objectName)
        where T : class =>
        Find(objectName).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    /// <summary>The button on a named object.</summary>
    public Button Button(string objectName) => Get<Button>(objectName);

    /// <summary>Presses (holds) a button; it takes effect in the next frame.</summary>
    public void Press(string objectName) => Engine.Ui.Press(Button(objectName));

    /// <summary>Releases a held button in the next frame.</summary>
    public void Release(string objectName) => Engine.Ui.Release(Button(objectName));

    /// <summary>Clicks a button (press and release) in the next frame.</summary>
    public void Click(string objectName) => Engine.Ui.Click(Button(objectName));

    /// <summary>The text of the label on a named object.</summary>
    public string LabelText(string objectName) => Get<Label>(objectName).Text;

    /// <summary>Whether a named object is active in the hierarchy.</summary>
    public bool IsActive(string objectName) => Find(objectName).ActiveInHierarchy;

    /// <inheritdoc/>
    public void Dispose() => Engine.Dispose();
}
