namespace Shiftpoint.Platform.Settings;

/// <summary>What a first look at an existing save file found.</summary>
internal enum InspectVerdict
{
    /// <summary>Checked, readable and writable.</summary>
    Good,

    /// <summary>Good to read, but the file cannot take writes.</summary>
    ReadOnly,

    /// <summary>Another program holds the write lock.</summary>
    Locked,

    /// <summary>Not a database, failed its check, or could not be read through.</summary>
    Damaged,

    /// <summary>Readable, but writing fails for another reason (a full disk, say).</summary>
    CannotSave,
}
