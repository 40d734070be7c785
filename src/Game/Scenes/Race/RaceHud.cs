/*
 * Hands the objects made by RaceHudBuilder.Build to the code that wires the race's scripts. Build
 * sets Root first and then fills the fields group by group, so one read before its step is still
 * null despite its non-nullable type.
 */
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The widgets and objects of a race scene's HUD that its scripts are wired to.</summary>
internal sealed class RaceHud
{
    public SceneObject Root = null!;
    public SceneObject MainPanel = null!;
    public SceneObject RaceHudGroup = null!;
    public SceneObject DashBoard = null!;
    public SceneObject Needle = null!;
    public Label Mph = null!;
    public Label Gear = null!;
    /// <summary>
    /// Left to right at x -78, 0 and 78; the slots are null until BuildDashboard fills them.
    /// </summary>
    public TexturedWidget[] Lights = new TexturedWidget[3];
    public TexturedWidget Lamp = null!;
    public SceneObject Norm = null!;
    public SceneObject Good = null!;
    public SceneObject Bad = null!;
    public SceneObject DontPopup = null!;
    public SceneObject GoodPopup = null!;
    public SceneObject BadPopup = null!;
    public Button GearButton = null!;
    public Button NitroButton = null!;
    public Sprite NitroFill = null!;
    public Button PauseButton = null!;
    public Label Clock = null!;
    public Label Level = null!;
    /// <summary>
    /// Scaled in x by distance / 35 from its left end: with finishZ 400 the fill is 18.375 wide,
    /// and 400 / 35 stretches it to 210.
    /// </summary>
    public SceneObject OpponentBar = null!;
    public SceneObject PlayerBar = null!;
    public SceneObject FloatPanel = null!;
    public SceneObject CuePlace = null!;
    public SceneObject Countdown = null!;
    public StartControls Start = null!;
    public PausePanel Pause = null!;
    public ResultPanel Result = null!;
    public TexturedWidget LoadingFill = null!;
    public SceneObject FinishBoard = null!;
    public Label FinishWinner = null!;
    public Label FinishLoser = null!;
    public Label FinishHeadline = null!;
    public SceneObject FinishWin = null!;
    public SceneObject FinishLose = null!;
}
