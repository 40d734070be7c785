using System.Collections;
using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The simpler finish-line script: it lets both cars arrive, writes its headline, counts races won, and shows
/// its panel after the second arrival. It takes no part in the career, rewards or sounds. On a trigger that
/// also carries <see cref="GameEndDector"/> it comes first, so that the winning arrival is counted.
/// </summary>
public sealed class GameEnd : Behaviour
{
    /// <summary>The first arrival's time.</summary>
    public Label WinnerTimerLabel = null!;

    /// <summary>The second arrival's time.</summary>
    public Label LoserTimerLabel = null!;

    /// <summary>The headline.</summary>
    public Label WinLoseLabel = null!;

    /// <summary>The race clock at the first arrival.</summary>
    internal float WinnerTime;

    /// <summary>The race clock at the second arrival.</summary>
    internal float LoserTime;

    /// <summary>The race manager.</summary>
    public GameManager GM = null!;

    /// <summary>Arrivals so far.</summary>
    internal int collided;

    /// <summary>Shown when the opponent arrived first.</summary>
    public SceneObject LoseText = null!;

    /// <summary>Shown when the player arrived first.</summary>
    public SceneObject WinText = null!;

    /// <summary>Its result panel.</summary>
    public SceneObject WinLosePanel = null!;

    /// <summary>Writes both arrival times in general format.</summary>
    public void FinalPanel()
    {
        WinnerTimerLabel.Text = WinnerTime.ToString(CultureInfo.InvariantCulture);
        LoserTimerLabel.Text = LoserTime.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the panel two seconds after the second arrival; the race runs again in the track selection scene.</summary>
    public IEnumerator MakeSlowAction()
    {
        yield return Wait.Seconds(2f);
        WinLosePanel.SetActive(true);
        GameManager.Paused = Engine.Scenes.Active.BuildIndex != 2;
    }

    /// <summary>Loads the following scene at once (build index 0 from build index 2; the track selection past the end).</summary>
    public void NextPressed() => Engine.Scenes.Load(GameEndDector.FollowingScene(Engine.Scenes.Active.BuildIndex, Engine.Scenes.Count));

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.Paused)
        {
            return;
        }

        var o = collided;
        collided = o + 1;
        if (o == 0)
        {
            if (other.Object.Name == "Enemy")
            {
                WinLoseLabel.Text = "You Lose";
                LoseText.SetActive(true);
            }
            else
            {
                ProgressStore.AddInt(ProgressKeys.RacesWon, 1);
                WinLoseLabel.Text = "You Win";
                WinText.SetActive(true);
            }
        }

        if (collided == 1)
        {
            WinnerTime = GM.Gametimer();
        }
        else
        {
            LoserTime = GM.Gametimer();
        }

        if (collided >= 2)
        {
            GameManager.Paused = true;
            StartRoutine(MakeSlowAction());
        }
    }
}
