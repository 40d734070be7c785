using System.Numerics;
using EngineColor = Shiftpoint.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>Conversions between the engine's colours and the window library's.</summary>
internal static class Colors
{
    public static RlColor ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>RGB in [0, 1], for shader uniforms.</summary>
    public static Vector3 ToVector3(this EngineColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0..255).</summary>
    public static RlColor FadedBy(this RlColor c, byte alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha / 255));
}
