/*
 * Checks the widgets the menus share, namely the popup, the cash readout and the button, on a bare
 * scene instead of a real menu. Each test hands Screen a build callback; Screen registers a scene
 * around it, loads it and runs one frame, and Once calls it while the scene is being built. The
 * tests then find the widgets by object name, change the store or press buttons, and step time to
 * see the reaction.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class MenuKitTests
{
    // A scene of the shared widgets only, as a garage or options screen would build them.
    private static HeadlessHost Screen(Action<SceneObject> build, MemorySettingsStore? store = null)
    {
        // Static state outlives a host, so whatever an earlier test left is cleared before the new
        // engine is configured.
        GameHost.ResetStatics();
        var host = new HeadlessHost(
            e =>
            {
                GameSetup.Configure(e);
                e.Scenes.Register([new SceneDefinition("KitScreen", s => Once(s, build))]);
            },
            store ?? new MemorySettingsStore());
        host.Load("KitScreen");
        host.Step();
        return host;
    }

    /// <summary>
    /// As an iterator, this runs its body only when the scene loader walks it, so build is called
    /// during Load and not when the scene is registered.
    /// </summary>
    private static IEnumerable<float> Once(Scene s, Action<SceneObject> build)
    {
        build(MenuKit.Screen(s));
        yield return 1f;
    }

    [Fact]
    public void A_message_shows_for_a_second_and_a_second_message_within_it_keeps_the_first_ones_timer()
    {
        // Assigned by the build callback during Load, so it is set by the time Screen returns.
        Notification popup = null!;
        using var host = Screen(ui => popup = MenuKit.Popup(ui));
        Assert.False(popup.Object.ActiveSelf);

        popup.MyText("Purchase successful");
        Assert.True(host.IsActive("Notification"));
        Assert.Equal("Purchase successful", popup.MyLabel.Text);
        // The second message comes at 0.5 s. The popup is still up at 0.95 s and gone at 1.05 s; a
        // restarted timer would have kept it until 1.5 s.
        host.StepSeconds(0.5f);
        popup.MyText("Less Cash");
        Assert.Equal("Less Cash", popup.MyLabel.Text);
        host.StepSeconds(0.45f);
        Assert.True(host.IsActive("Notification"));
        host.StepSeconds(0.1f);
        Assert.False(host.IsActive("Notification"), "the popup goes one second after the first message");
        host.StepSeconds(0.5f);
        // Once hidden, the popup can be used again and gets a full second of its own.
        popup.MyText("Purchased");
        host.StepSeconds(0.95f);
        Assert.True(host.IsActive("Notification"));
        host.StepSeconds(0.1f);
        Assert.False(host.IsActive("Notification"));
    }

    /// <summary>
    /// Both ends of int are covered: the largest value keeps all its digits, and the smallest,
    /// which cannot be negated in an int, reads as zero like other negatives.
    /// </summary>
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(-1, "$0")]
    [InlineData(999, "$999")]
    [InlineData(1000, "$1,000")]
    [InlineData(1234567, "$1,234,567")]
    [InlineData(int.MaxValue, "$2,147,483,647")]
    [InlineData(int.MinValue, "$0")]
    public void Cash_reads_with_thousands_separators_and_never_below_zero(int stored, string shown)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.TotalCash, stored);
        using var host = Screen(ui => MenuKit.Cash(ui, Vector3.Zero), store);
        Assert.Equal(shown, host.LabelText("CashAmount"));
        Assert.Equal(stored, host.Store.GetInt(ProgressKeys.TotalCash));
    }

    [Fact]
    public void The_cash_readout_follows_a_purchase_while_the_screen_is_open()
    {
        using var host = Screen(ui => MenuKit.Cash(ui, Vector3.Zero));
        Assert.Equal("$0", host.LabelText("CashAmount"));
        // Writes straight to the store, so the readout has to notice the change by itself within a
        // frame.
        host.Store.SetInt(ProgressKeys.TotalCash, 2500);
        host.Step();
        Assert.Equal("$2,500", host.LabelText("CashAmount"));
    }

    [Fact]
    public void A_button_lights_under_the_focus_sinks_while_held_and_shows_its_lock_while_disabled()
    {
        using var host = Screen(ui =>
        {
            MenuKit.Button(ui, "Go", new Vector3(0f, 60f, 0f), 300f, 64f, ButtonStyle.Primary, "GO").IsDefaultFocus = true;
            var locked = MenuKit.Button(ui, "Later", new Vector3(0f, -60f, 0f), 300f, 64f, ButtonStyle.Normal, "LATER");
            // The button shows or hides a child by the name "Locked", so the name matters.
            locked.Object.CreateChild("Locked");
            locked.IsEnabled = false;
        });
        // Half a second gives the growth and the halo time to settle.
        host.StepSeconds(0.5f);
        var go = host.Find("Go");
        Assert.True(host.Button("Go").IsFocused);
        Assert.True(go.Transform.LocalScale.X > 1.03f, "the focused button grows");
        Assert.True(host.Get<Platform.UI.Sprite>("Glow").Color.A > 150, "and its halo lights");

        Assert.True(host.IsActive("Locked"));
        Assert.Equal(1f, host.Find("Later").Transform.LocalScale.X);
        host.Button("Later").IsEnabled = true;
        host.Step();
        Assert.False(host.Find("Later").FindChild("Locked")!.ActiveSelf);

        // Press holds the button without releasing it, so the sunk size has to win over the growth
        // that focus gives.
        host.Press("Go");
        host.StepSeconds(0.5f);
        Assert.True(go.Transform.LocalScale.X < 1.01f, "held, it sinks back");
    }
}
