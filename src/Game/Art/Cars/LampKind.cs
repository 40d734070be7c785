namespace Shiftpoint.Game.Art.Cars;

/// <summary>The shape of a car's head or tail lamps.</summary>
public enum LampKind
{
    /// <summary>Round lamps, one per side (two per side at the back).</summary>
    Round,

    /// <summary>Narrow slanted slits at the corners.</summary>
    Slim,

    /// <summary>Square lamps, one per side.</summary>
    Square,

    /// <summary>One light bar across the whole width.</summary>
    Bar,

    /// <summary>Lamps set into the top of a low nose, where a wedge car has no front face to carry them.</summary>
    Hood,
}
