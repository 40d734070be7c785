namespace Shiftpoint.Game.Art.Meshes;

/// <summary>How finely a <see cref="MeshBuilder"/> makes its shapes.</summary>
public enum MeshDetail
{
    /// <summary>Every shape as asked for.</summary>
    Full,

    /// <summary>
    /// For scenery seen only from far away: round shapes get about half their sides, shapes under
    /// <see cref="MeshBuilder.LowDetailMinSize"/> are left out, bevelled boxes lose their bevels and boxes their
    /// undersides. Positions and colours stay, so the far look matches the near one.
    /// </summary>
    Low,

    /// <summary>
    /// For scenery at the edge of the fog: as <see cref="Low"/>, with the least sides and everything under
    /// <see cref="MeshBuilder.DistantMinSize"/> left out.
    /// </summary>
    Distant,

    /// <summary>
    /// For scenery deep in the fog, where it is a faint shape: as <see cref="Distant"/>, with three-sided round
    /// shapes and everything under <see cref="MeshBuilder.FaintMinSize"/> left out.
    /// </summary>
    Faint,
}
