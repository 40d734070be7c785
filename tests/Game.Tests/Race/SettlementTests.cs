/*
 * Checks what ShiftController.SetPoint writes to the save and to the result labels once a race is
 * over: cash, achievements, best time and points. Some tests call SetPoint directly on a freshly
 * loaded race, with GameManager.SetGameWin before it when a win is wanted; without that call the
 * race settles as a loss. Others let AutoplaySession drive a whole race, because points depend on
 * the shifts made. Saved values are seeded into the store first, and the results are read back
 * from the same store and from the labels.
 */
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Game.Text;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class SettlementTests
{
    /// <summary>
    /// The SnowValley row follows the same sum: 500 x 1 + 200 x 8 = 2100.
    /// </summary>
    [Theory]
    [InlineData("Beach", 4, 3400)]     // 500 x 4 + 200 x 7
    [InlineData("Beach", 1, 1900)]
    [InlineData("SnowValley", 1, 2100)]
    [InlineData("Valley", 4, 4200)]    // 500 x 4 + 200 x 11
    public void A_win_pays_500_per_event_plus_200_per_scene_position(string scene, int raced, int reward)
    {
        using var host = GameHost.Race(scene, s =>
        {
            // The event number and an opening balance of 100 go in before the scene loads; the
            // balance proves that the reward is added and does not replace the cash.
            s.SetInt(ProgressKeys.Event, raced);
            s.SetInt(ProgressKeys.TotalCash, 100);
        });
        host.Step();
        // The win has to be declared before settling, as SetPoint pays by the result it finds.
        host.Get<GameManager>("GameManager").SetGameWin();
        host.Get<ShiftController>("ShiftController").SetPoint();
        Assert.Equal(100 + reward, host.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal((100 + reward).ToString(System.Globalization.CultureInfo.InvariantCulture), host.LabelText("TotalCashLabel"));
        Assert.Equal(Terms.Get("You Won"), host.LabelText("GameEndDec"));
        // Wintext may be switched on while the panel around it is still closed, so being hidden is
        // accepted only as long as the panel is.
        Assert.True(host.IsActive("Wintext") || !host.IsActive("WinLosePanel"));
        Assert.True(host.Find("Wintext").ActiveSelf);
        Assert.True(host.Find("EndPlayerText").ActiveSelf);
    }

    [Fact]
    public void A_loss_pays_nothing_but_hides_the_hud_marks_the_guide_done_and_can_still_grant_an_achievement()
    {
        // 6000 is enough for the first achievement, which is judged by the cash held and not by
        // winning.
        using var host = GameHost.Race(save: s => s.SetInt(ProgressKeys.TotalCash, 6000));
        host.Step();
        host.Get<ShiftController>("ShiftController").SetPoint();
        Assert.Equal(6000, host.Store.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Intro));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Ach1));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Achievement1));
        Assert.Equal(Terms.Get("Lose"), host.LabelText("GameEndDec"));
        Assert.True(host.Find("Losetext").ActiveSelf);
        Assert.False(host.Find("RaceHud").ActiveSelf);
        Assert.False(host.Find("GearButton").ActiveSelf);
        Assert.False(host.Find("PauseButton").ActiveSelf);
        // No time is stored for a loss, so the best time stays at zero and its label shows the
        // zero form.
        Assert.Equal(0f, host.Store.GetFloat(ProgressKeys.GameTimer));
        Assert.Equal("0 : 000", host.LabelText("BestTimeLabel"));
    }

    [Fact]
    public void Several_thresholds_passed_at_once_are_granted_highest_first_one_per_race()
    {
        // 60000 lies past all three thresholds, so just the order of granting decides which flag
        // is set.
        using var host = GameHost.Race(save: s => s.SetInt(ProgressKeys.TotalCash, 60000));
        host.Step();
        var settle = host.Get<ShiftController>("ShiftController");
        // Reads the three flags as digits with Ach1 on the left, so "001" means that only the
        // third is granted.
        string Granted() => $"{host.Store.GetInt("Ach1")}{host.Store.GetInt("Ach2")}{host.Store.GetInt("Ach3")}";
        settle.SetPoint();
        Assert.Equal("001", Granted());
        // Settling again stands for a further race: an achievement already held is passed over and
        // the next lower one is granted.
        settle.SetPoint();
        Assert.Equal("011", Granted());
        settle.SetPoint();
        Assert.Equal("111", Granted());
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Achievement2));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.Achievement3));
    }

    [Fact]
    public void The_first_win_stores_its_time_even_if_slow_and_later_wins_only_when_faster()
    {
        using var host = GameHost.Race();
        host.Step();
        var manager = host.Get<GameManager>("GameManager");
        var settle = host.Get<ShiftController>("ShiftController");
        manager.SetGameWin();
        // 75.5 is stored because there is no earlier time, 80 is slower and changes nothing, and
        // 14.25 replaces the stored time. The time must be set before SetPoint, which compares it
        // with the saved one.
        foreach (var (time, best) in new[] { (75.5f, 75.5f), (80f, 75.5f), (14.25f, 14.25f) })
        {
            manager.SetWintimer(time);
            settle.SetPoint();
            Assert.Equal(best, host.Store.GetFloat(ProgressKeys.GameTimer));
        }

        Assert.Equal(RaceClockFormat.Text(14.25f), host.LabelText("BestTimeLabel"));
    }

    [Theory]
    [InlineData("Beach", 1, DriveStrategy.Perfect, true, 700)] // five good shifts, 100 each, and the win's 200
    [InlineData("Beach", 1, DriveStrategy.Late, true, 400)] // five late shifts at 40
    [InlineData("Beach", 1, DriveStrategy.Early, true, 250)] // five early shifts at 10
    [InlineData("Beach", 3, DriveStrategy.Sloppy, false, 200)] // five late shifts and no bonus for the loss
    public void A_race_earns_points_for_each_judged_shift_by_its_verdict_and_a_bonus_for_a_win(string track, int raced, DriveStrategy strategy, bool wins, int points)
    {
        // The store holds no best points yet, so the score of this race becomes the best and also
        // goes to the leader board key.
        using var host = GameHost.Create(SavedWith(ProgressKeys.Intro, 1));
        var driver = AutoplaySession.Begin(host.Engine, track, raced, strategy);
        var outcome = AutoplaySession.RunHeadless(host.Engine, driver);
        Assert.NotNull(outcome);
        Assert.Equal(wins, outcome.Won);
        // Five shifts lead from gear 1 to gear 6, so the points are five verdicts plus the bonus,
        // if there is one.
        Assert.Equal(5, outcome.Shifts);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), host.LabelText("FinalPointsLabel"));
        Assert.Equal(points, host.Store.GetInt(ProgressKeys.BestPoints));
        Assert.Equal(points, host.Store.GetInt(ProgressKeys.LeaderBoardScores));
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), host.LabelText("BestPointsLabel"));
    }

    [Fact]
    public void A_race_below_the_best_points_leaves_them_and_the_leader_board_as_they_were()
    {
        // A perfect Beach race makes 5 x 100 + 200 = 700, which stays below the 900 saved here.
        using var host = GameHost.Create(SavedWith(ProgressKeys.BestPoints, 900));
        host.Store.SetInt(ProgressKeys.Intro, 1);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
        Assert.NotNull(AutoplaySession.RunHeadless(host.Engine, driver));
        Assert.Equal("700", host.LabelText("FinalPointsLabel"));
        Assert.Equal("900", host.LabelText("BestPointsLabel"));
        Assert.Equal(900, host.Store.GetInt(ProgressKeys.BestPoints));
        // The key must be absent and not merely zero: nothing may be written for a score that is
        // no record.
        Assert.False(host.Store.HasKey(ProgressKeys.LeaderBoardScores));
    }

    [Fact]
    public void A_race_settled_before_any_shift_scores_only_its_result()
    {
        // With no shift judged the score is 0, and a saved best of 12 is enough to show that a
        // lower score leaves it alone.
        using var host = GameHost.Race(save: s => s.SetInt(ProgressKeys.BestPoints, 12));
        host.Step();
        host.Get<ShiftController>("ShiftController").SetPoint();
        Assert.Equal("0", host.LabelText("FinalPointsLabel"));
        Assert.Equal("12", host.LabelText("BestPointsLabel"));
        Assert.False(host.Store.HasKey(ProgressKeys.LeaderBoardScores));
        // The same race is settled again as a win; its points are then the bonus alone, not a sum
        // carried over from the first settlement.
        host.Get<GameManager>("GameManager").SetGameWin();
        host.Get<ShiftController>("ShiftController").SetPoint();
        Assert.Equal(ShiftScore.WinBonus.ToString(System.Globalization.CultureInfo.InvariantCulture), host.LabelText("FinalPointsLabel"));
    }

    /// <summary>
    /// Builds a store with one value in it, for hosts that must find the value there when they are
    /// created.
    /// </summary>
    private static Platform.Settings.MemorySettingsStore SavedWith(string key, int value)
    {
        var store = new Platform.Settings.MemorySettingsStore();
        store.SetInt(key, value);
        return store;
    }
}
