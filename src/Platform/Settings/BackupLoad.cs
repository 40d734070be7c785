using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>The outcome of reading the backup: its rows when it was good, and when it was made.</summary>
internal sealed record BackupLoad(BackupState State, List<StoredRow> Rows, DateTime TakenAt, string? Failure)
{
    /// <summary>No backup.</summary>
    public static BackupLoad None { get; } = new(BackupState.Missing, [], default, null);
}
