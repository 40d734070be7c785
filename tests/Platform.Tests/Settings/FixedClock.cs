using System;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>A clock stopped at one moment in UTC, so the names of kept-aside files are known in advance.</summary>
internal sealed class FixedClock : TimeProvider
{
    public static readonly DateTimeOffset Moment = new(2026, 12, 23, 10, 50, 12, TimeSpan.Zero);

    /// <summary>The stamp kept-aside files get at <see cref="Moment"/>.</summary>
    public const string Stamp = "20261223-105012";

    public override DateTimeOffset GetUtcNow() => Moment;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
