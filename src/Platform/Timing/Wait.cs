using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Platform.Timing;

/// <summary>Things a stepped routine can yield. Yielding null (or <see cref="Frame"/>) waits one frame.</summary>
public static class Wait
{
    /// <summary>Waits one frame.</summary>
    public static readonly object? Frame;

    /// <summary>Waits the given seconds of scaled time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits until a background scene load is done.</summary>
    public static SceneLoadOperation ForLoad(SceneLoadOperation load) => load;
}

/// <summary>A wait of a number of seconds of scaled time, counted from the moment it is yielded.</summary>
public sealed class WaitSeconds
{
    /// <summary>Creates a wait of <paramref name="seconds"/> seconds.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
