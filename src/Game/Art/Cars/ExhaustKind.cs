namespace Shiftpoint.Game.Art.Cars;

/// <summary>Where the tail pipes come out; the nitro flame burns at each of them.</summary>
public enum ExhaustKind
{
    /// <summary>One pipe on the left of the rear bumper.</summary>
    Single,

    /// <summary>One pipe at each corner.</summary>
    Twin,

    /// <summary>Two pipes at each corner.</summary>
    Quad,

    /// <summary>Two pipes side by side in the middle.</summary>
    Center,

    /// <summary>Pipes along the sills that end in front of the rear wheels.</summary>
    Side,
}
