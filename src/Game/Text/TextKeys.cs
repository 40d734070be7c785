namespace Shiftpoint.Game.Text;

/// <summary>
/// The key of every text the game shows, in one place. Each key has its text in all four resource files
/// (Resources/Terms.resx for English, and Terms.de.resx, Terms.fr.resx, Terms.es.resx); a test fails when
/// one of them lacks a key or holds one that is not listed here. To add a text: add a constant here and an
/// entry to each of the four files (scripts/add-text.py writes all four files at once).
/// </summary>
/// <remarks>
/// The terms the race and garage look up by their English name keep that name as their key ("You Won",
/// "Lose", "Not Enough Cash", "Purchase successful"); the game's other texts use dotted keys by screen.
/// Texts with a "{0}" take arguments through <see cref="Terms.Format(string, object)"/>.
/// </remarks>
public static class TextKeys
{
    /// <summary>The result headline of a win.</summary>
    public const string YouWon = "You Won";

    /// <summary>The result headline of a loss.</summary>
    public const string Lose = "Lose";

    /// <summary>A purchase the player cannot afford.</summary>
    public const string NotEnoughCash = "Not Enough Cash";

    /// <summary>A purchase made.</summary>
    public const string PurchaseSuccessful = "Purchase successful";

    /// <summary>The options screen.</summary>
    public static class Options
    {
        /// <summary>"OPTIONS"</summary>
        public const string Title = "Options.Title";

        /// <summary>"BACK"</summary>
        public const string Back = "Options.Back";

        /// <summary>"Arrows: choose  ·  Left/Right: change  ·  Enter: select  ·  Esc: back"</summary>
        public const string Hints = "Options.Hints";

        /// <summary>"DISPLAY"</summary>
        public const string TabDisplay = "Options.Tab.Display";

        /// <summary>"SOUND"</summary>
        public const string TabSound = "Options.Tab.Sound";

        /// <summary>"LANGUAGE"</summary>
        public const string TabLanguage = "Options.Tab.Language";

        /// <summary>"ACCESSIBILITY"</summary>
        public const string TabAccess = "Options.Tab.Access";

        /// <summary>"ON"</summary>
        public const string On = "Options.On";

        /// <summary>"OFF"</summary>
        public const string Off = "Options.Off";

        /// <summary>"Window size"</summary>
        public const string WindowSize = "Options.WindowSize";

        /// <summary>"{0} × {1}"</summary>
        public const string WindowSizeValue = "Options.WindowSize.Value";

        /// <summary>"{0} × {1} (now)"</summary>
        public const string WindowSizeCurrent = "Options.WindowSize.Current";

        /// <summary>"Fullscreen"</summary>
        public const string Fullscreen = "Options.Fullscreen";

        /// <summary>"Vertical sync"</summary>
        public const string VSync = "Options.VSync";

        /// <summary>"Frame-rate cap"</summary>
        public const string FrameRateCap = "Options.FrameRateCap";

        /// <summary>"{0} FPS"</summary>
        public const string FrameRateValue = "Options.FrameRate.Value";

        /// <summary>"UNLIMITED"</summary>
        public const string FrameRateUnlimited = "Options.FrameRate.Unlimited";

        /// <summary>"HUD size"</summary>
        public const string HudScale = "Options.HudScale";

        /// <summary>"F11 switches fullscreen at any time. The window size applies to the windowed mode."</summary>
        public const string DisplayNote = "Options.Display.Note";

        /// <summary>"Sound"</summary>
        public const string SoundSwitch = "Options.SoundSwitch";

        /// <summary>"The same switch as the main menu's: off silences the music and every sound of the game."</summary>
        public const string SoundNote = "Options.Sound.Note";

        /// <summary>"Master volume"</summary>
        public const string MasterVolume = "Options.MasterVolume";

        /// <summary>"Music volume"</summary>
        public const string MusicVolume = "Options.MusicVolume";

        /// <summary>"Effects volume"</summary>
        public const string EffectsVolume = "Options.EffectsVolume";

        /// <summary>"Language"</summary>
        public const string Language = "Options.Language";

        /// <summary>"System ({0})"</summary>
        public const string LanguageSystem = "Options.Language.System";

        /// <summary>"Every text changes at once."</summary>
        public const string LanguageNote = "Options.Language.Note";

        /// <summary>"Colour-safe shift lights"</summary>
        public const string ColourSafe = "Options.ColourSafe";

        /// <summary>"Each state of the lights also has its own shape: off is an empty ring, filling an arrow up, shift now a tick, too late a cross."</summary>
        public const string ColourSafeNote = "Options.ColourSafe.Note";

        /// <summary>"Nitro"</summary>
        public const string NitroMode = "Options.NitroMode";

        /// <summary>"HOLD"</summary>
        public const string NitroHold = "Options.Nitro.Hold";

        /// <summary>"PRESS ON / OFF"</summary>
        public const string NitroToggle = "Options.Nitro.Toggle";

        /// <summary>"Reduced motion"</summary>
        public const string ReducedMotion = "Options.ReducedMotion";

        /// <summary>"Larger HUD text"</summary>
        public const string LargeText = "Options.LargeText";

        /// <summary>"Ghost of your best run"</summary>
        public const string Ghost = "Options.Ghost";
    }
}
