/*
 * Loads a scene, checks that the focus starts on TrackSelection whichever button the row names,
 * then clicks that row's button and runs frames until the expected scene is active or the limit is
 * reached.
 */
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class PlaceholderSceneTests
{
    [Theory]
    [InlineData("Burnout", "TrackSelection", "RaceTracks")]
    [InlineData("Burnout", "MainMenu", "Main")]
    public void A_screen_not_in_the_game_yet_leads_on_to_the_track_selection_or_back_to_the_menu(string scene, string button, string next)
    {
        using var host = GameHost.Create(seed: 3);
        host.Load(scene);
        host.Step();
        Assert.Equal("TrackSelection", host.Engine.Ui.Focused?.Object.Name);
        host.Click(button);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == next, 10f));
    }
}
