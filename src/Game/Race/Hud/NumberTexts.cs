using System.Globalization;

namespace Shiftpoint.Game.Race.Hud;

/// <summary>
/// Whole numbers as text, made once: the gauges show a new number most frames and must not build a string
/// for each. Numbers outside the table are formatted on the spot.
/// </summary>
internal static class NumberTexts
{
    private const int Count = 1000;
    private static readonly string[] Table = Build();

    public static string Of(int value) =>
        value is >= 0 and < Count ? Table[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var t = new string[Count];
        for (var i = 0; i < t.Length; i++)
        {
            t[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return t;
    }
}
