using System;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>
/// The game's store page: its address is a platform setting, so a distributor can point it at their store. A
/// build that nobody has pointed anywhere has no store page and opens nothing.
/// </summary>
public static class StorePage
{
    /// <summary>Platform setting that holds the store page's address.</summary>
    public const string UrlSetting = "store.url";

    /// <summary>The address used until a distributor sets one: none.</summary>
    public const string DefaultUrl = "";

    /// <summary>Whether a store page address is configured at all.</summary>
    public static bool IsConfigured(Engine engine) => engine.PlatformSettings.GetString(UrlSetting, DefaultUrl).Trim().Length > 0;

    /// <summary>Opens the store page in the system browser; false when there is none to open.</summary>
    public static bool Open(Engine engine)
    {
        var url = engine.PlatformSettings.GetString(UrlSetting, DefaultUrl).Trim();
        if (url.Length == 0)
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            engine.Log.Warning($"The store page address '{url}' is not a web address; nothing was opened.");
            return false;
        }

        engine.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
