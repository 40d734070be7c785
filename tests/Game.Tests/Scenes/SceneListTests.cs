/*
 * Loads each scene named in SceneList, runs it for a second and checks its name, build index and
 * camera; the cases come from the list itself, so a new scene is covered without a change here.
 */
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Scenes;

public class SceneListTests
{
    public static TheoryData<string> Names => [.. SceneList.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_scene_of_the_list_has_its_own_screen_that_builds_and_runs(string name)
    {
        using var host = GameHost.Create();
        host.Load(name);
        host.StepSeconds(1f);
        Assert.Equal(name, host.Engine.Scenes.Active.Name);
        Assert.Equal(SceneList.IndexOf(name), host.Engine.Scenes.Active.BuildIndex);
        Assert.NotNull(host.Engine.MainCamera);
    }
}
