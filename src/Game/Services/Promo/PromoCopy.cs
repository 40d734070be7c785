namespace Shiftpoint.Game.Services.Promo;

/// <summary>The game's own promotional cards: tips and teasers about its tracks and cars.</summary>
internal static class PromoCopy
{
    public static readonly (string Title, string Line)[] Interstitials =
    {
        ("SNOW VALLEY AWAITS", "Open every Beach event, then win one more race to reach the mountain pass."),
        ("NITRO TIP", "Hold N from second gear. A nitro upgrade makes the gauge last almost three times longer."),
        ("CITY NIGHT", "Street lamps, wet asphalt and four events under the skyline. Can you open it?"),
        ("PERFECT SHIFTS", "Shift while the big lamp glows green: every perfect shift goes into your records."),
        ("THE GARAGE", "Seventeen cars, from a humble hatch to a hypercar. Every win pays for the next one."),
    };

    public static readonly string[] BannerLines =
    {
        "PRO TIP  -  the third blue light means: get ready to shift",
        "PRO TIP  -  a late shift costs less than waiting at the red lights",
        "PRO TIP  -  wins pay 500 per event, plus a bonus on the later tracks",
        "PRO TIP  -  an early shift keeps your revs but upsets the needle",
    };

    public const string Advertiser = "Shiftpoint Promo";

    public const string VideoTitle = "SHIFTPOINT TV";

    public const string VideoLine = "A lap of the Valley at full boost";
}
