using System;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>The race's judged shifts in order, held in a buffer made once (a race has five).</summary>
public sealed class ShiftLog
{
    /// <summary>Judged shifts in a race.</summary>
    public const int Capacity = 5;

    private readonly ShiftEntry[] _entries = new ShiftEntry[Capacity];

    /// <summary>Shifts logged.</summary>
    public int Count { get; private set; }

    /// <summary>The logged shifts, first first.</summary>
    public ReadOnlySpan<ShiftEntry> Entries => _entries.AsSpan(0, Count);

    /// <summary>The shift at an index.</summary>
    public ShiftEntry this[int index] => Entries[index];

    /// <summary>Appends a shift; a sixth is ignored (only gears 1 to 5 are judged).</summary>
    public void Add(ShiftEntry entry)
    {
        if (Count < _entries.Length)
        {
            _entries[Count++] = entry;
        }
    }

    /// <summary>Forgets every shift.</summary>
    public void Clear() => Count = 0;
}
