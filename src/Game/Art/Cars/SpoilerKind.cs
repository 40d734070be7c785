namespace Shiftpoint.Game.Art.Cars;

/// <summary>What sits on a car's tail.</summary>
public enum SpoilerKind
{
    /// <summary>A clean tail.</summary>
    None,

    /// <summary>A small lip along the trunk edge.</summary>
    Lip,

    /// <summary>A raised, upswept trunk edge.</summary>
    DuckTail,

    /// <summary>A wing on two uprights.</summary>
    Wing,

    /// <summary>A tall wing on long uprights, with end plates.</summary>
    HighWing,

    /// <summary>A small spoiler over the rear window, at the end of the roof.</summary>
    Roof,
}
