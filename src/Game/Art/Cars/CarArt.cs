/*
 * Assembles what the models of one car design share. Build is the way in: it runs the shapers over
 * one CarBodyParts, turns that into the body mesh, then makes wheels, nitro flame, clips and paint
 * textures. Two results feed later steps: the seat goes to the seat shaper and the clips, and the
 * exhaust tips go to the flame. CarArtCache calls Build lazily and keeps the result per design, so
 * models share these objects and should not change them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>Everything made once per design and shared by all its models: meshes, clips, paint textures.</summary>
internal sealed class CarArt
{
    /// <summary>
    /// Private because the meshes are still null here; Build hands the object out only once they
    /// are filled in.
    /// </summary>
    private CarArt(CarDesign design)
    {
        Design = design;
    }

    public CarDesign Design { get; }

    public Mesh Body { get; private set; } = null!;

    public Mesh FrontWheel { get; private set; } = null!;

    public Mesh RearWheel { get; private set; } = null!;

    public Mesh Flame { get; private set; } = null!;

    /// <summary>Front-left, front-right, rear-left, rear-right axle points (left is +X).</summary>
    public Vector3[] WheelPositions { get; private set; } = Array.Empty<Vector3>();

    /// <summary>The driver's hip point on the seat.</summary>
    public Vector3 Seat { get; private set; }

    public Vector3 FlameOrigin { get; private set; }

    public IReadOnlyList<Vector3> ExhaustTips { get; private set; } = Array.Empty<Vector3>();

    public AnimationClip[] Clips { get; private set; } = Array.Empty<AnimationClip>();

    public Texture[] PaintTextures { get; private set; } = Array.Empty<Texture>();

    public static CarArt Build(CarDesign d)
    {
        var art = new CarArt(d);
        var parts = new CarBodyParts();
        // Set before any shaper adds painted geometry; keep it ahead of those calls.
        parts.Paint.Uvs = PaintPatterns.BodyUvs(d);
        art.Seat = SeatFor(d);
        CarBodyShaper.AddLowerBody(d, parts);
        CarBodyShaper.AddCabin(d, parts);
        CarTrimShaper.AddNose(d, parts);
        CarTrimShaper.AddTail(d, parts);
        CarAeroShaper.AddSpoiler(d, parts);
        CarAeroShaper.AddHood(d, parts);
        CarAeroShaper.AddFlares(d, parts);
        var tips = CarExtrasShaper.AddExhausts(d, parts);
        CarExtrasShaper.AddMirrors(d, parts);
        CarExtrasShaper.AddSeats(d, parts, art.Seat);
        CarExtrasShaper.AddExtras(d, parts);
        art.Body = parts.ToMesh($"car-{d.Id}-body");
        art.FrontWheel = Wheel(d, front: true);
        art.RearWheel = Wheel(d, front: false);
        art.ExhaustTips = tips;
        art.FlameOrigin = NitroFlameArt.Origin(tips);
        art.Flame = NitroFlameArt.Build($"car-{d.Id}-nitro", tips);
        // Each height equals the wheel's radius, so the tyres touch the ground at Y = 0.
        art.WheelPositions = new[]
        {
            new Vector3(d.HalfTrack(true), d.WheelRadius.X, d.AxleZ(true)),
            new Vector3(-d.HalfTrack(true), d.WheelRadius.X, d.AxleZ(true)),
            new Vector3(d.HalfTrack(false), d.WheelRadius.Y, d.AxleZ(false)),
            new Vector3(-d.HalfTrack(false), d.WheelRadius.Y, d.AxleZ(false)),
        };
        art.Clips = CarClips.Create(d, art.Seat);
        // Index i here is the same pattern index as in PaintPatterns.Names.
        art.PaintTextures = new Texture[PaintPatterns.Names.Length];
        for (var i = 0; i < art.PaintTextures.Length; i++)
        {
            art.PaintTextures[i] = PaintPatterns.Create(d, i);
        }

        return art;
    }

    /// <summary>The hip point that puts the helmet just under the roof, a little behind the windscreen's top.</summary>
    private static Vector3 SeatFor(CarDesign d)
    {
        var roofFront = d.Cabin[1];
        var roofRear = d.Cabin[^2];
        // Aims for 0.45 behind the windscreen's top but stays 0.12 ahead of the roof's rear edge.
        // The next line has the last word on short roofs: with roof ends at 0.1 and -0.1, this
        // gives 0.02 and the limit pulls it back to -0.08.
        var z = MathF.Max(roofFront.Z - 0.45f, roofRear.Z + 0.12f);
        z = MathF.Min(z, roofFront.Z - 0.18f);
        var roofY = MathF.Min(roofFront.RoofY, roofRear.RoofY);
        // Keeps 0.28 between the hip and the narrower roof edge, at most 0.36 off centre. A half
        // width of 0.55 gives 0.27; 0.28 or less seats the driver on the centre line.
        var x = MathF.Min(0.36f, MathF.Max(0f, MathF.Min(roofFront.RoofHalfWidth, roofRear.RoofHalfWidth) - 0.28f));
        return new Vector3(x, roofY - DriverFigure.HelmetTop - 0.05f, z);
    }

    /// <summary>
    /// Modelled around the origin, so one mesh serves both ends of an axle through WheelPositions.
    /// </summary>
    private static Mesh Wheel(CarDesign d, bool front)
    {
        var b = new MeshBuilder();
        var radius = front ? d.WheelRadius.X : d.WheelRadius.Y;
        var width = front ? d.WheelWidth.X : d.WheelWidth.Y;
        b.AddWheel(Vector3.Zero, radius, width, 12, CarPalette.Tyre, d.RimColor, d.Spokes);
        return b.ToMesh($"car-{d.Id}-wheel-{(front ? "front" : "rear")}");
    }
}
