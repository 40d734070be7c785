/*
 * Follows the key hints on the race HUD through a rebind, a switched nitro mode, a change of input
 * device and a change of language. The two hint labels are looked up once and read again after
 * each change, so the HUD has to update them in place within a frame or two.
 */
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Options.Controls;

public class KeyHintTests
{
    [Fact]
    public void The_hud_hints_name_the_keys_as_bound_now_and_the_pads_buttons_once_a_pad_is_used()
    {
        using var race = RaceDriver.Load().StartRace();
        race.MoveFinishOutOfReach();
        race.Host.RunUntil(() => race.Car.status == "Good", 8f);
        race.Shift(); // the nitro button shows from the first shift on
        race.Host.Step();
        var gear = race.Host.Find("GearButton").FindChild("Hint")!.GetComponent<Label>()!;
        var nitro = race.Host.Find("NitroButton").FindChild("Hint")!.GetComponent<Label>()!;
        Assert.Equal("SHIFT  ·  SPACE", gear.Text);
        Assert.Equal("HOLD  N", nitro.Text);

        // Shares the engine's map and settings, so a bind made here is what the HUD reads on its
        // next step.
        var bindings = new ControlBindings(race.Host.Engine.Input.Bindings, race.Host.Engine.PlatformSettings);
        bindings.Bind(GameControls.Find(GameControls.ShiftUp)!, ControlSlot.Key1, (int)Key.K);
        PlayerSettings.NitroToggle.Write(race.Host.Engine.PlatformSettings, true);
        race.Host.Step();
        Assert.Equal("SHIFT  ·  K", gear.Text);
        Assert.Equal("PRESS  N", nitro.Text); // toggled: one press starts it

        race.Host.Engine.Input.FeedGamepad(new GamepadState(0f, 0.9f, 0f, 0f, 0f, 0f, 0)); // the stick nudged: a pad is in use
        race.Host.Step(2);
        Assert.Equal(InputDevice.Gamepad, race.Host.Engine.Input.LastDevice);
        // The key's name drops out of the text, and the glyph of the button bound to the shift
        // stands in for it.
        Assert.Equal("SHIFT  ·", gear.Text);
        var glyph = race.Host.Find("HintGlyph").GetComponent<Sprite>()!;
        Assert.True(glyph.Object.ActiveSelf);
        Assert.Equal("pad_a", glyph.SpriteName);

        // M is neither of the hinted keys: using the keyboard at all is enough to bring the key
        // names back.
        race.Host.Engine.Input.FeedKey(Key.M, true);
        race.Host.Engine.Input.FeedKey(Key.M, false);
        race.Host.Step();
        Assert.Equal("SHIFT  ·  K", gear.Text);
        Assert.False(glyph.Object.ActiveSelf);

        OptionsEffects.UseLanguage("de");
        race.Host.Step();
        Assert.Equal("SCHALTEN  ·  K", gear.Text);
        // The language is set by a static call, not on this race's host, so it is put back here
        // rather than left to the disposal.
        OptionsEffects.UseLanguage(string.Empty);
    }
}
