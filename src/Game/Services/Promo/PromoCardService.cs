using System;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>
/// The desktop's ad service: it shows the game's own promotional cards instead of third-party adverts.
/// Interstitials and the banner can be turned off by the player (platform setting "ads.cards" = 0); they then
/// report themselves as not ready. Rewarded videos stay available, since the player asks for them.
/// </summary>
public sealed class PromoCardService : IAdService
{
    /// <summary>Platform setting: 1 shows interstitial cards and the banner, 0 turns them off.</summary>
    public const string CardsSetting = "ads.cards";

    /// <summary>Platform setting: 1 turns the service's debug mode on.</summary>
    public const string DebugSetting = "ads.debug";

    /// <summary>Environment variable that turns the debug mode on for one run ("1").</summary>
    public const string DebugVariable = "SHIFTPOINT_ADS_DEBUG";

    private readonly PromoCards _cards;
    private readonly ISettingsStore _settings;
    private readonly Func<double> _clock;
    private double _readyAt = double.PositiveInfinity;
    private double _interstitialReadyAt;
    private double _videoReadyAt;

    /// <summary>Creates the service over the card display, the platform settings and the real-time clock.</summary>
    public PromoCardService(PromoCards cards, ISettingsStore platformSettings, Func<double> unscaledClock)
    {
        _cards = cards;
        _settings = platformSettings;
        _clock = unscaledClock;
    }

    /// <summary>Seconds between two interstitial cards.</summary>
    public float InterstitialCooldown { get; set; } = 45f;

    /// <summary>Seconds a new rewarded video takes to "load" after one was shown.</summary>
    public float VideoCooldown { get; set; } = 6f;

    /// <summary>Seconds from <see cref="Initialize"/> until the first card is ready.</summary>
    public float WarmUp { get; set; } = 1f;

    /// <inheritdoc/>
    public bool DebugMode => _settings.GetInt(DebugSetting, 0) == 1 || System.Environment.GetEnvironmentVariable(DebugVariable) == "1";

    private bool CardsEnabled => _settings.GetInt(CardsSetting, 1) != 0;

    /// <inheritdoc/>
    public bool IsInterstitialReady => CardsEnabled && !_cards.IsShowingCard && _clock() >= Math.Max(_readyAt, _interstitialReadyAt);

    /// <inheritdoc/>
    public bool IsRewardedVideoReady => !_cards.IsShowingCard && _clock() >= Math.Max(_readyAt, _videoReadyAt);

    /// <inheritdoc/>
    public void Initialize()
    {
        var ready = _clock() + WarmUp;
        if (ready < _readyAt || double.IsPositiveInfinity(_readyAt))
        {
            _readyAt = ready;
        }
    }

    /// <inheritdoc/>
    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialReady)
        {
            return;
        }

        _interstitialReadyAt = _clock() + InterstitialCooldown;
        _cards.ShowInterstitial(() => closed(PromoCopy.Advertiser));
    }

    /// <inheritdoc/>
    public void ShowRewardedVideo(Action<bool, string> finished)
    {
        if (!IsRewardedVideoReady)
        {
            return;
        }

        _videoReadyAt = _clock() + VideoCooldown;
        _cards.ShowVideo(completed => finished(completed, PromoCopy.Advertiser));
    }

    /// <inheritdoc/>
    public void ShowBanner(BannerPosition position)
    {
        if (CardsEnabled)
        {
            _cards.ShowBanner(position);
        }
    }

    /// <inheritdoc/>
    public void HideBanner() => _cards.HideBanner();
}
