using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Ready-made outlines for icons: stars, regular polygons, cogs and chevrons.</summary>
public static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips; the first tip points along <paramref name="rotationDegrees"/> (−90 is up).</summary>
    public static PolygonShape Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5, float rotationDegrees = -90f)
    {
        var list = new List<Vector2>(points * 2);
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            list.Add(centre + (ArcShape.Direction(rotationDegrees + (i * 180f / points)) * r));
        }

        return new PolygonShape(list);
    }

    /// <summary>A regular polygon with one corner along <paramref name="rotationDegrees"/>.</summary>
    public static PolygonShape RegularPolygon(Vector2 centre, float radius, int sides, float rotationDegrees = -90f)
    {
        var list = new List<Vector2>(sides);
        for (var i = 0; i < sides; i++)
        {
            list.Add(centre + (ArcShape.Direction(rotationDegrees + (i * 360f / sides)) * radius));
        }

        return new PolygonShape(list);
    }

    /// <summary>A cog wheel: <paramref name="teeth"/> flat-topped teeth between two radii around a round hole.</summary>
    public static IShape Cog(Vector2 centre, float outerRadius, float rootRadius, int teeth, float holeRadius)
    {
        var list = new List<Vector2>(teeth * 4);
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = (i * step) - 90f;
            list.Add(centre + (ArcShape.Direction(a - (step * 0.30f)) * rootRadius));
            list.Add(centre + (ArcShape.Direction(a - (step * 0.18f)) * outerRadius));
            list.Add(centre + (ArcShape.Direction(a + (step * 0.18f)) * outerRadius));
            list.Add(centre + (ArcShape.Direction(a + (step * 0.30f)) * rootRadius));
        }

        IShape wheel = new OffsetShape(new PolygonShape(list), MathF.Max(0.5f, outerRadius * 0.03f));
        return holeRadius > 0f ? new DifferenceShape(wheel, new CircleShape(centre, holeRadius)) : wheel;
    }

    /// <summary>A chevron (a "V" stroke) of <paramref name="size"/> pixels whose tip points along <paramref name="directionDegrees"/>.</summary>
    public static PolylineShape Chevron(Vector2 centre, float size, float thickness, float directionDegrees)
    {
        var d = ArcShape.Direction(directionDegrees);
        var side = new Vector2(-d.Y, d.X);
        var tip = centre + (d * (size * 0.3f));
        var back = centre - (d * (size * 0.3f));
        return new PolylineShape([back + (side * (size * 0.5f)), tip, back - (side * (size * 0.5f))], thickness);
    }
}
