using System;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// A row exactly as it was found in a file, before anything is judged usable: copying a file's rows into a new
/// one keeps even the values this version cannot read, so nothing is "repaired" away.
/// </summary>
internal readonly record struct StoredRow(string Scope, string Key, object Kind, object Value)
{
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
