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

        /// <summary>"CONTROLS"</summary>
        public const string TabControls = "Options.Tab.Controls";

        /// <summary>"GAMEPAD"</summary>
        public const string TabGamepad = "Options.Tab.Gamepad";

        /// <summary>"Gamepad"</summary>
        public const string GamepadStatus = "Options.Gamepad.Status";

        /// <summary>"CONNECTED"</summary>
        public const string GamepadConnected = "Options.Gamepad.Connected";

        /// <summary>"NONE FOUND"</summary>
        public const string GamepadMissing = "Options.Gamepad.Missing";

        /// <summary>"Nitro on the pad"</summary>
        public const string GamepadNitro = "Options.Gamepad.Nitro";

        /// <summary>"Stick or d-pad: choose  ·  A: press  ·  B: back  ·  START: pause. In the race A starts and shifts and the nitro is on the trigger you choose. Unplugging the pad pauses the race."</summary>
        public const string GamepadNote = "Options.Gamepad.Note";
    }

    /// <summary>The controls page: the rebindable controls and the rebinding's messages.</summary>
    public static class Controls
    {
        /// <summary>"Start the race"</summary>
        public const string Start = "Controls.Start";

        /// <summary>"Shift up"</summary>
        public const string ShiftUp = "Controls.ShiftUp";

        /// <summary>"Nitro"</summary>
        public const string Nitro = "Controls.Nitro";

        /// <summary>"Pause"</summary>
        public const string Pause = "Controls.Pause";

        /// <summary>"Up"</summary>
        public const string MenuUp = "Controls.MenuUp";

        /// <summary>"Down"</summary>
        public const string MenuDown = "Controls.MenuDown";

        /// <summary>"Left"</summary>
        public const string MenuLeft = "Controls.MenuLeft";

        /// <summary>"Right"</summary>
        public const string MenuRight = "Controls.MenuRight";

        /// <summary>"Confirm"</summary>
        public const string MenuConfirm = "Controls.MenuConfirm";

        /// <summary>"Back"</summary>
        public const string MenuBack = "Controls.MenuBack";

        /// <summary>"RACE"</summary>
        public const string RaceHeading = "Controls.RaceHeading";

        /// <summary>"MENUS"</summary>
        public const string MenusHeading = "Controls.MenusHeading";

        /// <summary>"KEY"</summary>
        public const string KeyColumn = "Controls.KeyColumn";

        /// <summary>"2ND KEY"</summary>
        public const string SecondKeyColumn = "Controls.SecondKeyColumn";

        /// <summary>"PAD"</summary>
        public const string PadColumn = "Controls.PadColumn";

        /// <summary>"—"</summary>
        public const string Nothing = "Controls.Nothing";

        /// <summary>"Press a key for {0}"</summary>
        public const string PressKey = "Controls.PressKey";

        /// <summary>"Press a pad button for {0}"</summary>
        public const string PressPad = "Controls.PressPad";

        /// <summary>"Esc cancels"</summary>
        public const string CaptureHint = "Controls.CaptureHint";

        /// <summary>"Esc or the pad's BACK cancels"</summary>
        public const string PadCaptureHint = "Controls.PadCaptureHint";

        /// <summary>"{0}: {1}"</summary>
        public const string Bound = "Controls.Bound";

        /// <summary>"{1} was {0}'s: {0} has {2} now"</summary>
        public const string Swapped = "Controls.Swapped";

        /// <summary>"{1} was {0}'s: {0} has no key there now"</summary>
        public const string SwappedNone = "Controls.SwappedNone";

        /// <summary>"F11 is the window's fullscreen key; choose another"</summary>
        public const string WindowKey = "Controls.WindowKey";

        /// <summary>"Nothing changed"</summary>
        public const string Cancelled = "Controls.Cancelled";

        /// <summary>"Reset to defaults"</summary>
        public const string Reset = "Controls.Reset";

        /// <summary>"Every control has its first keys again"</summary>
        public const string ResetDone = "Controls.ResetDone";

        /// <summary>"Click a key to change it, then press the new one. A key another control on the same screen had is swapped, never doubled."</summary>
        public const string Note = "Controls.Note";
    }

    /// <summary>The race HUD.</summary>
    public static class Hud
    {
        /// <summary>"SHIFT  ·  {0}"</summary>
        public const string ShiftHint = "Hud.ShiftHint";

        /// <summary>"HOLD  {0}"</summary>
        public const string NitroHold = "Hud.NitroHold";

        /// <summary>"PRESS  {0}"</summary>
        public const string NitroToggle = "Hud.NitroToggle";

        /// <summary>"PRESS TO START  ·  {0}"</summary>
        public const string StartHint = "Hud.StartHint";
    }

    /// <summary>Names of the keys, as hints and the controls page print them.</summary>
    public static class Keys
    {
        /// <summary>"SPACE"</summary>
        public const string Space = "Key.Space";

        /// <summary>"ENTER"</summary>
        public const string Enter = "Key.Enter";

        /// <summary>"NUM ENTER"</summary>
        public const string KeypadEnter = "Key.KeypadEnter";

        /// <summary>"ESC"</summary>
        public const string Escape = "Key.Escape";

        /// <summary>"TAB"</summary>
        public const string Tab = "Key.Tab";

        /// <summary>"BACKSPACE"</summary>
        public const string Backspace = "Key.Backspace";

        /// <summary>"DELETE"</summary>
        public const string Delete = "Key.Delete";

        /// <summary>"INSERT"</summary>
        public const string Insert = "Key.Insert";

        /// <summary>"HOME"</summary>
        public const string Home = "Key.Home";

        /// <summary>"END"</summary>
        public const string End = "Key.End";

        /// <summary>"PAGE UP"</summary>
        public const string PageUp = "Key.PageUp";

        /// <summary>"PAGE DOWN"</summary>
        public const string PageDown = "Key.PageDown";

        /// <summary>"↑"</summary>
        public const string Up = "Key.Up";

        /// <summary>"↓"</summary>
        public const string Down = "Key.Down";

        /// <summary>"←"</summary>
        public const string Left = "Key.Left";

        /// <summary>"→"</summary>
        public const string Right = "Key.Right";

        /// <summary>"LEFT SHIFT"</summary>
        public const string LeftShift = "Key.LeftShift";

        /// <summary>"RIGHT SHIFT"</summary>
        public const string RightShift = "Key.RightShift";

        /// <summary>"CTRL"</summary>
        public const string LeftControl = "Key.LeftControl";

        /// <summary>"RIGHT CTRL"</summary>
        public const string RightControl = "Key.RightControl";

        /// <summary>"CAPS LOCK"</summary>
        public const string CapsLock = "Key.CapsLock";

        /// <summary>"PAUSE"</summary>
        public const string Pause = "Key.Pause";
    }

    /// <summary>The race's panels.</summary>
    public static class Race
    {
        /// <summary>"RESULT"</summary>
        public const string Result = "Race.Result";
    }
}
