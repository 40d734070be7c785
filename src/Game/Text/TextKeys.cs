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

        /// <summary>"3D render scale"</summary>
        public const string RenderScale = "Options.RenderScale";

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

    /// <summary>The main menu and the screens and dialogs every menu shares.</summary>
    public static class Menus
    {
        /// <summary>"PLAY"</summary>
        public const string Play = "Menus.Play";

        /// <summary>"TRACKS"</summary>
        public const string Tracks = "Menus.Tracks";

        /// <summary>"GARAGE"</summary>
        public const string Garage = "Menus.Garage";

        /// <summary>"POWER-UPS"</summary>
        public const string PowerUps = "Menus.PowerUps";

        /// <summary>"WARM-UP"</summary>
        public const string WarmUp = "Menus.WarmUp";

        /// <summary>"STATISTICS"</summary>
        public const string Statistics = "Menus.Statistics";

        /// <summary>"HELP"</summary>
        public const string Help = "Menus.Help";

        /// <summary>"OPTIONS"</summary>
        public const string Options = "Menus.Options";

        /// <summary>"RATE"</summary>
        public const string Rate = "Menus.Rate";

        /// <summary>"QUIT"</summary>
        public const string Quit = "Menus.Quit";

        /// <summary>"DRAG RACING  ·  FIVE SHIFTS  ·  ONE RIVAL"</summary>
        public const string Tagline = "Menus.Tagline";

        /// <summary>"CAREER"</summary>
        public const string Career = "Menus.Career";

        /// <summary>"{0} of {1} events open"</summary>
        public const string EventsOpenLower = "Menus.EventsOpenLower";

        /// <summary>"Races won {0}\nOn the line at {1}"</summary>
        public const string RacesWonAt = "Menus.RacesWonAt";

        /// <summary>"Arrows or Tab: choose   ·   Enter: go   ·   Esc: quit"</summary>
        public const string MenuHints = "Menus.Hints";

        /// <summary>"Arrows or Tab: choose   ·   Enter: go   ·   Esc: back"</summary>
        public const string ScreenHints = "Menus.ScreenHints";

        /// <summary>"LOADING"</summary>
        public const string Loading = "Menus.Loading";

        /// <summary>"Shift when the big lamp turns green: every good shift is a perfect shift, and perfect shifts win races."</summary>
        public const string LoadingTip = "Menus.LoadingTip";

        /// <summary>"TO THE GARAGE"</summary>
        public const string ToTheGarage = "Menus.ToTheGarage";

        /// <summary>"Pick your car, then your track"</summary>
        public const string PickCar = "Menus.PickCar";

        /// <summary>"Wait for the green light, then shift every time the big lamp glows green."</summary>
        public const string WaitGreen = "Menus.WaitGreen";

        /// <summary>"QUIT {0}?"</summary>
        public const string QuitTitle = "Menus.QuitTitle";

        /// <summary>"Your garage and progress are saved. See you on the strip."</summary>
        public const string QuitLine = "Menus.QuitLine";

        /// <summary>"STAY"</summary>
        public const string Stay = "Menus.Stay";

        /// <summary>"MENU"</summary>
        public const string Menu = "Menus.Menu";

        /// <summary>"CLOSE"</summary>
        public const string Close = "Menus.Close";

        /// <summary>"LOCKED"</summary>
        public const string Locked = "Menus.Locked";

        /// <summary>"NOT OWNED"</summary>
        public const string NotOwned = "Menus.NotOwned";

        /// <summary>"OWNED"</summary>
        public const string Owned = "Menus.Owned";

        /// <summary>"IN USE"</summary>
        public const string InUse = "Menus.InUse";

        /// <summary>"MORE {0}"</summary>
        public const string MoreGame = "Menus.More";

        /// <summary>"Five tracks, twenty events"</summary>
        public const string PromoTracks = "Menus.PromoTracks";

        /// <summary>"Seventeen cars to collect"</summary>
        public const string PromoCars = "Menus.PromoCars";

        /// <summary>"Nitro, wheels, engines"</summary>
        public const string PromoParts = "Menus.PromoParts";

        /// <summary>"CONTINUE"</summary>
        public const string Continue = "Menus.Continue";

        /// <summary>"SKIP"</summary>
        public const string Skip = "Menus.Skip";

        /// <summary>"A message from the {0} team"</summary>
        public const string TeamMessage = "Menus.TeamMessage";

        /// <summary>"A lap of the {0} at full boost"</summary>
        public const string PromoLap = "Menus.PromoLap";

        /// <summary>"{0} TV"</summary>
        public const string Tv = "Menus.Tv";

        /// <summary>"PRO TIP  -  the third blue light means: get ready to shift"</summary>
        public const string ProTip = "Menus.ProTip";

        /// <summary>"ENJOYING {0}?"</summary>
        public const string Enjoying = "Menus.Enjoying";

        /// <summary>"Three more wins on the board. Tell other racers what you think."</summary>
        public const string RatingLine = "Menus.RatingLine";

        /// <summary>"RATE NOW"</summary>
        public const string RateNow = "Menus.RateNow";

        /// <summary>"LATER"</summary>
        public const string Later = "Menus.Later";
    }

    /// <summary>A race: the HUD, the start guide, the pause menu, the result panel, the time slip and the warm-up.</summary>
    public static class Race
    {
        /// <summary>"EVENT"</summary>
        public const string Event = "Race.Event";

        /// <summary>"GEAR"</summary>
        public const string Gear = "Race.Gear";

        /// <summary>"WAIT FOR THE LAMP"</summary>
        public const string WaitForLamp = "Race.WaitForLamp";

        /// <summary>"SHIFT NOW"</summary>
        public const string ShiftNow = "Race.ShiftNow";

        /// <summary>"SHIFT! GEAR USED UP"</summary>
        public const string GearUsedUp = "Race.GearUsedUp";

        /// <summary>"EARLY"</summary>
        public const string Early = "Race.Early";

        /// <summary>"PERFECT"</summary>
        public const string Perfect = "Race.Perfect";

        /// <summary>"LATE"</summary>
        public const string Late = "Race.Late";

        /// <summary>"NITRO"</summary>
        public const string Nitro = "Race.Nitro";

        /// <summary>"SHIFT ON GREEN"</summary>
        public const string ShiftOnGreen = "Race.ShiftOnGreen";

        /// <summary>"NEXT"</summary>
        public const string Next = "Race.Next";

        /// <summary>"SKIP  ·  ESC"</summary>
        public const string SkipEsc = "Race.SkipEsc";

        /// <summary>"PAUSED"</summary>
        public const string Paused = "Race.Paused";

        /// <summary>"RESUME"</summary>
        public const string Resume = "Race.Resume";

        /// <summary>"RESTART"</summary>
        public const string Restart = "Race.Restart";

        /// <summary>"FIRST ACROSS THE LINE"</summary>
        public const string FirstAcross = "Race.FirstAcross";

        /// <summary>"THE OPPONENT TOOK IT  ·  SHIFT ON GREEN"</summary>
        public const string OpponentTookIt = "Race.OpponentTookIt";

        /// <summary>"TIME"</summary>
        public const string Time = "Race.Time";

        /// <summary>"PERFECT SHIFTS"</summary>
        public const string PerfectShifts = "Race.PerfectShifts";

        /// <summary>"TOP SPEED"</summary>
        public const string TopSpeed = "Race.TopSpeed";

        /// <summary>"POINTS"</summary>
        public const string Points = "Race.Points";

        /// <summary>"BEST TIME"</summary>
        public const string BestTime = "Race.BestTime";

        /// <summary>"BEST POINTS"</summary>
        public const string BestPoints = "Race.BestPoints";

        /// <summary>"CASH"</summary>
        public const string Cash = "Race.Cash";

        /// <summary>"PRIZE MONEY PAID INTO YOUR GARAGE ACCOUNT"</summary>
        public const string PrizePaid = "Race.PrizePaid";

        /// <summary>"TIME SLIP  T"</summary>
        public const string TimeSlipKey = "Race.TimeSlipKey";

        /// <summary>"TIME SLIP"</summary>
        public const string TimeSlip = "Race.TimeSlip";

        /// <summary>"SPEED CHART"</summary>
        public const string SpeedChart = "Race.SpeedChart";

        /// <summary>"YOU"</summary>
        public const string You = "Race.You";

        /// <summary>"OPPONENT"</summary>
        public const string Opponent = "Race.Opponent";

        /// <summary>"SHIFT"</summary>
        public const string Shift = "Race.Shift";

        /// <summary>"CALL"</summary>
        public const string Call = "Race.Call";

        /// <summary>"OFF BY"</summary>
        public const string OffBy = "Race.OffBy";

        /// <summary>"EARLY SHIFT"</summary>
        public const string EarlyShift = "Race.EarlyShift";

        /// <summary>"GOOD SHIFT"</summary>
        public const string GoodShift = "Race.GoodShift";

        /// <summary>"LATE SHIFT"</summary>
        public const string LateShift = "Race.LateShift";

        /// <summary>"SECONDS"</summary>
        public const string Seconds = "Race.Seconds";

        /// <summary>"« BACK"</summary>
        public const string BackArrow = "Race.BackArrow";

        /// <summary>"TAB  OTHER PAGE     ENTER  NEXT RACE     R  RESTART     G  GARAGE     ESC  BACK"</summary>
        public const string SlipKeys = "Race.SlipKeys";

        /// <summary>"WARM THE TYRES, THEN ROLL UP TO THE LINE"</summary>
        public const string WarmTyres = "Race.WarmTyres";

        /// <summary>"GO"</summary>
        public const string Go = "Race.Go";

        /// <summary>"BURNOUT: HOLD"</summary>
        public const string BurnoutHold = "Race.BurnoutHold";

        /// <summary>"GO PEDAL (ENTER)"</summary>
        public const string GoPedal = "Race.GoPedal";

        /// <summary>"CLUTCH"</summary>
        public const string Clutch = "Race.Clutch";

        /// <summary>"HANDBRAKE"</summary>
        public const string Handbrake = "Race.Handbrake";

        /// <summary>"RPM ×{0}"</summary>
        public const string Rpm = "Race.Rpm";

        /// <summary>"The three blue lights fill as the revs climb. When the big lamp turns green, shift with {0} or the gear button. Five shifts a race: only a shift on green counts as perfect."</summary>
        public const string GuideShift = "Race.GuideShift";

        /// <summary>"After your first shift, hold {0} or the nitro button to burn nitro. Let go to save the rest of the gauge for later."</summary>
        public const string GuideNitro = "Race.GuideNitro";
    }

    /// <summary>The garage: the showroom, the upgrade panel and the power-ups.</summary>
    public static class Garage
    {
        /// <summary>"BUY"</summary>
        public const string Buy = "Garage.Buy";

        /// <summary>"BUY {0}"</summary>
        public const string BuyPrice = "Garage.BuyPrice";

        /// <summary>"UPGRADE"</summary>
        public const string Upgrade = "Garage.Upgrade";

        /// <summary>"PAINT"</summary>
        public const string Paint = "Garage.Paint";

        /// <summary>"PERFORMANCE"</summary>
        public const string Performance = "Garage.Performance";

        /// <summary>"POWER"</summary>
        public const string Power = "Garage.Power";

        /// <summary>"WEIGHT"</summary>
        public const string Weight = "Garage.Weight";

        /// <summary>"GRIP"</summary>
        public const string Grip = "Garage.Grip";

        /// <summary>"IN THE GARAGE"</summary>
        public const string InTheGarage = "Garage.InTheGarage";

        /// <summary>"ENGINE"</summary>
        public const string Engine = "Garage.Engine";

        /// <summary>"WHEELS"</summary>
        public const string Wheels = "Garage.Wheels";

        /// <summary>"FITTED"</summary>
        public const string Fitted = "Garage.Fitted";

        /// <summary>"FIT STAGE {0} FIRST"</summary>
        public const string FitStageFirst = "Garage.FitStageFirst";

        /// <summary>"STAGE {0} ENGINE"</summary>
        public const string StageEngine = "Garage.StageEngine";

        /// <summary>"STAGE {0} SUPERCHARGER"</summary>
        public const string StageSupercharger = "Garage.StageSupercharger";

        /// <summary>"STAGE {0} »"</summary>
        public const string StageNext = "Garage.StageNext";

        /// <summary>"« STAGE {0}"</summary>
        public const string StagePrevious = "Garage.StagePrevious";

        /// <summary>"BIG NITRO BOTTLE"</summary>
        public const string BigNitro = "Garage.BigNitro";

        /// <summary>"RACING WHEELS"</summary>
        public const string RacingWheels = "Garage.RacingWheels";

        /// <summary>"WEIGHT REDUCTION"</summary>
        public const string WeightReduction = "Garage.WeightReduction";

        /// <summary>"NITRO {0} s × {1}"</summary>
        public const string NitroStats = "Garage.NitroStats";

        /// <summary>"POWER {0}"</summary>
        public const string PowerPlus = "Garage.PowerPlus";

        /// <summary>"POWER {0}  ·  GRIP {1}"</summary>
        public const string PowerGrip = "Garage.PowerGrip";

        /// <summary>"POWER {0}  ·  WEIGHT {1}  ·  GRIP {2}"</summary>
        public const string PowerWeightGrip = "Garage.PowerWeightGrip";

        /// <summary>"Each of the gauge's {0} steps burns {1} s instead of {2} s."</summary>
        public const string NitroNote = "Garage.NitroNote";

        /// <summary>"A sharper map pulls harder in every gear: {0} drive in the race."</summary>
        public const string Stage1Note = "Garage.Stage1Note";

        /// <summary>"Forced induction on top of stage {0}: {1} drive in the race."</summary>
        public const string Stage2Note = "Garage.Stage2Note";

        /// <summary>"Wide sticky tyres put the power down: {0} drive in the race."</summary>
        public const string WheelsNote = "Garage.WheelsNote";

        /// <summary>"Carbon panels and a stripped cabin: {0} drive in the race."</summary>
        public const string WeightNote = "Garage.WeightNote";

        /// <summary>"PLAIN BODY"</summary>
        public const string PlainBody = "Garage.PlainBody";

        /// <summary>"STRIPE {0}"</summary>
        public const string Stripe = "Garage.Stripe";

        /// <summary>"STRIPES  ·  {0} EACH"</summary>
        public const string StripesEach = "Garage.StripesEach";

        /// <summary>"« »: cars  ·  C: paint  ·  U: upgrade  ·  B: buy  ·  Enter: race  ·  V: {0} for a video  ·  Esc: back"</summary>
        public const string ShowroomKeys = "Garage.ShowroomKeys";

        /// <summary>"Left/Right: cars  ·  Up/Down or Tab: choose  ·  Enter: preview, buy or use  ·  P: race  ·  Esc: back"</summary>
        public const string PowerUpsKeys = "Garage.PowerUpsKeys";
    }

    /// <summary>The track selection.</summary>
    public static class Tracks
    {
        /// <summary>"CHOOSE A TRACK"</summary>
        public const string ChooseTrack = "Tracks.Choose";

        /// <summary>"TRACK"</summary>
        public const string Track = "Tracks.Track";

        /// <summary>"TRACK {0}"</summary>
        public const string TrackNumber = "Tracks.TrackNumber";

        /// <summary>"EVENT {0}"</summary>
        public const string EventNumber = "Tracks.EventNumber";

        /// <summary>"{0} OF {1} EVENTS OPEN"</summary>
        public const string EventsOpen = "Tracks.EventsOpen";

        /// <summary>"WIN"</summary>
        public const string Win = "Tracks.Win";

        /// <summary>"WIN {0}"</summary>
        public const string WinPrize = "Tracks.WinPrize";

        /// <summary>"PRIZES UP TO {0}"</summary>
        public const string PrizesUpTo = "Tracks.PrizesUpTo";

        /// <summary>"WATCH TO OPEN"</summary>
        public const string WatchToOpen = "Tracks.WatchToOpen";

        /// <summary>"or win event {0} at {1}"</summary>
        public const string OrWinAt = "Tracks.OrWinAt";

        /// <summary>"Sun, sand and a sea breeze: the strip where every career starts."</summary>
        public const string BeachLine = "Tracks.BeachLine";

        /// <summary>"Cold tyres, thin air and pines in the snow. Shift clean."</summary>
        public const string SnowLine = "Tracks.SnowLine";

        /// <summary>"Heat shimmer off the tarmac and a low sun in your eyes."</summary>
        public const string DesertLine = "Tracks.DesertLine";

        /// <summary>"Neon, street lamps and a crowd that never sleeps."</summary>
        public const string CityLine = "Tracks.CityLine";

        /// <summary>"Green hills, one long straight and the last rivals of the career."</summary>
        public const string ValleyLine = "Tracks.ValleyLine";
    }

    /// <summary>The statistics screen.</summary>
    public static class Stats
    {
        /// <summary>"RECORDS"</summary>
        public const string Records = "Stats.Records";

        /// <summary>"HISTORY"</summary>
        public const string History = "Stats.History";

        /// <summary>"{0}–{1} OF {2}": the races a page of the history shows, of all it holds</summary>
        public const string PageOf = "Stats.PageOf";

        /// <summary>"TIMES"</summary>
        public const string Times = "Stats.Times";

        /// <summary>"RACES WON"</summary>
        public const string RacesWon = "Stats.RacesWon";

        /// <summary>"TOTAL CASH"</summary>
        public const string TotalCash = "Stats.TotalCash";

        /// <summary>"UPGRADES"</summary>
        public const string Upgrades = "Stats.Upgrades";

        /// <summary>"DOLLARS"</summary>
        public const string Dollars = "Stats.Dollars";

        /// <summary>"LAST {0} RACES"</summary>
        public const string LastRaces = "Stats.LastRaces";

        /// <summary>"PERSONAL BESTS"</summary>
        public const string PersonalBests = "Stats.PersonalBests";

        /// <summary>"RESULT"</summary>
        public const string Result = "Stats.Result";

        /// <summary>"EV {0}"</summary>
        public const string EventShort = "Stats.EventShort";

        /// <summary>"OLDER »"</summary>
        public const string Older = "Stats.Older";

        /// <summary>"« NEWER"</summary>
        public const string Newer = "Stats.Newer";

        /// <summary>"NO RACES YET: FINISH ONE AND IT SHOWS HERE"</summary>
        public const string NoRacesYet = "Stats.NoRacesYet";

        /// <summary>"NO TIMED RACE ON THIS EVENT YET"</summary>
        public const string NoTimedRace = "Stats.NoTimedRace";

        /// <summary>"BEST"</summary>
        public const string Best = "Stats.Best";

        /// <summary>"RUN"</summary>
        public const string Run = "Stats.Run";

        /// <summary>"LOSS"</summary>
        public const string Loss = "Stats.Loss";

        /// <summary>"Arrows or Tab: choose a page   ·   Enter: open it   ·   Esc: back to the menu"</summary>
        public const string StatsHints = "Stats.Hints";
    }

    /// <summary>The help screen.</summary>
    public static class Help
    {
        /// <summary>"HOW TO RACE"</summary>
        public const string HowToRace = "Help.HowToRace";

        /// <summary>"{0}  THE START"</summary>
        public const string StartTitle = "Help.StartTitle";

        /// <summary>"Press the pedal ({0}). The amber lights count down three seconds, then you are off."</summary>
        public const string StartLine = "Help.StartLine";

        /// <summary>"{0}  SHIFT ON GREEN"</summary>
        public const string ShiftTitle = "Help.ShiftTitle";

        /// <summary>"The three blue lights fill as the revs climb. Shift ({0}) when the big lamp turns green."</summary>
        public const string ShiftLine = "Help.ShiftLine";

        /// <summary>"{0}  EARLY, GOOD, LATE"</summary>
        public const string CallsTitle = "Help.CallsTitle";

        /// <summary>"Good: a perfect shift for your records, and a calm needle. Early: the car keeps its pull, but a high needle wobbles. Late: while you wait on red, the rival pulls away."</summary>
        public const string CallsLine = "Help.CallsLine";

        /// <summary>"GOOD"</summary>
        public const string Good = "Help.Good";

        /// <summary>"{0}  NITRO"</summary>
        public const string NitroTitle = "Help.NitroTitle";

        /// <summary>"From the first shift on, hold {0} for a boost. It burns the gauge while you hold it, so save it for a strong finish."</summary>
        public const string NitroLine = "Help.NitroLine";

        /// <summary>"{0}  REWARDS"</summary>
        public const string RewardsTitle = "Help.RewardsTitle";

        /// <summary>"A win pays {0} for each event number plus a bonus for the track: {1} for event {2} at the {3}. A loss pays nothing."</summary>
        public const string RewardsLine = "Help.RewardsLine";

        /// <summary>"{0}  NEW TRACKS"</summary>
        public const string TracksTitle = "Help.TracksTitle";

        /// <summary>"Every win opens the next event. Win event {0} to open the next track, or watch a short video to open it at once."</summary>
        public const string TracksLine = "Help.TracksLine";

        /// <summary>"Race keys:  {0} start   ·   {1} shift   ·   {2} nitro   ·   {3} pause   ·   F11 full screen"</summary>
        public const string RaceKeys = "Help.RaceKeys";
    }

    /// <summary>The small window that says why the game will not start on a save (the terminal has the English line).</summary>
    public static class Refusal
    {
        /// <summary>"Shiftpoint is already running with the progress saved in {0}. Close the other copy first, or start this one with --data-dir and another folder."</summary>
        public const string AlreadyRunning = "Refusal.AlreadyRunning";

        /// <summary>"Shiftpoint will not start: it cannot lock its save folder {0} ({1}), and without the lock a second copy of the game could overwrite your progress. Fix that, or start the game with --data-dir and another folder."</summary>
        public const string CannotLock = "Refusal.CannotLock";

        /// <summary>"{0} is a folder, not a file"</summary>
        public const string LockIsFolder = "Refusal.LockIsFolder";

        /// <summary>"file locking is switched off in the .NET runtime: DOTNET_SYSTEM_IO_DISABLEFILELOCKING is set"</summary>
        public const string LockingSwitchedOff = "Refusal.LockingSwitchedOff";

        /// <summary>"this file system does not lock files"</summary>
        public const string NoFileLocks = "Refusal.NoFileLocks";

        /// <summary>"permission denied"</summary>
        public const string PermissionDenied = "Refusal.PermissionDenied";

        /// <summary>"OK"</summary>
        public const string Ok = "Refusal.Ok";
    }

    /// <summary>Texts the game shows as it goes: promotional cards, messages, the time slip's lines.</summary>
    public static class Runtime
    {
        /// <summary>"PROMO CARDS: ON  ·  CLICK TO TURN OFF"</summary>
        public const string PromoCardsOn = "Promo.CardsOn";

        /// <summary>"PROMO CARDS: OFF  ·  CLICK TO TURN ON"</summary>
        public const string PromoCardsOff = "Promo.CardsOff";

        /// <summary>"Shift while the big lamp glows green: every perfect shift goes into your records."</summary>
        public const string PromoTipLine = "Promo.TipLine";

        /// <summary>"{0} AWAITS"</summary>
        public const string Awaits = "Promo.Awaits";

        /// <summary>"Open every {0} event, then win one more race to reach the mountain pass."</summary>
        public const string AwaitsLine = "Promo.AwaitsLine";

        /// <summary>"NITRO TIP"</summary>
        public const string NitroTip = "Promo.NitroTip";

        /// <summary>"Hold N from second gear. A nitro upgrade makes the gauge last almost three times longer."</summary>
        public const string NitroTipLine = "Promo.NitroTipLine";

        /// <summary>"Street lamps, wet asphalt and four events under the skyline. Can you open it?"</summary>
        public const string CityLine = "Promo.CityLine";

        /// <summary>"THE GARAGE"</summary>
        public const string TheGarage = "Promo.TheGarage";

        /// <summary>"Seventeen cars, from a humble hatch to a hypercar. Every win pays for the next one."</summary>
        public const string GarageLine = "Promo.GarageLine";

        /// <summary>"PRO TIP  -  a late shift costs less than waiting at the red lights"</summary>
        public const string TipLate = "Promo.TipLate";

        /// <summary>"PRO TIP  -  wins pay {0} per event, plus a bonus on the later tracks"</summary>
        public const string TipPay = "Promo.TipPay";

        /// <summary>"PRO TIP  -  an early shift keeps your revs but upsets the needle"</summary>
        public const string TipEarly = "Promo.TipEarly";

        /// <summary>"Reward in {0} s"</summary>
        public const string RewardIn = "Promo.RewardIn";

        /// <summary>"{0} Promo"</summary>
        public const string Advertiser = "Promo.Advertiser";

        /// <summary>"Less Cash"</summary>
        public const string LessCash = "Garage.LessCash";

        /// <summary>"Less   Cash"</summary>
        public const string LessCashStripe = "Garage.LessCashStripe";

        /// <summary>"Purchased"</summary>
        public const string Purchased = "Garage.Purchased";

        /// <summary>"Choosen"</summary>
        public const string Choosen = "Garage.Choosen";

        /// <summary>"Select"</summary>
        public const string Select = "Garage.Select";

        /// <summary>"Upgrade Locked"</summary>
        public const string UpgradeLocked = "Garage.UpgradeLocked";

        /// <summary>"You Win"</summary>
        public const string YouWin = "Race.YouWin";

        /// <summary>"You Lose"</summary>
        public const string YouLose = "Race.YouLose";

        /// <summary>"GO!"</summary>
        public const string GoBang = "Race.GoBang";

        /// <summary>"ON TIME"</summary>
        public const string OnTime = "Race.OnTime";

        /// <summary>"{0} S"</summary>
        public const string SecondsShort = "Race.SecondsShort";

        /// <summary>"{0} M"</summary>
        public const string MetresShort = "Race.MetresShort";

        /// <summary>"YOU WON BY {0} S  ·  {1} M"</summary>
        public const string WonBy = "Race.WonBy";

        /// <summary>"YOU LOST BY {0} S  ·  {1} M"</summary>
        public const string LostBy = "Race.LostBy";

        /// <summary>"YOU WON BY {0} M"</summary>
        public const string WonByMetres = "Race.WonByMetres";

        /// <summary>"YOU LOST BY {0} M"</summary>
        public const string LostByMetres = "Race.LostByMetres";

        /// <summary>"PHOTO FINISH"</summary>
        public const string PhotoFinish = "Race.PhotoFinish";

        /// <summary>"YOU WON"</summary>
        public const string YouWon = "Race.YouWonShort";

        /// <summary>"YOU LOST"</summary>
        public const string YouLost = "Race.YouLostShort";

        /// <summary>"FINISH"</summary>
        public const string Finish = "Race.Finish";

        /// <summary>"TRAP {0}"</summary>
        public const string Trap = "Race.Trap";

        /// <summary>"{0} FT"</summary>
        public const string Feet = "Race.Feet";

        /// <summary>"{0}/{1} MILE"</summary>
        public const string Mile = "Race.Mile";

        /// <summary>"{0} OF {1} PERFECT  ·  NITRO ON {2} SHIFTS"</summary>
        public const string ShiftSummary = "Race.ShiftSummary";

        /// <summary>"{0} OF {1} PERFECT  ·  NITRO ON {2} SHIFT"</summary>
        public const string ShiftSummaryOne = "Race.ShiftSummaryOne";

        /// <summary>"WON"</summary>
        public const string Won = "Stats.Won";

        /// <summary>"LOST"</summary>
        public const string Lost = "Stats.Lost";

        /// <summary>"{0} RUNS  ·  {1} WINS"</summary>
        public const string RunsWins = "Stats.RunsWins";

        /// <summary>"{0} RUNS  ·  {1} WIN"</summary>
        public const string RunsWin = "Stats.RunsWin";

        /// <summary>"{0} RUN  ·  {1} WINS"</summary>
        public const string RunWins = "Stats.RunWins";

        /// <summary>"{0} RUN  ·  {1} WIN"</summary>
        public const string RunWin = "Stats.RunWin";

        /// <summary>"{0} RUNS  ·  {1} WINS  ·  BEST {2} S"</summary>
        public const string RunsWinsBest = "Stats.RunsWinsBest";

        /// <summary>"{0} RUNS  ·  {1} WIN  ·  BEST {2} S"</summary>
        public const string RunsWinBest = "Stats.RunsWinBest";

        /// <summary>"{0} RUN  ·  {1} WINS  ·  BEST {2} S"</summary>
        public const string RunWinsBest = "Stats.RunWinsBest";

        /// <summary>"{0} RUN  ·  {1} WIN  ·  BEST {2} S"</summary>
        public const string RunWinBest = "Stats.RunWinBest";

        /// <summary>"{0} RACE NOT SHOWN (FROM A LATER VERSION)"</summary>
        public const string RaceHidden = "Stats.RaceHidden";

        /// <summary>"{0} RACES NOT SHOWN (FROM A LATER VERSION)"</summary>
        public const string RacesHidden = "Stats.RacesHidden";

        /// <summary>"{0} RACE NOT SHOWN (UNREADABLE)"</summary>
        public const string RaceUnreadable = "Stats.RaceUnreadable";

        /// <summary>"{0} RACES NOT SHOWN (UNREADABLE)"</summary>
        public const string RacesUnreadable = "Stats.RacesUnreadable";

        /// <summary>"{0} RACES NOT SHOWN ({1} FROM A LATER VERSION, {2} UNREADABLE)"</summary>
        public const string RacesMixed = "Stats.RacesMixed";

        /// <summary>"{0} TIME UNREADABLE"</summary>
        public const string TimeUnreadable = "Stats.TimeUnreadable";

        /// <summary>"{0} TIMES UNREADABLE"</summary>
        public const string TimesUnreadable = "Stats.TimesUnreadable";

        /// <summary>"{0} GHOST UNREADABLE"</summary>
        public const string GhostUnreadable = "Stats.GhostUnreadable";

        /// <summary>"{0} GHOSTS UNREADABLE"</summary>
        public const string GhostsUnreadable = "Stats.GhostsUnreadable";

        /// <summary>"ALL EVENTS OPEN"</summary>
        public const string AllEventsOpen = "Tracks.AllEventsOpen";

        /// <summary>"The video is not ready yet. Try again in a moment."</summary>
        public const string VideoNotReady = "Tracks.VideoNotReady";

        /// <summary>"Video skipped: {0} stays locked."</summary>
        public const string VideoSkipped = "Tracks.VideoSkipped";

        /// <summary>"Thank you! The store page opens in your browser."</summary>
        public const string ThanksStore = "Menus.ThanksStore";

        /// <summary>"Thank you for racing {0}!"</summary>
        public const string ThanksRacing = "Menus.ThanksRacing";
    }
}
