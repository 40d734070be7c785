using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>The game's own promotional cards: tips and teasers about its tracks and cars.</summary>
internal static class PromoCopy
{
    /// <summary>The tip every player can use: dealt when no other card has anything to tell.</summary>
    public static readonly PromoCard Tip = new("PERFECT SHIFTS", "Shift while the big lamp glows green: every perfect shift goes into your records.", (_, _) => true, PromoPicture.Of("lamp_go"));

    /// <summary>
    /// The interstitial cards, each with the test of whether it has anything to tell this player: a card never
    /// advertises a track the player has opened or is racing on, or an upgrade or car the player already has.
    /// </summary>
    public static readonly PromoCard[] Interstitials =
    {
        new("SNOW VALLEY AWAITS", "Open every Beach event, then win one more race to reach the mountain pass.", (s, scene) => IsLocked(s, scene, 2), PromoPicture.Of(TrackTheme.SnowValley)),
        new("NITRO TIP", "Hold N from second gear. A nitro upgrade makes the gauge last almost three times longer.", (s, _) => !HasNitroUpgrade(s), PromoPicture.Of("button_nitro")),
        new("CITY NIGHT", "Street lamps, wet asphalt and four events under the skyline. Can you open it?", (s, scene) => IsLocked(s, scene, 4), PromoPicture.Of(TrackTheme.CityNight)),
        Tip,
        new("THE GARAGE", "Seventeen cars, from a humble hatch to a hypercar. Every win pays for the next one.", (s, _) => !OwnsEveryCar(s), PromoPicture.Of(Art.Ui.ShowreelArt.CarRear)),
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

    private static bool IsLocked(ISettingsStore store, string activeScene, int track) =>
        store.GetInt(ProgressKeys.TrackEvents(track), 0) <= 0 && activeScene != Scenes.SceneList.Tracks[track - 1];

    private static bool HasNitroUpgrade(ISettingsStore store) =>
        store.GetString(ProgressKeys.NoS(store.GetString(ProgressKeys.SelectedCar, "0")), string.Empty).Length > 0;

    private static bool OwnsEveryCar(ISettingsStore store)
    {
        for (var id = 1; id < CarDesigns.Count; id++)
        {
            if (store.GetString(ProgressKeys.InCollection(ProgressKeys.CarId(id)), string.Empty).Length == 0)
            {
                return false;
            }
        }

        return true;
    }
}
