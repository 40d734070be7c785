using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Autoplay;

/// <summary>Plays one race headless against a fresh save, for the balance report and its tests.</summary>
public static class BalanceRace
{
    /// <summary>
    /// Races <paramref name="track"/> event <paramref name="eventNumber"/> with a strategy, with or without every
    /// upgrade, at 60 frames a second or at the frame rate given.
    /// </summary>
    public static RaceOutcome Run(string track, int eventNumber, DriveStrategy strategy, bool upgrades, ulong seed = 1, float framesPerSecond = 60f)
    {
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        AdsManager.ResetStatics();
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        if (upgrades)
        {
            AutoplaySession.GiveAllUpgrades(store);
        }

        using var host = new HeadlessHost(GameSetup.Configure, store, seed, rethrowScriptErrors: true);
        var driver = AutoplaySession.Begin(host.Engine, track, eventNumber, strategy);
        return AutoplaySession.RunHeadless(host.Engine, driver, frameTime: framesPerSecond == 60f ? AutoplaySession.FrameTime : 1f / framesPerSecond)
            ?? throw new System.InvalidOperationException($"{track} {eventNumber} {strategy}: the race did not finish.");
    }
}
