namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Texture coordinates of a quad: left and right u, and v at its top and bottom edges (v = 0 is the image's top row).</summary>
public readonly record struct QuadUv(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The whole texture.</summary>
    public static readonly QuadUv Full = new(0f, 0f, 1f, 1f);
}
