namespace Shiftpoint.Platform.Settings;

/// <summary>Why a save file cannot be used as it is: the word its kept-aside name gets and the words the player reads.</summary>
/// <param name="Label">Goes into the kept-aside name: "progress.damaged-&lt;stamp&gt;.db".</param>
/// <param name="Described">Completes "Your save file ...": "was damaged".</param>
/// <param name="Detail">What SQLite or our checks said, for the log.</param>
internal sealed record Damage(string Label, string Described, string? Detail)
{
    /// <summary>The description, with the number of values that failed their checksum when there were any.</summary>
    public string WhatHappened(SalvageResult salvage) =>
        salvage.FailedRows switch
        {
            0 => Described,
            1 => Described + " (one saved value failed its check)",
            var n => Described + $" ({n} saved values failed their check)",
        };
}
