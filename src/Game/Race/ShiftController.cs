using System;
using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Settles a finished race once: the result texts, the best points and time, the winner's cash, the first-race
/// guide marked done, the HUD hidden, and at most one cash achievement per race.
/// </summary>
public sealed class ShiftController : Behaviour
{
    /// <summary>The race manager: win flag and winning time.</summary>
    public GameManager GM = null!;

    /// <summary>Kept for scene data; nothing uses it.</summary>
    public SceneObject? GearButton;

    /// <summary>Returned by <see cref="PerfectShifts"/>.</summary>
    internal int perfectShiftCount;

    /// <summary>Returned by <see cref="MaxSpeed"/>.</summary>
    internal float MaxspeedReached;

    /// <summary>Shows the stored best points.</summary>
    public Label BestPointsLabel = null!;

    /// <summary>Shows the stored cash after the reward.</summary>
    public Label TotalCashLabel = null!;

    /// <summary>The result headline.</summary>
    public Label GameEndDec = null!;

    /// <summary>The race's points, taken from <see cref="Score"/> when the race is settled.</summary>
    public int Points;

    /// <summary>The shift score the race's points come from; without one they stay as they are.</summary>
    public ShiftScore? Score;

    /// <summary>A second copy of the headline.</summary>
    public Label EndText = null!;

    /// <summary>Kept for scene data; nothing uses them.</summary>
    public SceneObject? Arrow2, Arrow3, GoodGearStatus, PerfectGearStatus, PoorGearStatus, NitroBtn;

    /// <summary>Shows the race's points.</summary>
    public Label FinalPointsLabel = null!;

    /// <summary>Shows the stored best time.</summary>
    public Label BestTimeLabel = null!;

    /// <summary>Set for a win / a loss; nothing reads them.</summary>
    internal bool PlayWin, PlayLose;

    /// <summary>Result panel parts shown for a win.</summary>
    public SceneObject EndPlayerText = null!;

    /// <summary>Result panel part shown for a win.</summary>
    public SceneObject Wintext = null!;

    /// <summary>Result panel part shown for a loss.</summary>
    public SceneObject Losetext = null!;

    /// <summary>The race HUD, hidden at the end.</summary>
    public SceneObject[] AllHUD = Array.Empty<SceneObject>();

    /// <summary>Returns <see cref="perfectShiftCount"/>.</summary>
    public int PerfectShifts() => perfectShiftCount;

    /// <summary>Returns <see cref="MaxspeedReached"/>.</summary>
    public float MaxSpeed() => MaxspeedReached;

    /// <summary>Nothing: the nitro lives with the nitro button.</summary>
    public void BoostNitro()
    {
    }

    /// <summary>Nothing: the nitro lives with the nitro button.</summary>
    public void ReduceNitro()
    {
    }

    /// <summary>Settles the race; the finish line calls it exactly once, for a win and for a loss.</summary>
    public void SetPoint()
    {
        var inv = CultureInfo.InvariantCulture;
        if (Score is not null)
        {
            Points = Score.Total(GM.GameWinned);
        }

        FinalPointsLabel.Text = Points.ToString(inv);
        if (ProgressStore.GetInt(ProgressKeys.BestPoints, 0) < Points)
        {
            ProgressStore.SetInt(ProgressKeys.BestPoints, Points);
            ProgressStore.SetInt(ProgressKeys.LeaderBoardScores, Points);
        }

        if (GM.DidGameWin())
        {
            var won = Terms.Get("You Won");
            GameEndDec.Text = won;
            EndText.Text = won;
            Wintext.SetActive(true);
            PlayWin = true;
            var t = GM.GetWintimer();
            var best = ProgressStore.GetFloat(ProgressKeys.GameTimer, 0f);
            if (best == 0f || t < best)
            {
                ProgressStore.SetFloat(ProgressKeys.GameTimer, t);
            }

            var reward = (500 * ProgressStore.CurrentEvent()) + (200 * Engine.Scenes.Active.BuildIndex);
            ProgressStore.AddInt(ProgressKeys.TotalCash, reward);
            EndPlayerText.SetActive(true);
        }
        else
        {
            Losetext.SetActive(true);
            var lost = Terms.Get("Lose");
            GameEndDec.Text = lost;
            EndText.Text = lost;
            PlayLose = true;
        }

        foreach (var hud in AllHUD)
        {
            hud.SetActive(false);
        }

        IntroHelper.Ready = false;
        ProgressStore.SetInt(ProgressKeys.Intro, 1);
        BestTimeLabel.Text = RaceClockFormat.Text(ProgressStore.GetFloat(ProgressKeys.GameTimer, 0f));
        BestPointsLabel.Text = ProgressStore.GetInt(ProgressKeys.BestPoints, 0).ToString(inv);
        var cash = ProgressStore.GetInt(ProgressKeys.TotalCash, 0);
        TotalCashLabel.Text = cash.ToString("F0", inv);
        GrantAchievement(cash);
    }

    /// <summary>At most one per race, the highest first: later races pick up the lower ones.</summary>
    private static void GrantAchievement(int cash)
    {
        if (cash >= 50000 && ProgressStore.GetInt(ProgressKeys.Ach3, 0) == 0)
        {
            ProgressStore.SetInt(ProgressKeys.Ach3, 1);
            ProgressStore.SetInt(ProgressKeys.Achievement3, 1);
        }
        else if (cash >= 10000 && ProgressStore.GetInt(ProgressKeys.Ach2, 0) == 0)
        {
            ProgressStore.SetInt(ProgressKeys.Ach2, 1);
            ProgressStore.SetInt(ProgressKeys.Achievement2, 1);
        }
        else if (cash >= 5000 && ProgressStore.GetInt(ProgressKeys.Ach1, 0) == 0)
        {
            ProgressStore.SetInt(ProgressKeys.Ach1, 1);
            ProgressStore.SetInt(ProgressKeys.Achievement1, 1);
        }
    }
}
