namespace Shiftpoint.Game.Race;

/// <summary>The start countdown.</summary>
public sealed partial class Go321 : Platform.Core.Behaviour
{
    /// <summary>Raised one second into the countdown (engine-start animations).</summary>
    public static event CountDownStarted? OnCountDownStarted;

    /// <summary>Raised when the countdown ends (drive animations).</summary>
    public static event CountDownFinished? OnCountDownFinished;

    /// <summary>Raises the start event: every subscriber in subscription order.</summary>
    internal static void RaiseStarted() => OnCountDownStarted?.Invoke();

    /// <summary>Raises the finish event.</summary>
    internal static void RaiseFinished() => OnCountDownFinished?.Invoke();
}
