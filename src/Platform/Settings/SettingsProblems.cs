using System;
using System.Globalization;
using System.IO;

namespace Shiftpoint.Platform.Settings;

/// <summary>The sentences the player reads when the save file needs attention: what happened and what became of the progress.</summary>
internal static class SettingsProblems
{
    /// <summary>Tail of a sentence: progress came back from the backup.</summary>
    public static string RestoredFromBackup(DateTime takenAt) =>
        $"your progress was restored from the last backup ({Stamp(takenAt)}).";

    /// <summary>Tail of a sentence: no backup, but the readable part of the file was kept.</summary>
    public const string KeptWhatCouldBeRead = "no backup could be used, so the progress that could still be read was kept.";

    /// <summary>Tail of a sentence: nothing could be saved from the file.</summary>
    public const string StartsFresh = "no backup could be used, so the game starts with fresh progress.";

    /// <summary>Tail of a sentence: what a replaced file's progress was made of.</summary>
    public static string Outcome(int fromFile, int fromBackup, BackupLoad backup) => (fromFile, fromBackup) switch
    {
        (0, 0) => StartsFresh,
        (0, _) => RestoredFromBackup(backup.TakenAt),
        (_, 0) when backup.State == BackupState.Good => "every value in it could still be read and was kept.",
        (_, 0) => KeptWhatCouldBeRead,
        _ => string.Create(CultureInfo.InvariantCulture, $"the {fromFile} values that could still be read were kept and the other {fromBackup} came from the last backup ({Stamp(backup.TakenAt)})."),
    };

    /// <summary>A file that had to be replaced: "Your save file was damaged. It was kept as X and ...".</summary>
    public static string Replaced(string whatHappened, string keptAs, string outcome) =>
        $"Your save file {whatHappened}. It was kept as {keptAs} and {outcome}";

    /// <summary>A read-only save file whose progress went on in a new file.</summary>
    public static string CopiedFromReadOnly(string keptAs) =>
        $"Your save file could not be written to (it is read-only). It was kept as {keptAs} and your progress was copied into a new save file.";

    /// <summary>The save file was gone but the backup was there.</summary>
    public static string MissingRestored(DateTime takenAt) =>
        "Your save file was missing, so " + RestoredFromBackup(takenAt);

    /// <summary>The backup was damaged as well.</summary>
    public static string BackupDamaged(string keptAs) =>
        $"The backup of your progress was damaged too and could not be used. It was kept as {keptAs}.";

    /// <summary>The backup was damaged and could not even be moved.</summary>
    public static string BackupDamagedLeft(string backupPath) =>
        $"The backup of your progress ({Path.GetFileName(backupPath)}) is damaged and could not be used.";

    /// <summary>No folder to save in.</summary>
    public static string FolderUnavailable(string folder, string reason) =>
        $"Your progress will not be saved this time: the save folder {folder} could not be created ({reason}).";

    /// <summary>A folder where nothing can be written.</summary>
    public static string FolderReadOnly(string folder, string loaded) =>
        $"Your progress will not be saved this time: the save folder {folder} is read-only.{loaded}";

    /// <summary>Another program holds the file.</summary>
    public static string Locked(string fileName, string loaded) =>
        $"Your save file {fileName} is in use by another program (perhaps another copy of the game), so your progress will not be saved this time.{loaded}";

    /// <summary>A bad file that could not be moved out of the way, so it stays and nothing is written.</summary>
    public static string LeftInPlace(string whatHappened, string reason, string loaded) =>
        $"Your save file {whatHappened} and could not be moved aside ({reason}), so it was left as it is and your progress will not be saved this time.{loaded}";

    /// <summary>The file opened but cannot take writes for another reason (a full disk, say).</summary>
    public static string CannotSave(string fileName, string reason, string loaded) =>
        $"Your save file {fileName} cannot be written to ({reason}), so your progress will not be saved this time.{loaded}";

    /// <summary>A new file could not be made after the old one was kept aside.</summary>
    public static string NewFileFailed(string reason) =>
        $"A new save file could not be created ({reason}), so your progress will not be saved this time.";

    /// <summary>Rows this version cannot read.</summary>
    public static string UnusableValues(int count) => count == 1
        ? "One saved value could not be understood (the file may have been edited by hand), so the game uses its starting value."
        : string.Create(CultureInfo.InvariantCulture, $"{count} saved values could not be understood (the file may have been edited by hand), so the game uses their starting values.");

    /// <summary>A feature table that could not be used and was set aside inside the file.</summary>
    public static string TableKeptAside(string title, string keptAs) =>
        $"Your {title} could not be read, so it starts again; the old one was kept in the save file as {keptAs}. The rest of your progress is fine.";

    /// <summary>A feature table that could be neither used nor set aside.</summary>
    public static string TableUnusable(string title) =>
        $"Your {title} could not be read and will not be saved this time; it was left as it is. The rest of your progress is fine.";

    /// <summary>A feature table written by a later version of the game.</summary>
    public static string TableFromLaterVersion(string title) =>
        $"Your {title} was saved by a later version of the game, so this one leaves it as it is and does not save to it. The rest of your progress is fine.";

    /// <summary>Tail: what was loaded into memory, when running without saving.</summary>
    public static string Loaded(ProgressSource source, DateTime backupTakenAt) => source switch
    {
        ProgressSource.File => " Your saved progress was loaded.",
        ProgressSource.Backup => $" Your progress was loaded from the last backup ({Stamp(backupTakenAt)}).",
        _ => string.Empty,
    };

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
