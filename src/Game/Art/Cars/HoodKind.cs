namespace Shiftpoint.Game.Art.Cars;

/// <summary>What rises out of a car's hood.</summary>
public enum HoodKind
{
    /// <summary>A plain hood.</summary>
    Plain,

    /// <summary>A raised air scoop.</summary>
    Scoop,

    /// <summary>A supercharger with its intake sticking up through the hood.</summary>
    Blower,

    /// <summary>Dark heat vents set into the hood.</summary>
    Vents,
}
