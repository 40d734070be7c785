using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The seated driver: suit, arms on the steering wheel, gloves, helmet and visor. Its origin is the hip point
/// on the seat, facing +Z. Each part takes its colours from one quarter of a driver texture (see
/// <see cref="DriverLooks"/>), so a new texture gives the same figure a new look.
/// </summary>
internal static class DriverFigure
{
    /// <summary>Height of the top of the helmet above the hip point.</summary>
    public const float HelmetTop = 0.93f;

    /// <summary>Centre of the helmet above the hip point.</summary>
    public const float HelmetCenterY = 0.79f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var white = Color.White;

        b.Uvs = Region(DriverLooks.Suit, new Vector2(-0.26f, 0.72f), new Vector2(0.26f, -0.02f), useZ: false);
        b.AddBevelBox(new Vector3(0f, 0.34f, -0.04f), new Vector3(0.42f, 0.56f, 0.26f), 0.06f, white);
        b.AddCylinder(new Vector3(0f, 0.6f, -0.02f), new Vector3(0f, 0.7f, 0f), 0.06f, 6, white, smooth: false, caps: false);
        for (var s = -1; s <= 1; s += 2)
        {
            var shoulder = new Vector3(s * 0.2f, 0.55f, 0f);
            var elbow = new Vector3(s * 0.25f, 0.36f, 0.24f);
            var hand = new Vector3(s * 0.16f, 0.47f, 0.44f);
            b.AddCylinder(shoulder, elbow, 0.058f, 5, white, smooth: false, caps: false);
            b.AddCylinder(elbow, hand, 0.05f, 5, white, smooth: false, caps: false);
        }

        b.Uvs = Region(DriverLooks.Gloves, new Vector2(-1f, 1f), new Vector2(1f, -1f), useZ: false);
        for (var s = -1; s <= 1; s += 2)
        {
            b.AddBox(new Vector3(s * 0.15f, 0.48f, 0.46f), new Vector3(0.08f, 0.09f, 0.09f), white);
        }

        b.Uvs = Region(DriverLooks.Helmet, new Vector2(-0.16f, 0.18f), new Vector2(0.16f, -0.16f), useZ: true);
        b.AddSphere(new Vector3(0f, HelmetCenterY, 0f), new Vector3(0.15f, 0.145f, 0.16f), 8, 6, white);

        b.Uvs = Region(DriverLooks.Visor, new Vector2(-0.2f, 0.9f), new Vector2(0.2f, 0.7f), useZ: false);
        b.AddBevelBox(new Vector3(0f, HelmetCenterY + 0.01f, 0.12f), new Vector3(0.22f, 0.08f, 0.1f), 0.025f, white);
        b.AddCylinder(new Vector3(0f, 0.5f, 0.47f), new Vector3(0f, 0.48f, 0.52f), 0.17f, 8, white, smooth: false);
        b.AddBox(new Vector3(0f, 0.42f, 0.62f), new Vector3(0.05f, 0.05f, 0.22f), white);
        return b.ToMesh("driver");
    }

    /// <summary>
    /// Maps a rectangle of the part's own coordinates (x across, y up or z forward) onto one quarter of the
    /// driver texture, with a margin so that bilinear sampling never reaches the next quarter.
    /// </summary>
    private static UvProjection Region(Vector4 quarter, Vector2 from, Vector2 to, bool useZ)
    {
        return (p, _) =>
        {
            var a = (p.X - from.X) / (to.X - from.X);
            var c = ((useZ ? p.Z : p.Y) - from.Y) / (to.Y - from.Y);
            a = 0.1f + (0.8f * System.Math.Clamp(a, 0f, 1f));
            c = 0.1f + (0.8f * System.Math.Clamp(c, 0f, 1f));
            return new Vector2(quarter.X + ((quarter.Z - quarter.X) * a), quarter.Y + ((quarter.W - quarter.Y) * c));
        };
    }
}
