using System;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Options.Controls;

/// <summary>
/// A player with a pad and no keyboard or mouse: every step below is a pad reading fed to the input layer,
/// never a click, so a screen whose buttons the pad cannot reach or press stops the journey.
/// </summary>
public class PadJourneyTests
{
    [Fact]
    public void A_pad_alone_goes_from_the_main_menu_through_the_warm_up_and_a_won_race_to_the_next_one()
    {
        using var host = GameHost.Create(seed: 11);
        host.Load("Main");
        host.Step();

        Reach(host, "Tracks");
        Tap(host, PadButton.FaceDown);
        WaitFor(host, "RaceTracks");
        Reach(host, "Level1");
        Tap(host, PadButton.FaceDown);
        Reach(host, "T1E1");
        Tap(host, PadButton.FaceDown);

        // The warm-up: the focused Go pedal is held on A, let go to launch; the car stages itself.
        WaitFor(host, "Burnout");
        Assert.True(host.RunUntil(() => host.IsActive("GoButton") && host.Engine.Ui.Focused?.Object.Name == "GoButton", 10f), "the Go pedal never took the focus");
        Hold(host, PadButton.FaceDown);
        host.StepSeconds(2f);
        Hold(host);
        WaitFor(host, "Beach");

        RaceOnThePad(host);
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.RacesWon));

        // The result panel's NEXT has the focus: A takes the player to the next event.
        Assert.Equal("Next", host.Engine.Ui.Focused?.Object.Name);
        var before = host.Engine.Scenes.Active;
        Tap(host, PadButton.FaceDown);
        Assert.True(host.RunUntil(() => !ReferenceEquals(host.Engine.Scenes.Active, before) && host.Engine.Scenes.Active.Name == "Beach", 15f), "NEXT did not load the next race");
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.Event));
    }

    // B is the way back on every screen of the menus, as Esc is: the track selection back to the garage, the
    // garage screens, the statistics and the help back to the main menu.
    [Theory]
    [InlineData("RaceTracks", "MyCars")]
    [InlineData("MyCars", "Main")]
    [InlineData("PowerUps", "Main")]
    [InlineData("Stats", "Main")]
    [InlineData("Help", "Main")]
    public void B_goes_back_from_every_menu_screen(string scene, string back)
    {
        using var host = GameHost.Create();
        host.Load(scene);
        host.Step(3);
        Tap(host, PadButton.FaceRight);
        WaitFor(host, back);
    }

    // Races as a pad player does: A on the start line, A through the first-race guide, A on each green lamp, the
    // right trigger held from the first shift on; B closes a card that comes before the result panel.
    private static void RaceOnThePad(HeadlessHost host)
    {
        var lampGo = UiArt.Texture("lamp_go");
        var lamp = host.Engine.Scenes.Active.FindIncludingInactive("GoGear")!.GetComponent<TexturedWidget>()!;
        var gear = host.Engine.Scenes.Active.FindIncludingInactive("GearButton")!.GetComponent<Button>()!;
        var shifts = 0;
        var aDown = false;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            if (host.Engine.Scenes.Find("WinLosePanel") is not null)
            {
                Assert.Equal(Game.Text.Terms.Get("You Won"), host.LabelText("GameEndDec"));
                Assert.True(shifts >= 3, $"won with only {shifts} shifts");
                host.Step(30);
                Feed(host, 0f);
                return;
            }

            var press = !aDown && (Shown(host, "StartAccelerator") || Shown(host, "IntroductionBtn") || Shown(host, "PromoContinue") || Shown(host, "RateLater")
                || (gear.IsInteractable && lamp.IsShown && ReferenceEquals(lamp.Texture, lampGo)));
            if (press && gear.IsInteractable && lamp.IsShown && ReferenceEquals(lamp.Texture, lampGo))
            {
                shifts++;
            }

            aDown = press;
            Feed(host, shifts > 0 ? 1f : 0f, press ? PadButton.FaceDown : PadButton.None);
            host.Step();
        }

        Assert.Fail($"the race never ended: {shifts} shifts");
    }

    private static bool Shown(HeadlessHost host, string name) => host.Engine.Scenes.Find(name) is { ActiveInHierarchy: true };

    private static void Feed(HeadlessHost host, float rightTrigger, PadButton held = PadButton.None, float stickY = 0f) =>
        host.Engine.Input.FeedGamepad(new GamepadState(0f, stickY, 0f, 0f, 0f, rightTrigger, held == PadButton.None ? 0u : GamepadState.Bit(held)));

    private static void Hold(HeadlessHost host, PadButton held = PadButton.None)
    {
        Feed(host, 0f, held);
        host.Step();
    }

    private static void Tap(HeadlessHost host, PadButton button)
    {
        Hold(host, button);
        Hold(host);
    }

    // Walks the focus to a button with the d-pad, always towards it along the larger distance.
    private static void Reach(HeadlessHost host, string name)
    {
        var target = host.Engine.Scenes.Find(name)?.GetComponent<Button>();
        Assert.True(target is not null, $"no '{name}' in {host.Engine.Scenes.Active.Name}");
        for (var i = 0; i < 24 && !ReferenceEquals(host.Engine.Ui.Focused, target); i++)
        {
            var from = host.Engine.Ui.Focused?.Object.Transform.Position ?? System.Numerics.Vector3.Zero;
            var d = target!.Object.Transform.Position - from;
            Tap(host, MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft) : (d.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown));
        }

        Assert.True(ReferenceEquals(host.Engine.Ui.Focused, target), $"the d-pad never reached '{name}' (the focus is on '{host.Engine.Ui.Focused?.Object.Name}')");
    }

    private static void WaitFor(HeadlessHost host, string scene)
    {
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == scene && host.Engine.Scenes.Pending is null, 15f), scene + " never opened");
        host.Step(2);
    }
}
