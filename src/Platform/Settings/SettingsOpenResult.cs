using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// What opening produced: a writer when the file takes writes (null: memory only), the rows to start from, the
/// sentences for the player, and whether another program (perhaps another copy of the game) holds the file.
/// </summary>
internal sealed record SettingsOpenResult(SettingsWriter? Writer, List<StoredRow> Rows, List<string> Problems)
{
    public bool LockedByAnother { get; init; }
}
