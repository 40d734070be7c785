using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>The player's switch for the promotional cards (the rewarded videos they ask for stay available).</summary>
public sealed class PromoCardsToggle : Behaviour
{
    /// <summary>The label that says whether the cards are on.</summary>
    public Label Caption = null!;

    /// <summary>Turns the cards off when they are on, and on when they are off.</summary>
    public void Flip()
    {
        var on = Engine.PlatformSettings.GetInt(PromoCardService.CardsSetting, 1) != 0;
        Engine.PlatformSettings.SetInt(PromoCardService.CardsSetting, on ? 0 : 1);
        if (on)
        {
            AdsManager.Instance?.HideBannerAd();
        }

        Show();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    private void Show()
    {
        var on = Engine.PlatformSettings.GetInt(PromoCardService.CardsSetting, 1) != 0;
        Caption.Text = on ? "PROMO CARDS: ON  ·  CLICK TO TURN OFF" : "PROMO CARDS: OFF  ·  CLICK TO TURN ON";
    }
}
