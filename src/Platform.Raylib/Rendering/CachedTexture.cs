using Raylib_cs;
using EngineTextureFilter = Shiftpoint.Platform.Rendering.TextureFilter;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>A texture on the GPU and the engine-side state it was made from.</summary>
internal sealed class CachedTexture
{
    public Texture2D Gpu;
    public int Version;
    public int Generation;
    public EngineTextureFilter Filter;
    public bool Repeat;
}
