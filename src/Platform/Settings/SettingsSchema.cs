using System.Globalization;

namespace Shiftpoint.Platform.Settings;

/// <summary>The layout of the save file, written down once.</summary>
internal static class SettingsSchema
{
    /// <summary>Scope of the game's own keys.</summary>
    public const string GameScope = "game";

    /// <summary>Scope of the platform services' keys; a separate scope makes a collision with a game key impossible.</summary>
    public const string PlatformScope = "platform";

    /// <summary>The table of the settings.</summary>
    public const string SettingsTable = "settings";

    /// <summary>The table that records each feature table's schema version.</summary>
    public const string TablesTable = "save_tables";

    /// <summary>"SHPT": lets anyone inspecting the file with other tools see whose it is.</summary>
    public const int ApplicationId = 0x53485054;

    /// <summary>
    /// Raised when the layout changes, so a later version can tell old files apart. 1: the settings table;
    /// 2: each settings row carries a checksum of its scope, key, kind and value.
    /// </summary>
    public const int Version = 2;

    /// <summary>The first layout, without checksums: read as it is, and migrated when it can be written.</summary>
    public const int FirstVersion = 1;

    /// <summary>The column of the row checksum (see <see cref="RowChecksum"/>).</summary>
    public const string ChecksumColumn = "checksum";

    // STRICT keeps a type confusion in our own code from ever reaching the file; `value` is ANY because the
    // kind column, not SQLite's affinity, says how to read it back. The checksum may be NULL only in a file
    // being migrated from the first layout, where ALTER TABLE cannot add a NOT NULL column without a default.
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (scope TEXT NOT NULL, key TEXT NOT NULL, kind INTEGER NOT NULL, " +
        "value ANY, checksum INTEGER, PRIMARY KEY (scope, key)) STRICT, WITHOUT ROWID;";

    public const string CreateTablesTable =
        "CREATE TABLE IF NOT EXISTS save_tables (name TEXT NOT NULL PRIMARY KEY, version INTEGER NOT NULL) STRICT;";

    /// <summary>
    /// Nothing in the game deletes a value, so a row that goes was taken by another program or a hand edit. A
    /// key written since the newest backup cannot be missed by comparing with that backup, so the file keeps
    /// its own record: the trigger copies each deleted row here, and a start that finds a row here treats the
    /// file as damaged (the copies stay in the file that is kept aside).
    /// </summary>
    public const string RemovedTable = "removed_settings";

    public const string CreateRemovedRecord =
        "CREATE TABLE IF NOT EXISTS removed_settings (scope TEXT, key TEXT, kind INTEGER, value ANY, checksum INTEGER) STRICT;" +
        "CREATE TRIGGER IF NOT EXISTS settings_removed AFTER DELETE ON settings BEGIN " +
        "INSERT INTO removed_settings (scope, key, kind, value, checksum) VALUES (old.scope, old.key, old.kind, old.value, old.checksum); END;";

    public const string HasRemovedRecord = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'removed_settings';";

    public const string CountRemoved = "SELECT count(*) FROM removed_settings;";

    public const string SelectTableVersion = "SELECT version FROM save_tables WHERE name = $1;";

    public const string UpsertTableVersion =
        "INSERT INTO save_tables (name, version) VALUES ($1, $2) ON CONFLICT (name) DO UPDATE SET version = excluded.version;";

    public static string MarkNewFile =>
        string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {Version};");

    public const string Upsert =
        "INSERT INTO settings (scope, key, kind, value, checksum) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT (scope, key) DO UPDATE SET kind = excluded.kind, value = excluded.value, checksum = excluded.checksum;";
}
