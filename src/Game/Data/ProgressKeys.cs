using System.Globalization;

namespace Shiftpoint.Game.Data;

/// <summary>
/// Every key of the saved progress. Composite keys are plain concatenations without a separator, with numbers
/// in decimal; these helpers are the only place that builds them, so no two call sites can disagree.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Integer: the player's cash.</summary>
    public const string TotalCash = "TotalCash";

    /// <summary>Text: car id of the car that races ("0" when never chosen).</summary>
    public const string SelectedCar = "SelectedCar";

    /// <summary>Text: the first power-up car is owned ("True").</summary>
    public const string InCollectionCar0 = "InCollectionCar0";

    /// <summary>Text: stripe state of stripe 0 of the first power-up car.</summary>
    public const string Car00 = "Car00";

    /// <summary>Integer: body texture index of display models outside the garage.</summary>
    public const string MyColour = "MyColour";

    /// <summary>Integer: the current event of the current track, 1 to 4.</summary>
    public const string Event = "Event";

    /// <summary>Integer: 1 = sound on, 0 = muted.</summary>
    public const string Sound = "Sound";

    /// <summary>Integer: 1 once the first-race guide is done.</summary>
    public const string Intro = "Intro";

    /// <summary>Integer: wins counted for the rating prompt.</summary>
    public const string Pops = "Pops";

    /// <summary>Integer: races won.</summary>
    public const string RacesWon = "RacesWon";

    /// <summary>Integer: perfect shifts over all races.</summary>
    public const string PerfectShifts = "PerfectShifts";

    /// <summary>Float: highest top speed reached, in MPH.</summary>
    public const string BestSpeed = "BestSpeed";

    /// <summary>Integer: best shift score.</summary>
    public const string BestPoints = "BestPoints";

    /// <summary>Float: shortest winning time in seconds; 0 = no win yet.</summary>
    public const string GameTimer = "GameTimer";

    /// <summary>Integer: cash milestone 1 (5000) awarded.</summary>
    public const string Ach1 = "Ach1";

    /// <summary>Integer: cash milestone 2 (10000) awarded.</summary>
    public const string Ach2 = "Ach2";

    /// <summary>Integer: cash milestone 3 (50000) awarded.</summary>
    public const string Ach3 = "Ach3";

    /// <summary>Integer: shown as the upgrades count on the statistics screen; nothing writes it.</summary>
    public const string ThisCar = "ThisCar";

    /// <summary>Integer, written and never read: the selected track (always 0).</summary>
    public const string SelectedTrack = "SelectedTrack";

    /// <summary>Integer, written and never read: the race's points, next to "BestPoints".</summary>
    public const string LeaderBoardScores = "LeaderBoardScores";

    /// <summary>Integer, written and never read: achievement 1, next to "Ach1".</summary>
    public const string Achievement1 = "Achievement1";

    /// <summary>Integer, written and never read: achievement 2, next to "Ach2".</summary>
    public const string Achievement2 = "Achievement2";

    /// <summary>Integer, written and never read: achievement 3, next to "Ach3".</summary>
    public const string Achievement3 = "Achievement3";

    /// <summary>Integer, written and never read: the opponent model picked by the warm-up.</summary>
    public const string EnemyCar = "EnemyCar";

    /// <summary>Integer: open events of track 1 to 5, "T1Events" … "T5Events".</summary>
    public static string TrackEvents(int track) =>
        track >= 1 && track <= TrackEventKeys.Length ? TrackEventKeys[track - 1] : "T" + Number(track) + "Events";

    // Screens read these every frame; the texts are made once.
    private static readonly string[] TrackEventKeys = ["T1Events", "T2Events", "T3Events", "T4Events", "T5Events"];

    /// <summary>Text: a showroom car (by car id) or a power-up car (by object name) is owned.</summary>
    public static string InCollection(string carIdOrName) => "InCollection" + carIdOrName;

    /// <summary>Text: engine stage 1 bought for a car id.</summary>
    public static string Eng1(string carId) => carId + "Eng1";

    /// <summary>Text: engine stage 2 bought.</summary>
    public static string Eng2(string carId) => carId + "Eng2";

    /// <summary>Text: nitro upgrade bought.</summary>
    public static string NoS(string carId) => carId + "NoS";

    /// <summary>Text: wheels upgrade bought.</summary>
    public static string Wheels(string carId) => carId + "Wheels";

    /// <summary>Text: weight reduction bought (the car id comes first; compare <see cref="WeightStat"/>).</summary>
    public static string WeightUpgrade(string carId) => carId + "Weight";

    /// <summary>Float: a car's power stat.</summary>
    public static string PowerStat(int carId) => "Power" + Number(carId);

    /// <summary>Float: a car's grip stat.</summary>
    public static string GripStat(int carId) => "Grip" + Number(carId);

    /// <summary>Float: a car's weight stat ("Weight" comes first; compare <see cref="WeightUpgrade"/>).</summary>
    public static string WeightStat(int carId) => "Weight" + Number(carId);

    /// <summary>Integer: paint index of car model n.</summary>
    public static string ModelColour(int modelNumber) => "MyColour" + Number(modelNumber);

    /// <summary>Integer: driver texture index of car model n.</summary>
    public static string ModelBikerColour(int modelNumber) => "MyBikerColour" + Number(modelNumber);

    /// <summary>Text: state of a stripe of a power-up car ("Car00" for stripe 0 of Car0).</summary>
    public static string Stripe(string powerUpCarName, int stripe) => powerUpCarName + Number(stripe);

    /// <summary>Text: state of an engine power-up of a power-up car, engine numbers 1 to 4.</summary>
    public static string EnginePowerUp(string powerUpCarName, int engine) => "Engine" + powerUpCarName + Number(engine);

    /// <summary>A car id as stored: decimal, no leading zeros.</summary>
    public static string CarId(int carId) => Number(carId);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
