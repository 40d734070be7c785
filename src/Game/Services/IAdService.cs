using System;

namespace Shiftpoint.Game.Services;

/// <summary>
/// An ad mediation service: banners, interstitials and rewarded videos with readiness. Every callback arrives
/// on the main thread, between frames' scripts.
/// </summary>
public interface IAdService
{
    /// <summary>True in debug mode: the facade then logs and shows its callbacks.</summary>
    bool DebugMode { get; }

    /// <summary>(Re)starts the service; readiness may come later.</summary>
    void Initialize();

    /// <summary>Whether an interstitial can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Shows an interstitial; <paramref name="closed"/> gets the advertiser's name when it closes.</summary>
    void ShowInterstitial(Action<string> closed);

    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video; <paramref name="finished"/> tells whether it was watched to the end, and by whom.</summary>
    void ShowRewardedVideo(Action<bool, string> finished);

    /// <summary>Shows a full-width banner at the top or the bottom of the screen.</summary>
    void ShowBanner(BannerPosition position);

    /// <summary>Hides the banner.</summary>
    void HideBanner();
}
