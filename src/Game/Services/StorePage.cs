using System;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>The game's store page: its address is a platform setting, so a distributor can point it elsewhere.</summary>
public static class StorePage
{
    /// <summary>Platform setting that holds the store page's address.</summary>
    public const string UrlSetting = "store.url";

    /// <summary>The address used until a distributor sets one.</summary>
    public const string DefaultUrl = "https://example.com/shiftpoint";

    /// <summary>Opens the store page in the system browser.</summary>
    public static void Open(Engine engine)
    {
        var url = engine.PlatformSettings.GetString(UrlSetting, DefaultUrl);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            engine.Log.Warning($"The store page address '{url}' is not a web address; nothing was opened.");
            return;
        }

        engine.OpenUrl(uri.AbsoluteUri);
    }
}
