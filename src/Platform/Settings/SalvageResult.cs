using System.Collections.Generic;

namespace Shiftpoint.Platform.Settings;

/// <summary>What could be read out of a file that is being replaced.</summary>
/// <param name="Rows">Every settings row that read intact.</param>
/// <param name="FailedRows">Rows that read but failed their checksum: their keys fall back to the backup.</param>
/// <param name="Tables">The features' tables, with the rows that read.</param>
internal sealed record SalvageResult(List<StoredRow> Rows, int FailedRows, List<SalvagedTable> Tables)
{
    public static SalvageResult Nothing => new([], 0, []);
}
