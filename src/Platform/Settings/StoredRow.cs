using System;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// A row exactly as it was found in a file, before anything is judged usable: copying a file's rows into a new
/// one keeps even the values this version cannot read, so nothing is "repaired" away. <see cref="Checksum"/>
/// is null for a file of the first layout, which had none.
/// </summary>
internal readonly record struct StoredRow(string Scope, string Key, object Kind, object Value, object? Checksum = null)
{
    /// <summary>A row the store writes, with its checksum.</summary>
    public static StoredRow Of(string scope, string key, SettingValue value)
    {
        object stored = value.Kind switch
        {
            SettingKind.Int => (long)value.Int,
            SettingKind.Float => (double)value.Float,
            _ => value.Text ?? string.Empty,
        };
        return new StoredRow(scope, key, (long)value.Kind, stored, RowChecksum.Of(scope, key, (long)value.Kind, stored));
    }

    /// <summary>Whether the row says what was written: its checksum matches (always true for the first layout's rows, which have none).</summary>
    public bool IsIntact(bool layoutHasChecksums) =>
        !layoutHasChecksums || (Checksum is long c && c == RowChecksum.Of(Scope, Key, Kind, Value is DBNull ? null : Value));

    /// <summary>The same row with its checksum worked out afresh (for copying the first layout's rows into the current one).</summary>
    public StoredRow Sealed() => this with { Checksum = RowChecksum.Of(Scope, Key, Kind, Value is DBNull ? null : Value) };

    /// <summary>The value the row holds, when it is one of ours and in range.</summary>
    public bool TryDecode(out SettingValue value)
    {
        value = default;
        if (Kind is not long kind)
        {
            return false;
        }

        switch (kind)
        {
            case (long)SettingKind.Int when Value is long l && l is >= int.MinValue and <= int.MaxValue:
                value = SettingValue.Of((int)l);
                return true;
            case (long)SettingKind.Float when Value is double d && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue:
                value = SettingValue.Of((float)d);
                return true;
            case (long)SettingKind.Float when Value is long l:
                // A hand-edited "2" in place of "2.0" still means two.
                value = SettingValue.Of((float)l);
                return true;
            case (long)SettingKind.Text when Value is string s:
                value = SettingValue.Of(s);
                return true;
            default:
                return false;
        }
    }
}
