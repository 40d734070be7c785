using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>
/// The game's facade over the ad service. One instance lives from the first scene on and is kept across scene
/// loads; a second one destroys itself. A completed rewarded video raises <see cref="VideoCompleted"/>.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static AdsManager? _instance;

    /// <summary>The service behind the facade; the scene sets it (the game's own promotional cards on the desktop).</summary>
    public IAdService? Service;

    /// <summary>Raised when a rewarded video was watched to the end.</summary>
    public static event RewarededVideoCompleteAction? VideoCompleted;

    /// <summary>The live facade, or null before the first scene made one.</summary>
    public static AdsManager? Instance => _instance;

    /// <summary>
    /// Raised when a rewarded video closes, with whether it ran to the end: the screens that asked for one say
    /// so in a line when it was skipped. <see cref="VideoCompleted"/> is raised as well for a completed one.
    /// </summary>
    public static event System.Action<bool>? VideoClosed;

    /// <summary>Whether a rewarded video is ready to be shown now.</summary>
    public bool IsRewardedVideoReady => Service is { IsRewardedVideoReady: true };

    /// <summary>Shows an interstitial if the service has one ready; otherwise nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (Service is { IsInterstitialReady: true })
        {
            Service.ShowInterstitial(InterstitialClosed);
        }
    }

    /// <summary>Shows the banner along the top.</summary>
    public void ShowBannerAd_TOP() => Service?.ShowBanner(BannerPosition.Top);

    /// <summary>Shows the banner along the bottom.</summary>
    public void ShowBannerAd_Bottom() => Service?.ShowBanner(BannerPosition.Bottom);

    /// <summary>Hides the banner.</summary>
    public void HideBannerAd() => Service?.HideBanner();

    /// <summary>Shows a rewarded video if one is ready; otherwise restarts the service and reports nothing.</summary>
    public void ShowRewardedAd()
    {
        if (Service is null)
        {
            return;
        }

        if (Service.IsRewardedVideoReady)
        {
            Service.ShowRewardedVideo(CompleteMethod);
        }
        else
        {
            Service.Initialize();
        }
    }

    /// <summary>The rewarded video ended: completed or skipped.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        if (Service is { DebugMode: true })
        {
            Debug("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        }

        if (completed)
        {
            VideoCompleted?.Invoke();
        }

        VideoClosed?.Invoke(completed);
    }

    /// <summary>An interstitial closed; the game carries on.</summary>
    public void InterstitialClosed(string advertiser)
    {
        if (Service is { DebugMode: true })
        {
            Debug("Interstitial closed from: " + advertiser + " -> Resume Game ");
        }
    }

    /// <summary>Forgets the live instance and every subscriber (tests start from a clean program state).</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        VideoCompleted = null;
        VideoClosed = null;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (_instance is not null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this))
        {
            Destroy(Object);
            return;
        }

        _instance = this;
        Object.KeepAcrossLoads();
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (ReferenceEquals(_instance, this))
        {
            Service?.Initialize();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void Debug(string message)
    {
        Engine.Log.Info(message);
        Engine.Notices.Post(message, Engine.Time.UnscaledTime, 4f);
    }
}
