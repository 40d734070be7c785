using System.Numerics;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>The options screen's sound page: the game's sound switch and the three volumes, each with a test sound.</summary>
internal static class SoundPage
{
    public static void Build(OptionRows rows, Engine engine)
    {
        var store = engine.PlatformSettings;
        rows.Switch("SoundSwitch", TextKeys.Options.SoundSwitch, () => GameSound.IsOn(engine), on => GameSound.Set(engine, on));
        rows.Note("SoundNote", TextKeys.Options.SoundNote);
        rows.Slider("MasterVolume", TextKeys.Options.MasterVolume, 0, 100, 5, () => PlayerSettings.MasterVolume.Read(store), v =>
        {
            PlayerSettings.MasterVolume.Write(store, v);
            OptionsEffects.ApplyVolumes(engine);
        }, () => Test(engine, AudioBus.Effects));
        rows.Slider("MusicVolume", TextKeys.Options.MusicVolume, 0, 100, 5, () => PlayerSettings.MusicVolume.Read(store), v =>
        {
            PlayerSettings.MusicVolume.Write(store, v);
            OptionsEffects.ApplyVolumes(engine);
        }, () => Test(engine, AudioBus.Music));
        rows.Slider("EffectsVolume", TextKeys.Options.EffectsVolume, 0, 100, 5, () => PlayerSettings.EffectsVolume.Read(store), v =>
        {
            PlayerSettings.EffectsVolume.Write(store, v);
            OptionsEffects.ApplyVolumes(engine);
        }, () => Test(engine, AudioBus.Effects));
    }

    // A short sound at the volume just set: the menu's click for the effects, a bar of the jingle for the music.
    private static void Test(Engine engine, AudioBus bus)
    {
        var clip = bus == AudioBus.Music ? SoundLibrary.MenuStart : SoundLibrary.Click;
        engine.Audio.PlayClipAtPoint(clip, Vector3.Zero, bus == AudioBus.Music ? 0.6f : 0.8f, bus);
    }
}
