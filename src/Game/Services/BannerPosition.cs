namespace Shiftpoint.Game.Services;

/// <summary>Where a banner sits.</summary>
public enum BannerPosition
{
    /// <summary>Along the top edge.</summary>
    Top,

    /// <summary>Along the bottom edge.</summary>
    Bottom,
}
