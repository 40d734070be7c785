using System;
using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The statistics screen: the player's stored records, filled in when the screen opens. Counts and cash read
/// below zero, and times and speeds that are negative or not numbers, show as zero: the store keeps them as
/// they are.
/// </summary>
public sealed class StatsController : Behaviour
{
    /// <summary>Races won.</summary>
    public Label RacesWon = null!;

    /// <summary>Perfect shifts over all races.</summary>
    public Label PerfectShifts = null!;

    /// <summary>The best points of a race.</summary>
    public Label BestPoints = null!;

    /// <summary>The best top speed, as "123 MPH".</summary>
    public Label BestSpeed = null!;

    /// <summary>The best winning time in seconds, three decimals.</summary>
    public Label BestTime = null!;

    /// <summary>The cash.</summary>
    public Label TotalCash = null!;

    /// <summary>Upgrades bought (no screen counts them yet, so it shows 0).</summary>
    public Label Upgrades = null!;

    /// <summary>Back to the main menu.</summary>
    public void Back() => Engine.Scenes.Load("Main");

    /// <summary>How a stored count reads.</summary>
    public static string Count(int value) => Math.Max(0, value).ToString(CultureInfo.InvariantCulture);

    /// <summary>How the stored best speed reads: whole miles an hour.</summary>
    public static string Speed(float mph) => Sane(mph).ToString("F0", CultureInfo.InvariantCulture) + " MPH";

    /// <summary>How the stored best time reads: seconds to three decimals.</summary>
    public static string Seconds(float seconds) => Sane(seconds).ToString("F3", CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        RacesWon.Text = Count(ProgressStore.GetInt(ProgressKeys.RacesWon, 0));
        PerfectShifts.Text = Count(ProgressStore.GetInt(ProgressKeys.PerfectShifts, 0));
        BestPoints.Text = Count(ProgressStore.GetInt(ProgressKeys.BestPoints, 0));
        BestSpeed.Text = Speed(ProgressStore.GetFloat(ProgressKeys.BestSpeed, 0f));
        BestTime.Text = Seconds(ProgressStore.GetFloat(ProgressKeys.GameTimer, 0f));
        TotalCash.Text = Count(ProgressStore.GetInt(ProgressKeys.TotalCash, 0));
        Upgrades.Text = Count(ProgressStore.GetInt(ProgressKeys.ThisCar, 0));
    }

    private static float Sane(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
