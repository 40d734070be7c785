using RlMesh = Raylib_cs.Mesh;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>A mesh section on the GPU; <see cref="Drawable"/> is false for empty or broken sections.</summary>
internal sealed class CachedMesh
{
    public RlMesh Gpu;
    public bool Drawable;
    public int Generation;
}
