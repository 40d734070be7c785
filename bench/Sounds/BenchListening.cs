using Shiftpoint.Game.Art.Sounds.Analysis;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Sounds;

/// <summary>The headless sessions the sound figures are taken from, each on a fresh game past its intro.</summary>
internal static class BenchListening
{
    public static MixRecorder Menu()
    {
        using var host = NewHost();
        return Listening.Menu(host);
    }

    public static MixRecorder WarmUp()
    {
        using var host = NewHost();
        return Listening.WarmUp(host);
    }

    public static MixRecorder Race(DriveStrategy strategy)
    {
        using var host = NewHost();
        return Listening.Race(host, strategy);
    }

    private static HeadlessHost NewHost()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        var host = Program.NewHost(store);
        Game.Menus.BGSound.Instance = null; // the music object of an earlier run's menu must not stand in for this one's
        return host;
    }
}
