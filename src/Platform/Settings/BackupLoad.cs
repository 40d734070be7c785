using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>The outcome of reading a backup generation: its rows when it was good, and when it was made.</summary>
internal sealed record BackupLoad(BackupState State, List<StoredRow> Rows, DateTime TakenAt, string? Failure, int Generation = 1)
{
    /// <summary>A summary of the features' tables in the backup (see <see cref="SaveTableSalvage.Fingerprint"/>).</summary>
    public string Tables { get; init; } = string.Empty;

    /// <summary>No backup.</summary>
    public static BackupLoad None { get; } = new(BackupState.Missing, [], default, null);
}
