using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>What opening produced: a writer when the file takes writes (null: memory only) and the rows to start from.</summary>
internal sealed record SettingsOpenResult(SettingsWriter? Writer, List<StoredRow> Rows, List<string> Problems);
