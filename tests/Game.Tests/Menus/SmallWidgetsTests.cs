/*
 * Tests small menu components on a scene built by the test itself: held scroll buttons, a label
 * that changes on a click, and a camera with a fixed aspect. Screen clears the statics, registers
 * a scene around the given callback, loads it and steps once, so objects created in the callback
 * are live when it returns.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class SmallWidgetsTests
{
    private static HeadlessHost Screen(Action<Scene> build)
    {
        GameHost.ResetStatics();
        var host = new HeadlessHost(e =>
        {
            GameSetup.Configure(e);
            e.Scenes.Register([new SceneDefinition("Widgets", s => Once(s, build))]);
        });
        host.Load("Widgets");
        host.Step();
        return host;
    }

    /// <summary>
    /// The callback runs while the loader walks this iterator, which is why variables it assigns
    /// are ready after Load.
    /// </summary>
    private static IEnumerable<float> Once(Scene s, Action<Scene> build)
    {
        build(s);
        yield return 1f;
    }

    /// <summary>
    /// Wires a button to the view it scrolls. The object's name is more than a label: it decides
    /// the direction, and a name other than Next or Previous moved nothing in the test.
    /// </summary>
    private static ScrollButtons Scroller(Scene s, string name, ScrollView view)
    {
        var obj = s.Create(name);
        var w = obj.AddComponent<TexturedWidget>();
        w.Width = 60f;
        w.Height = 60f;
        obj.AddComponent<Button>();
        var scroll = obj.AddComponent<ScrollButtons>();
        scroll.SCV = view;
        return scroll;
    }

    /// <summary>
    /// The view starts at -120. The first held step takes it 75 to the right for Next, to -45, or
    /// 75 to the left for Previous, to -195.
    /// </summary>
    [Theory]
    [InlineData("Next", -45f)]
    [InlineData("Previous", -195f)]
    [InlineData("Other", -120f)]
    public void A_held_scroll_button_moves_the_view_while_it_is_in_its_band_then_stops(string name, float after)
    {
        ScrollButtons scroll = null!;
        ScrollView view = null!;
        using var host = Screen(s =>
        {
            view = s.Create("List").AddComponent<ScrollView>();
            view.Transform.LocalPosition = new Vector3(-120f, 0f, 0f);
            scroll = Scroller(s, name, view);
        });
        host.Press(name);
        host.Step();
        Assert.Equal(after, view.Transform.LocalPosition.X, 3);
        // The button is still held for these three steps, yet the view must stay where the first
        // one left it.
        host.Step(3);
        Assert.Equal(after, view.Transform.LocalPosition.X, 3);
        host.Release(name);
        host.Step();
        // Letting go clears the factor, so nothing is left over to move the view later.
        Assert.Equal(0f, scroll.ScrollFactor);
    }

    [Fact]
    public void A_name_change_label_reads_choosen_once_clicked_and_the_fixed_camera_is_16_by_10()
    {
        using var host = Screen(s =>
        {
            var item = s.Create("Stripe2");
            var w = item.AddComponent<TexturedWidget>();
            w.Width = 100f;
            item.AddComponent<Button>();
            item.AddComponent<NameChange>();
            item.CreateChild("Label").AddComponent<Label>().Text = "Select";
            var cam = s.Create("Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<ScreenAdjust>();
        });
        // 16 / 10 is 1.6, compared without a tolerance, so the aspect has to be that exact float.
        Assert.Equal(1.6f, host.Get<Camera>("Camera").Aspect);
        Assert.Equal("Select", host.LabelText("Label"));
        host.Click("Stripe2");
        host.Step();
        Assert.Equal("Choosen", host.LabelText("Label"));
    }
}
