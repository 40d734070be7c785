using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The body mesh being built, one builder per material slot: 0 paint, 1 trim (plastic, chrome, rubber,
/// interior), 2 glass, 3 lamps.
/// </summary>
internal sealed class CarBodyParts
{
    public const int PaintSlot = 0;
    public const int TrimSlot = 1;
    public const int GlassSlot = 2;
    public const int LampSlot = 3;

    public MeshBuilder Paint { get; } = new();

    public MeshBuilder Trim { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder Lamps { get; } = new();

    public int TriangleCount => Paint.TriangleCount + Trim.TriangleCount + Glass.TriangleCount + Lamps.TriangleCount;

    public Mesh ToMesh(string name) => new(name, Paint.ToSection(), Trim.ToSection(), Glass.ToSection(), Lamps.ToSection());
}
