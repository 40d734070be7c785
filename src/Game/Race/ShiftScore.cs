using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The race's points, earned by the timing of its shifts: every judged shift scores by its verdict, and a win
/// adds a bonus. The settlement reads the total when the race ends; the points change nothing else in the race,
/// its cash or its records beyond the best points.
/// </summary>
public sealed class ShiftScore : Behaviour
{
    /// <summary>Points for a shift on the green lamp.</summary>
    public const int GoodShift = 100;

    /// <summary>Points for a shift in a used-up gear.</summary>
    public const int LateShift = 40;

    /// <summary>Points for a shift before the lamp.</summary>
    public const int EarlyShift = 10;

    /// <summary>Points added for crossing the line first.</summary>
    public const int WinBonus = 200;

    private System.Action<int, float, ShiftVerdict>? _onShift;

    /// <summary>The player's car, whose shifts are scored.</summary>
    public MainCar Car = null!;

    /// <summary>Points of the shifts judged so far.</summary>
    public int ShiftPoints { get; private set; }

    /// <summary>What a shift of that verdict scores.</summary>
    public static int For(ShiftVerdict verdict) => verdict switch
    {
        ShiftVerdict.Good => GoodShift,
        ShiftVerdict.Late => LateShift,
        _ => EarlyShift,
    };

    /// <summary>The race's points: its shifts', with the bonus when <paramref name="won"/>.</summary>
    public int Total(bool won) => ShiftPoints + (won ? WinBonus : 0);

    /// <inheritdoc/>
    protected override void OnSceneStart() => Car.ShiftJudged += _onShift ??= OnShift;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_onShift is not null)
        {
            Car.ShiftJudged -= _onShift;
        }
    }

    private void OnShift(int gear, float speed, ShiftVerdict verdict) => ShiftPoints += For(verdict);
}
