namespace Shiftpoint.Platform.Settings;

/// <summary>What was found in the backup file.</summary>
internal enum BackupState
{
    /// <summary>There is no backup yet.</summary>
    Missing,

    /// <summary>The backup passed its check and its rows were read.</summary>
    Good,

    /// <summary>The backup could not be used.</summary>
    Damaged,
}
