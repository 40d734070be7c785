using System;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Tests.Support;

/// <summary>
/// A headless host running the real game, with the program-wide statics reset first: each test starts as the
/// program would.
/// </summary>
internal static class GameHost
{
    public static HeadlessHost Create(MemorySettingsStore? store = null, ulong seed = 7, MemorySettingsStore? options = null, Platform.Diagnostics.EngineLog? log = null)
    {
        ResetStatics();
        return new HeadlessHost(GameSetup.Configure, store ?? new MemorySettingsStore(), seed, log: log, platformStore: options);
    }

    /// <summary>A host with a race scene loaded (not started: the scene waits for the accelerator).</summary>
    public static HeadlessHost Race(string scene = "Beach", Action<MemorySettingsStore>? save = null, ulong seed = 7, MemorySettingsStore? options = null)
    {
        var store = new MemorySettingsStore();
        save?.Invoke(store);
        var host = Create(store, seed, options);
        host.Load(scene);
        return host;
    }

    public static void ResetStatics()
    {
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        Go321.ResetStatics();
        EnemyBurnOut.EnemyDone = false;
        AdsManager.ResetStatics();
        Game.Menus.BGSound.ResetStatics();
        Shiftpoint.Game.Data.CarsSpecigications.ResetStatics();
    }
}
