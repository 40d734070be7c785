using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game;

/// <summary>Everything an engine needs to run this game: the scene list and the resources scripts load by name.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start of the game opens on.</summary>
    public const string FirstScene = "Main";

    /// <summary>Registers the game's scenes (in build order) and resources with an engine.</summary>
    public static void Configure(Engine engine)
    {
        engine.Scenes.Register(SceneList.Definitions());
        Art.Ui.UiArt.RegisterCountdown(engine.Resources);
        engine.Ui.FocusRing = Scenes.Menus.MenuKit.FocusRing;
        Menus.SoundSwitch.Apply(engine);
        Data.History.RaceHistory.Of(engine);
        engine.Ui.Translator = Text.TextCatalog.Instance;
        Options.OptionsEffects.ApplyAtStart(engine);
    }
}
