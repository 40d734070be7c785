using System;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>
/// The parts of a race scene that follow the player's options: the shift lights' style, the nitro's hold or
/// toggle, calm fireworks, the HUD's size and print, the pause when the window goes to the background and the
/// quiet of a paused race.
/// </summary>
internal static class RaceOptionsBuilder
{
    public static void Add(RaceHud hud, MainCar main, GameManager manager, NitroEffect nitro, RandomFireWorks fireworks, SceneObject car)
    {
        var root = hud.Root;
        var style = root.AddComponent<ShiftLightStyle>();
        style.Car = main;
        style.Off = main.NoGearTexture;
        style.Filling = main.BlueTexture;
        style.ShiftNow = main.GoGearTexture;
        style.TooLate = main.RedTexture;
        style.SafeOff = UiArt.Texture("light_off_safe");
        style.SafeFilling = UiArt.Texture("light_blue_safe");
        style.SafeShiftNow = UiArt.Texture("lamp_go_safe");
        style.SafeTooLate = UiArt.Texture("light_red_safe");

        var trigger = root.AddComponent<NitroTrigger>();
        trigger.Button = hud.NitroButton;
        trigger.Nitro = nitro;
        trigger.Manager = manager;

        var calm = fireworks.Object.AddComponent<FireworkCalm>();
        calm.Effects = Array.ConvertAll(fireworks.FWorks, f => f.GetComponent<ParticleEffect>()!);

        var focus = root.AddComponent<FocusPause>();
        focus.Manager = manager;
        focus.PauseButton = hud.PauseButton;

        var scaler = root.AddComponent<HudScaler>();
        scaler.Panel = hud.MainPanel;
        scaler.Floating = new[] { hud.Norm.Parent! };
        scaler.Decorations = new[] { hud.Lamp.Object.FindChild("Glow")!, hud.DontPopup.Parent! };
        scaler.Loose = new[] { hud.Start.Accelerator, hud.Start.Arrow1, hud.Start.Page1, hud.Start.Page2, hud.Start.GearPreview, hud.Start.NitroPreview, hud.Start.GuideButtons };

        var quiet = root.AddComponent<PauseQuiet>();
        quiet.Manager = manager;
        quiet.PlayerEngine = car.GetComponent<AudioSource>();
    }
}
