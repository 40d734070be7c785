using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class PlaceholderSceneTests
{
    [Fact]
    public void A_screen_not_in_the_game_yet_still_lets_the_player_race_an_open_track_at_its_furthest_event()
    {
        using var host = GameHost.Create(seed: 3);
        host.Store.SetInt("T1Events", 4);
        host.Store.SetInt("T2Events", 2);
        host.Load("RaceTracks");
        host.Step();
        Assert.True(host.Button("Track1").IsEnabled);
        Assert.True(host.Button("Track2").IsEnabled);
        Assert.False(host.Button("Track3").IsEnabled);
        var caption = host.Find("Track3").FindChild("Label")!.GetComponent<Platform.UI.Label>()!.Text;
        Assert.Contains("LOCKED", caption, System.StringComparison.Ordinal);
        host.Click("Track2");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == "SnowValley", 5f));
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.Event));
    }
}
