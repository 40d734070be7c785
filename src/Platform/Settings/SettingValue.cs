namespace Shiftpoint.Platform.Settings;

/// <summary>A stored value with its type.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    /// <summary>An integer value.</summary>
    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0f, null);

    /// <summary>A float value.</summary>
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);

    /// <summary>A text value.</summary>
    public static SettingValue Of(string v) => new(SettingKind.Text, 0, 0f, v);
}
