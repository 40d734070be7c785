namespace Shiftpoint.Platform.Settings;

/// <summary>Where the progress held in memory came from.</summary>
internal enum ProgressSource
{
    /// <summary>Nothing could be read: starting values.</summary>
    Nothing,

    /// <summary>The save file itself.</summary>
    File,

    /// <summary>The backup.</summary>
    Backup,
}
