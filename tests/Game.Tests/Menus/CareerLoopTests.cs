/*
 * Plays the start of a career from a fresh save, pressing only buttons that are shown and
 * interactable. The path runs from the main menu through the burnout and four Beach races, then by
 * way of the garage into Snow Valley. RaceAndWin plays each race frame by frame, Click presses a
 * button and steps once, and the two wait helpers hold the test until the next scene is active.
 * Progress is read from the host's store after each race.
 */
using System;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Menus;

public class CareerLoopTests
{
    [Fact]
    public void From_a_fresh_save_the_real_buttons_lead_through_the_beach_until_snow_valley_opens_and_loads_from_the_track_selection()
    {
        using var host = GameHost.Create(seed: 11);
        host.Load("Main");
        host.Step();

        Click(host, "Tracks");
        WaitFor(host, "RaceTracks");
        Click(host, "Level1");
        Click(host, "T1E1");

        // The very first race comes after the warm-up: a burnout on the Go pedal, and the staged car leads on.
        WaitFor(host, "Burnout");
        // The pedal is not there at once, so the test waits up to ten seconds for it, then holds
        // it for two.
        Assert.True(host.RunUntil(() => host.IsActive("GoButton"), 10f));
        host.Press("GoButton");
        host.StepSeconds(2f);
        host.Release("GoButton");
        WaitFor(host, "Beach");

        for (var e = 1; e <= 4; e++)
        {
            Assert.Equal(e, host.Store.GetInt(ProgressKeys.Event));
            RaceAndWin(host);
            // The count of open events rises with each win and stops at 4: it is 2 after the first
            // race, 4 after the third and still 4 after the fourth.
            Assert.Equal(Math.Min(e + 1, 4), host.Store.GetInt("T1Events"));
            if (e < 4)
            {
                Click(host, "Next");
                // The next event loads a scene that is also called Beach, so waiting by name alone
                // would be satisfied by the race just finished.
                WaitForNewScene(host, "Beach");
            }
        }

        Assert.Equal(1, host.Store.GetInt("T2Events"));
        Assert.Equal(4, host.Store.GetInt(ProgressKeys.RacesWon));
        // The four amounts add up to 10600. This is a lower bound, so further earnings do not fail
        // the test.
        Assert.True(host.Store.GetInt(ProgressKeys.TotalCash) >= 1900 + 2400 + 2900 + 3400);

        // Through the garage back to the track selection, where Snow Valley is open now.
        Click(host, "Garage");
        WaitFor(host, "MyCars");
        Click(host, "Race");
        WaitFor(host, "RaceTracks");
        Assert.False(host.Find("Level2").FindChild("Watch")!.ActiveSelf);
        Click(host, "Level2");
        Assert.True(host.Button("T2E1").IsEnabled);
        Click(host, "T2E1");
        WaitFor(host, "SnowValley");
        // The stored event was 4 after the last Beach race, so 1 shows that the new choice was
        // written.
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Event));
    }

    // Plays one race as a player would: the pedal, the first-race guide, a shift each time the big lamp turns
    // green, and the nitro held from the first shift on; then closes what shows before the result panel.
    private static void RaceAndWin(HeadlessHost host)
    {
        var lampGo = UiArt.Texture("lamp_go");
        var scene = host.Engine.Scenes.Active;
        // Looked up with inactive objects included, because these parts may not be showing yet
        // when the race loads. They belong to the current scene and so are fetched again for each
        // race.
        var lamp = scene.FindIncludingInactive("GoGear")!.GetComponent<TexturedWidget>()!;
        var gear = scene.FindIncludingInactive("GearButton")!.GetComponent<Button>()!;
        var nitro = scene.FindIncludingInactive("NitroButton")!.GetComponent<Button>()!;
        var nitroHeld = false;
        var shifts = 0;
        // At most 3600 frames, a minute at sixty a second, so a race that never ends fails below
        // instead of hanging.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // Checked before anything is clicked, so the result panel's own buttons are left for
            // the caller.
            if (Shown(host, "WinLosePanel") is not null)
            {
                Assert.Equal(Game.Text.Terms.Get("You Won"), host.LabelText("GameEndDec"));
                Assert.True(shifts >= 3, $"won with only {shifts} shifts: the lamp was not followed");
                return;
            }

            // A promotional card or the rating prompt may come first after a win: the player closes it.
            if (Shown(host, "PromoContinue")?.GetComponent<Button>() is { IsInteractable: true } card)
            {
                host.Engine.Ui.Click(card);
            }
            else if (Shown(host, "RateLater")?.GetComponent<Button>() is { IsInteractable: true } later)
            {
                host.Engine.Ui.Click(later);
            }
            else if (Shown(host, "StartAccelerator")?.GetComponent<Button>() is { IsInteractable: true } pedal)
            {
                host.Engine.Ui.Click(pedal);
            }
            else if (Shown(host, "IntroductionBtn") is not null && Shown(host, "Next")?.GetComponent<Button>() is { IsInteractable: true } next)
            {
                // The result panel has a button called Next too, so this one is clicked only while
                // IntroductionBtn is also showing.
                host.Engine.Ui.Click(next);
            }
            else if (gear.IsInteractable && lamp.IsShown && ReferenceEquals(lamp.Texture, lampGo))
            {
                // The branches form one chain, so at most one of these clicks happens per frame,
                // and a shift waits until no prompt is up.
                host.Engine.Ui.Click(gear);
                shifts++;
            }

            if (!nitroHeld && shifts > 0 && nitro.IsInteractable)
            {
                // Pressed and not released, which holds the nitro for the rest of the race; the
                // flag keeps it from being pressed again.
                host.Engine.Ui.Press(nitro);
                nitroHeld = true;
            }

            host.Step();
        }

        Assert.Fail($"the race never ended: {shifts} shifts, race ended {host.Get<Game.Race.GameManager>("GameManager").DidGameEnd()}");
    }

    private static SceneObject? Shown(HeadlessHost host, string name) => host.Engine.Scenes.Find(name);

    private static void Click(HeadlessHost host, string name)
    {
        var button = Shown(host, name)?.GetComponent<Button>();
        // Fails with the button's name and the current scene when it is missing or disabled, so a
        // test cannot go on through a button the player could not use.
        Assert.True(button is { IsInteractable: true }, $"'{name}' is not a button the player can press in {host.Engine.Scenes.Active.Name}");
        host.Engine.Ui.Click(button!);
        host.Step();
    }

    private static void WaitFor(HeadlessHost host, string scene)
    {
        // The name alone is not enough: a pending scene change must also have finished. Two more
        // steps let the new scene start up.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Active.Name == scene && host.Engine.Scenes.Pending is null, 15f), scene + " never opened");
        host.Step(2);
    }

    private static void WaitForNewScene(HeadlessHost host, string scene)
    {
        // Remembers the scene object and waits for a different one with the wanted name. It must
        // be called while the old scene is still active, or the new one would be taken for the old
        // and the wait would run out.
        var before = host.Engine.Scenes.Active;
        Assert.True(host.RunUntil(() => !ReferenceEquals(host.Engine.Scenes.Active, before) && host.Engine.Scenes.Active.Name == scene, 15f), scene + " never loaded again");
        host.Step(2);
    }
}
