using System;
using System.Linq;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Tests.Support;

/// <summary>Drives the real warm-up scene headless: the opponent's run, the Go pedal, the burnout and the staging.</summary>
internal sealed class WarmUpDriver : IDisposable
{
    private WarmUpDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Powertrain Powertrain => Host.Get<Powertrain>("PlayerCar");

    public AxisVehicleDriver Car => Host.Get<AxisVehicleDriver>("PlayerCar");

    public DashBoard Dash => Host.Get<DashBoard>("DashBoard");

    public BurnOutCarManager Manager => Host.Get<BurnOutCarManager>("BurnOutCarManager");

    /// <summary>The opponent model the manager showed.</summary>
    public EnemyBurnOut Opponent => Manager.EnemyCars.Single(e => e.ActiveSelf).GetComponent<EnemyBurnOut>()!;

    public string ActiveScene => Host.Engine.Scenes.Active.Name;

    public static WarmUpDriver Load(MemorySettingsStore? store = null, ulong seed = 7)
    {
        var host = GameHost.Create(store, seed);
        host.Load("Burnout");
        return new WarmUpDriver(host);
    }

    /// <summary>Steps until the Go pedal shows.</summary>
    public WarmUpDriver UntilGo()
    {
        Host.Step();
        if (!Host.RunUntil(() => Host.IsActive("GoButton"), 10f))
        {
            throw new InvalidOperationException("The Go pedal never showed.");
        }

        return this;
    }

    /// <summary>Steps until the scene has been replaced (or the time runs out).</summary>
    public bool UntilLoaded(string scene, float seconds = 20f) => Host.RunUntil(() => ActiveScene == scene, seconds);

    public void Dispose() => Host.Dispose();
}
