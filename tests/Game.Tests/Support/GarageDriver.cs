using System;
using Shiftpoint.Game.Garage;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Tests.Support;

/// <summary>Drives the garage screens headless: load them on a save, press their buttons by object name, step.</summary>
internal sealed class GarageDriver : IDisposable
{
    private GarageDriver(HeadlessHost host, MemorySettingsStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public CarsController Showroom => Host.Get<CarsController>("UI");

    public UpgradeController Shop => Host.Get<UpgradeController>("UI");

    public PowerUpController PowerUps => Host.Get<PowerUpController>("UI");

    public int Cash => Store.GetInt("TotalCash", 0);

    /// <summary>The message popup's text while it is shown, else null.</summary>
    public string? Message => Host.IsActive("Notification") ? Object("Notification/Label").GetComponent<Platform.UI.Label>()!.Text : null;

    /// <summary>Loads a garage scene on a save and runs its first frame.</summary>
    public static GarageDriver Load(string scene, Action<MemorySettingsStore>? save = null, ulong seed = 7)
    {
        var store = new MemorySettingsStore();
        save?.Invoke(store);
        var host = GameHost.Create(store, seed);
        host.Load(scene);
        host.Step();
        return new GarageDriver(host, store);
    }

    /// <summary>Clicks a button (by object name, or by a path such as "Stripe3/Purchse") and runs the frame that delivers it.</summary>
    public void Click(string path)
    {
        Host.Engine.Ui.Click(Button(path));
        Host.Step();
    }

    /// <summary>The button at an object name or path.</summary>
    public Platform.UI.Button Button(string path) =>
        Object(path).GetComponent<Platform.UI.Button>() ?? throw new InvalidOperationException($"'{path}' has no button.");

    /// <summary>An object by name, or by a path of names from a named object.</summary>
    public SceneObject Object(string path)
    {
        var parts = path.Split('/');
        var obj = Host.Find(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            obj = obj.FindChild(parts[i]) ?? throw new InvalidOperationException($"'{parts[i]}' is not under '{obj.Name}'.");
        }

        return obj;
    }

    /// <summary>Steps long enough for every tween of the screens to finish.</summary>
    public void Settle() => Host.StepSeconds(1.2f);

    /// <summary>Loads another scene on the same save, as the game would.</summary>
    public void Go(string scene)
    {
        Host.Load(scene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
