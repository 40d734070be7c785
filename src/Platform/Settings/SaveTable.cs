using System;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// A feature's own table in the save file, beside the settings (a race history, say). The feature keeps its
/// rows in memory, reads them once when the table is attached and writes through <see cref="Write"/>:
/// <list type="bullet">
/// <item>Its schema has its own version, recorded in the file. <see cref="Migrate"/> creates the table (from
/// version 0) or brings an older one up to <see cref="Version"/>; it runs in one transaction with the version
/// record, so a migration cut short by a crash is simply run again at the next start.</item>
/// <item>A write made inside a frame commits with that frame's settings, in the same transaction: a race's
/// record and the cash it paid land together. Outside a frame it commits at once.</item>
/// <item>Damage stays in its table. A statement the table cannot take is dropped and reported without
/// costing the settings their commit; a table that cannot be migrated or loaded is kept in the file under a
/// new name and started afresh; a damaged file has this table's readable rows salvaged along with the
/// settings, and the other way round.</item>
/// </list>
/// Use an ordinary table (with a rowid, an INTEGER PRIMARY KEY for instance): the salvage of a damaged file
/// merges rows by it. Without a save file (tests, a save folder that cannot be written) the table is never
/// attached: <see cref="IsSaved"/> is false and <see cref="Write"/> does nothing, so the feature works from
/// memory alone.
/// </summary>
public abstract class SaveTable
{
    private SettingsDatabase? _file;

    /// <summary>Describes a table.</summary>
    /// <param name="name">The table's name in the file: a letter, then letters, digits and underscores.</param>
    /// <param name="version">The schema version this code reads and writes, 1 or more.</param>
    /// <param name="title">What the player calls it ("race history"), for the one line that tells of a problem.</param>
    protected SaveTable(string name, int version, string title)
    {
        if (!IsPlainName(name) || name.Equals(SettingsSchema.SettingsTable, StringComparison.OrdinalIgnoreCase)
            || name.Equals(SettingsSchema.TablesTable, StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("sqlite_", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"'{name}' cannot name a feature table.", nameof(name));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(version, 1);
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        Name = name;
        Version = version;
        Title = title;
    }

    /// <summary>The table's name in the file.</summary>
    public string Name { get; }

    /// <summary>The schema version this code reads and writes.</summary>
    public int Version { get; }

    /// <summary>What the player calls the table.</summary>
    public string Title { get; }

    /// <summary>True while the table lives in a save file that takes writes; false: memory only.</summary>
    public bool IsSaved => _file is { IsPersistent: true };

    /// <summary>
    /// Creates the table when <paramref name="fromVersion"/> is 0, else brings it from that version to
    /// <see cref="Version"/>. Runs inside a transaction; throw to leave the file as it was.
    /// </summary>
    protected internal abstract void Migrate(SaveTableSql sql, int fromVersion);

    /// <summary>
    /// Reads the table's rows into memory right after it is ready. It may run a second time, on a fresh table,
    /// when the first one threw: start from empty each time.
    /// </summary>
    protected internal abstract void Load(SaveTableSql sql);

    /// <summary>
    /// Queues a statement on this table for the frame's commit (at once outside a frame). Parameters are
    /// written $1, $2, ... in <paramref name="sql"/>. Does nothing while the table is not attached.
    /// </summary>
    protected void Write(string sql, params object?[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(sql);
        _file?.Write(new SaveTableWrite(this, sql, parameters ?? []));
    }

    internal bool IsAttached => _file is not null;

    internal void AttachTo(SettingsDatabase? file) => _file = file;

    internal static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
