using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The result panel: the settlement's and the finish line's labels and the three ways on.</summary>
internal sealed class ResultPanel
{
    public SceneObject Root = null!;
    public Label Headline = null!;
    public Label Ribbon = null!;
    public SceneObject WinText = null!;
    public SceneObject LoseText = null!;
    public SceneObject PrizeText = null!;
    public Label Time = null!;
    public Label PerfectShifts = null!;
    public Label TopSpeed = null!;
    public Label BestTime = null!;
    public Label BestPoints = null!;
    public Label Points = null!;
    public Label Cash = null!;
    public Button Next = null!;
    public Button Restart = null!;
    public Button Garage = null!;
}
