using Shiftpoint.Game.Services.Promo;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>
/// Scene data shared by every scene: the ad facade with its promotional cards, the rating prompt and the
/// cross-promotion panel. The first scene's copy lives on; copies in later scenes destroy themselves.
/// </summary>
public static class ServiceObjects
{
    /// <summary>Adds the services object to a scene being built.</summary>
    public static SceneObject AddTo(Scene scene)
    {
        var root = scene.Create("AdsManager");
        var cards = root.CreateChild("PromoCards").AddComponent<PromoCards>();
        var ads = root.AddComponent<AdsManager>();
        root.AddComponent<DialogQueue>();
        var engine = scene.Engine;
        ads.Service = new PromoCardService(cards, engine.PlatformSettings, () => engine.Time.UnscaledTime);
        root.CreateChild("Rating").AddComponent<RatingPrompt>();
        root.CreateChild("CrossPromo").AddComponent<CrossPromotion>();
        return root;
    }

    /// <summary>Whether an object sits under the live ad facade (and not under a copy that is being destroyed).</summary>
    internal static bool BelongsToLiveFacade(SceneObject obj)
    {
        var live = AdsManager.Instance;
        return live is not null && ReferenceEquals(obj.Parent, live.Object);
    }
}
