using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Autoplay;

/// <summary>Sets up a race for the self-playing driver against a save, and runs it headless when asked.</summary>
public static class AutoplaySession
{
    /// <summary>Loads a race scene (after storing the event, when one is given) and puts a driver in it.</summary>
    public static AutoDriver Begin(Engine engine, string track, int? eventNumber, DriveStrategy strategy)
    {
        var store = engine.Settings;
        if (eventNumber is { } n)
        {
            store.SetInt(ProgressKeys.Event, n);
        }

        engine.Scenes.Load(track);
        var driver = engine.Scenes.Active.Create("AutoDriver").AddComponent<AutoDriver>();
        driver.Strategy = strategy;
        driver.Event = ProgressStore.CurrentEvent();
        driver.Upgrades = HasAllUpgrades(store);
        return driver;
    }

    /// <summary>The frame time of a replayable run: headless, or in a window with a fixed seed.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Steps a fixed frame (1/60 s unless another frame time is given, as a window at another frame rate would)
    /// as fast as the machine allows until the race has a result.
    /// </summary>
    public static RaceOutcome? RunHeadless(Engine engine, AutoDriver driver, float maxSeconds = 180f, float frameTime = FrameTime)
    {
        var gui = new Platform.UI.ImmediateGui();
        var frames = (int)(maxSeconds / frameTime);
        for (var i = 0; i < frames && driver.Outcome is null && !driver.IsDestroyed; i++)
        {
            engine.RunFrame(frameTime);
            engine.RunGuiPass(gui);
        }

        return driver.Outcome;
    }

    /// <summary>Gives the selected car every upgrade (engine stages, nitro, wheels, weight).</summary>
    public static void GiveAllUpgrades(ISettingsStore store)
    {
        var car = store.GetString(ProgressKeys.SelectedCar, "0");
        foreach (var key in UpgradeKeys(car))
        {
            store.SetString(key, "Done");
        }
    }

    /// <summary>Whether the selected car has every upgrade.</summary>
    public static bool HasAllUpgrades(ISettingsStore store)
    {
        var car = store.GetString(ProgressKeys.SelectedCar, "0");
        foreach (var key in UpgradeKeys(car))
        {
            if (store.GetString(key, string.Empty).Length == 0)
            {
                return false;
            }
        }

        return true;
    }

    private static string[] UpgradeKeys(string car) => new[]
    {
        ProgressKeys.Eng1(car), ProgressKeys.Eng2(car), ProgressKeys.NoS(car), ProgressKeys.Wheels(car), ProgressKeys.WeightUpgrade(car),
    };
}
