using System;
using System.Data;

namespace Shiftpoint.Game.Data.History;

/// <summary>
/// Reads a history row's columns without ever throwing: a value of the wrong kind reads as missing, so one bad
/// row is skipped on its own instead of costing the whole table.
/// </summary>
internal static class RowValues
{
    public static long? Integer(IDataRecord row, int column) => Value(row, column) switch
    {
        long l => l,
        int i => i,
        double d when double.IsFinite(d) && d == Math.Floor(d) && Math.Abs(d) < 9e15 => (long)d,
        _ => null,
    };

    /// <summary>A real number; NaN when missing, of another kind, or not finite.</summary>
    public static double Real(IDataRecord row, int column) => Value(row, column) switch
    {
        double d when double.IsFinite(d) => d,
        long l => l,
        int i => i,
        _ => double.NaN,
    };

    public static string? Text(IDataRecord row, int column) => Value(row, column) as string;

    public static byte[]? Blob(IDataRecord row, int column) => Value(row, column) as byte[];

    private static object? Value(IDataRecord row, int column)
    {
        if (column < 0 || column >= row.FieldCount || row.IsDBNull(column))
        {
            return null;
        }

        try
        {
            return row.GetValue(column);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            return null;
        }
    }
}
