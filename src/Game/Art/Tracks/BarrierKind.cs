namespace Shiftpoint.Game.Art.Tracks;

/// <summary>What lines the strip.</summary>
internal enum BarrierKind
{
    /// <summary>A concrete wall with a sloped face.</summary>
    Concrete,

    /// <summary>A steel rail on posts.</summary>
    GuardRail,
}
