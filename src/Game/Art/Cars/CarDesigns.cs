/*
 * Builds the table of car designs on first use and hands out entries by id. Get checks the id and
 * reads the lazily created array, which Create fills by calling one factory per car, so a car's
 * place in that list decides the id it is reached under. The factories write their measurements as
 * plain numbers, and Line and Paints pack those into arrays. Numbers within a design depend on
 * each other: wheelbase, overhangs, outline ends and cabin stations have to move together, because
 * other code samples the outlines at positions derived from the rest.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The seventeen cars in showroom order (the car id is the index), from a modest hatchback to a hypercar,
/// each with its own silhouette and at least five paints.
/// </summary>
public static partial class CarDesigns
{
    /// <summary>Number of designs; car ids run from 0 to Count − 1.</summary>
    public const int Count = 17;

    /// <summary>
    /// Create runs on the first Get, and with this constructor concurrent first callers wait for
    /// the same array. Later calls return the same CarDesign objects, so a write into a design's
    /// TopLine or Paints array would show up for every user of that car.
    /// </summary>
    private static readonly Lazy<CarDesign[]> All = new(Create);

    /// <summary>The design of a car id.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id is not between 0 and <see cref="Count"/> − 1.</exception>
    public static CarDesign Get(int carId)
    {
        // Tested before All.Value is touched, so a bad id throws without building the table: −1
        // and 17 are rejected, 0 and 16 are accepted.
        if (carId < 0 || carId >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(carId), carId, $"Car ids run from 0 to {Count - 1}.");
        }

        return All.Value[carId];
    }

    /// <summary>
    /// The position here must agree with the Id each factory sets, since Get looks only at the
    /// position: Pickup() is seventh and sets Id = 6. The list must also hold exactly Count
    /// entries. With fewer, an id that passes the check in Get would run off the array; with more,
    /// the surplus could not be fetched.
    /// </summary>
    private static CarDesign[] Create() => new[]
    {
        Hatchback(), CompactCoupe(), ClassicMuscle(), BlowerMuscle(), PonyFastback(), ModernPony(), Pickup(), GrandTourer(),
        Wagon(), TunerCoupe(), SleeperVan(), RearEngineCoupe(), WedgeSupercar(), CurvedSupercar(), TrackSupercar(), Prototype(),
        Hypercar(),
    };

    /// <summary>
    /// Keeps the order given, which matters because index 0 is the signature paint: the hatchback's
    /// first value, 0xF4C430, becomes its Paints[0].
    /// </summary>
    private static Color[] Paints(params uint[] rgb)
    {
        var c = new Color[rgb.Length];
        for (var i = 0; i < rgb.Length; i++)
        {
            c[i] = Color.FromHex(rgb[i]);
        }

        return c;
    }

    /// <summary>
    /// Reads a flat list as z, y pairs. Give them with z rising from tail to nose, because
    /// CarDesign.Sample stops at the first point at or beyond the z it is asked for.
    /// </summary>
    private static Vector2[] Line(params float[] zy)
    {
        // Ten numbers make five points. The division is whole-number, so a stray last value in a
        // list of odd length is dropped without an error.
        var p = new Vector2[zy.Length / 2];
        for (var i = 0; i < p.Length; i++)
        {
            p[i] = new Vector2(zy[i * 2], zy[(i * 2) + 1]);
        }

        return p;
    }

    /// <summary>
    /// The outline ends follow from the axles: 2.45 / 2 + 0.72 = 1.945 at the nose and −(1.225 +
    /// 0.6) = −1.825 at the tail. Cabin stations run the other way, from front to rear, and the
    /// first and last carry no roof height because RoofHeight skips them, giving 1.41 here.
    /// </summary>
    private static CarDesign Hatchback() => new()
    {
        Id = 0,
        Kind = "compact hatchback",
        Wheelbase = 2.45f,
        FrontOverhang = 0.72f,
        RearOverhang = 0.6f,
        Width = 1.72f,
        WheelRadius = new(0.29f, 0.29f),
        WheelWidth = new(0.19f, 0.19f),
        TopLine = Line(-1.825f, 0.8f, -1.72f, 0.9f, 0.85f, 0.92f, 1.7f, 0.74f, 1.945f, 0.64f),
        BottomLine = Line(-1.825f, 0.3f, -1.55f, 0.17f, 1.6f, 0.16f, 1.945f, 0.28f),
        Cabin = new CabinStation[] { new(0.85f, 0, 0), new(0.02f, 1.4f, 0.64f), new(-0.66f, 1.41f, 0.64f), new(-1.3f, 1.39f, 0.63f), new(-1.72f, 0, 0) },
        NoseShape = new(0.86f, 0.35f),
        TailShape = new(0.94f, 0.2f),
        Spoiler = SpoilerKind.Roof,
        Exhaust = ExhaustKind.Single,
        ExhaustRadius = 0.035f,
        Headlights = LampKind.Square,
        Taillights = LampKind.Square,
        RimColor = new(190, 194, 200),
        Spokes = 0,
        Paints = Paints(0xF4C430, 0xF2F2F2, 0xD7263D, 0x4EA8DE, 0x7BD389),
    };

    /// <summary>
    /// The top line stays at 0.93 from z = 0.95 back to −1.9, so the rear window's foot at −1.15
    /// needs no point of its own. The bevel and inset are set below their defaults of 0.12 and 0.1,
    /// for a boxier section.
    /// </summary>
    private static CarDesign CompactCoupe() => new()
    {
        Id = 1,
        Kind = "compact notchback coupe",
        Wheelbase = 2.4f,
        FrontOverhang = 0.8f,
        RearOverhang = 0.85f,
        Width = 1.7f,
        WheelRadius = new(0.3f, 0.3f),
        WheelWidth = new(0.2f, 0.21f),
        TopLine = Line(-2.05f, 0.86f, -1.9f, 0.93f, 0.95f, 0.93f, 1.85f, 0.82f, 2.0f, 0.76f),
        BottomLine = Line(-2.05f, 0.32f, -1.75f, 0.17f, 1.7f, 0.16f, 2.0f, 0.3f),
        Cabin = new CabinStation[] { new(0.95f, 0, 0), new(0.15f, 1.33f, 0.64f), new(-0.55f, 1.33f, 0.64f), new(-1.15f, 0, 0) },
        NoseShape = new(0.9f, 0.25f),
        TailShape = new(0.94f, 0.18f),
        ShoulderDrop = 0.08f,
        TopInset = 0.07f,
        Spoiler = SpoilerKind.Lip,
        Exhaust = ExhaustKind.Single,
        Headlights = LampKind.Square,
        Taillights = LampKind.Bar,
        RimColor = new(60, 62, 66),
        Spokes = 4,
        Paints = Paints(0xFF7F11, 0xB8BEC6, 0x1D3557, 0x1B1B1E, 0x9BE564),
    };

    /// <summary>
    /// The wider rear tyres sit further in, since HalfTrack lines up the outer faces: 0.94 − 0.12 −
    /// 0.02 = 0.80 in front and 0.94 − 0.15 − 0.02 = 0.77 behind. SpoilerHeight is set because the
    /// default of 0.3 would apply to the duck tail too.
    /// </summary>
    private static CarDesign ClassicMuscle() => new()
    {
        Id = 2,
        Kind = "classic muscle car",
        Wheelbase = 2.8f,
        FrontOverhang = 1.0f,
        RearOverhang = 1.1f,
        Width = 1.88f,
        WheelRadius = new(0.34f, 0.36f),
        WheelWidth = new(0.24f, 0.3f),
        TopLine = Line(-2.5f, 0.92f, -2.42f, 0.98f, -1.35f, 0.97f, 0.55f, 0.97f, 2.25f, 0.94f, 2.4f, 0.86f),
        BottomLine = Line(-2.5f, 0.34f, -2.15f, 0.2f, 2.05f, 0.19f, 2.4f, 0.3f),
        Cabin = new CabinStation[] { new(0.55f, 0, 0), new(-0.15f, 1.33f, 0.68f), new(-0.85f, 1.32f, 0.68f), new(-1.35f, 0, 0) },
        NoseShape = new(0.94f, 0.2f),
        TailShape = new(0.96f, 0.15f),
        ShoulderDrop = 0.1f,
        Spoiler = SpoilerKind.DuckTail,
        SpoilerHeight = 0.07f,
        Hood = HoodKind.Scoop,
        Exhaust = ExhaustKind.Twin,
        Headlights = LampKind.Round,
        Taillights = LampKind.Square,
        Extras = CarExtras.ChromeBumpers | CarExtras.BigGrille,
        RimColor = new(220, 224, 230),
        Spokes = 5,
        Paints = Paints(0xC1121F, 0x141414, 0xEDEDED, 0x1B512D, 0xC9A227),
    };

    /// <summary>
    /// The side pipes have to fit between the wheels, so the radii and the wheelbase set their
    /// length: from 1.375 − 0.31 − 0.1 = 0.965 back to −1.375 + 0.42 + 0.12 = −0.835. The underside
    /// rises from 0.18 in front to 0.26 at the rear, which also lifts the pipes.
    /// </summary>
    private static CarDesign BlowerMuscle() => new()
    {
        Id = 3,
        Kind = "supercharged drag muscle car",
        Wheelbase = 2.75f,
        FrontOverhang = 0.95f,
        RearOverhang = 1.05f,
        Width = 1.9f,
        WheelRadius = new(0.31f, 0.42f),
        WheelWidth = new(0.2f, 0.38f),
        TopLine = Line(-2.425f, 0.98f, -2.33f, 1.02f, -1.3f, 1.02f, 0.45f, 1.0f, 2.12f, 0.94f, 2.325f, 0.84f),
        BottomLine = Line(-2.425f, 0.42f, -2.1f, 0.26f, 2.0f, 0.18f, 2.325f, 0.28f),
        Cabin = new CabinStation[] { new(0.45f, 0, 0), new(-0.25f, 1.36f, 0.66f), new(-0.9f, 1.35f, 0.66f), new(-1.3f, 0, 0) },
        NoseShape = new(0.92f, 0.22f),
        TailShape = new(0.95f, 0.15f),
        ShoulderDrop = 0.1f,
        Spoiler = SpoilerKind.Lip,
        Hood = HoodKind.Blower,
        Exhaust = ExhaustKind.Side,
        ExhaustRadius = 0.05f,
        Headlights = LampKind.Round,
        Taillights = LampKind.Round,
        Extras = CarExtras.ChromeBumpers | CarExtras.WheelieBar,
        RimColor = new(225, 228, 232),
        Spokes = 6,
        Paints = Paints(0x6A0572, 0x161616, 0xF3722C, 0x70E000, 0xF1F1F1),
        AccentTone = new(30, 30, 30),
    };

    /// <summary>
    /// The fastback comes from the last two cabin stations: the rear window runs from −0.6 to
    /// −1.75, a length of 1.15 against 0.5 on the classic muscle car. The top line has a point at
    /// −1.75 as well, where the glass meets the deck.
    /// </summary>
    private static CarDesign PonyFastback() => new()
    {
        Id = 4,
        Kind = "fastback pony car",
        Wheelbase = 2.7f,
        FrontOverhang = 0.95f,
        RearOverhang = 0.9f,
        Width = 1.82f,
        WheelRadius = new(0.34f, 0.34f),
        WheelWidth = new(0.23f, 0.26f),
        TopLine = Line(-2.25f, 0.88f, -2.17f, 0.95f, -1.75f, 0.94f, 0.5f, 0.92f, 2.1f, 0.9f, 2.3f, 0.8f),
        BottomLine = Line(-2.25f, 0.33f, -1.95f, 0.19f, 2.0f, 0.18f, 2.3f, 0.3f),
        Cabin = new CabinStation[] { new(0.5f, 0, 0), new(-0.2f, 1.3f, 0.64f), new(-0.6f, 1.29f, 0.63f), new(-1.75f, 0, 0) },
        NoseShape = new(0.9f, 0.25f),
        TailShape = new(0.95f, 0.15f),
        ShoulderDrop = 0.1f,
        Spoiler = SpoilerKind.DuckTail,
        SpoilerHeight = 0.06f,
        Hood = HoodKind.Scoop,
        Exhaust = ExhaustKind.Twin,
        Headlights = LampKind.Round,
        Taillights = LampKind.Slim,
        Extras = CarExtras.ChromeBumpers,
        RimColor = new(205, 208, 214),
        Spokes = 5,
        Paints = Paints(0x1F4E9C, 0x2F5D50, 0xF0EEE4, 0xB3001B, 0x2BA6A4),
        AccentTone = new(22, 26, 40),
    };

    /// <summary>
    /// Flares move the wheels outwards as well as the arches: the front half track is 0.96 + 0.04 −
    /// 0.135 − 0.02 = 0.845, where it would be 0.805 without them.
    /// </summary>
    private static CarDesign ModernPony() => new()
    {
        Id = 5,
        Kind = "modern pony car",
        Wheelbase = 2.72f,
        FrontOverhang = 1.0f,
        RearOverhang = 1.0f,
        Width = 1.92f,
        WheelRadius = new(0.36f, 0.37f),
        WheelWidth = new(0.27f, 0.3f),
        TopLine = Line(-2.36f, 0.9f, -2.26f, 1.0f, -1.5f, 1.0f, 0.55f, 1.0f, 2.06f, 0.92f, 2.36f, 0.8f),
        BottomLine = Line(-2.36f, 0.3f, -2.06f, 0.16f, 2.06f, 0.15f, 2.36f, 0.24f),
        Cabin = new CabinStation[] { new(0.55f, 0, 0), new(-0.2f, 1.36f, 0.66f), new(-0.75f, 1.35f, 0.65f), new(-1.5f, 0, 0) },
        NoseShape = new(0.88f, 0.3f),
        TailShape = new(0.94f, 0.18f),
        Flares = 0.04f,
        Spoiler = SpoilerKind.Wing,
        SpoilerHeight = 0.16f,
        Hood = HoodKind.Vents,
        Exhaust = ExhaustKind.Quad,
        Headlights = LampKind.Slim,
        Taillights = LampKind.Slim,
        Extras = CarExtras.Splitter,
        RimColor = new(40, 40, 44),
        Spokes = 7,
        Paints = Paints(0x2DC653, 0x121212, 0x6C757D, 0x0077B6, 0xFFD60A),
    };

    /// <summary>
    /// The top line steps from 1.25 down to 0.95 between z = −0.68 and −0.72, just behind the last
    /// cabin station at −0.66. AddBed starts 0.08 behind that station, at −0.74, so the bed lies
    /// wholly on the low part, and its 0.3 walls reach 1.25, level with the belt line. Moving the
    /// step or the station alone breaks that fit.
    /// </summary>
    private static CarDesign Pickup() => new()
    {
        Id = 6,
        Kind = "pickup truck",
        Wheelbase = 3.3f,
        FrontOverhang = 0.95f,
        RearOverhang = 1.15f,
        Width = 2.0f,
        WheelRadius = new(0.42f, 0.42f),
        WheelWidth = new(0.3f, 0.3f),
        TopLine = Line(-2.8f, 0.95f, -0.72f, 0.95f, -0.68f, 1.25f, 1.15f, 1.25f, 2.45f, 1.2f, 2.6f, 1.1f),
        BottomLine = Line(-2.8f, 0.58f, -2.5f, 0.44f, 2.3f, 0.42f, 2.6f, 0.52f),
        Cabin = new CabinStation[] { new(1.15f, 0, 0), new(0.55f, 1.9f, 0.78f), new(-0.56f, 1.9f, 0.78f), new(-0.66f, 0, 0) },
        NoseShape = new(0.95f, 0.2f),
        TailShape = new(0.98f, 0.1f),
        ShoulderDrop = 0.1f,
        TopInset = 0.06f,
        Exhaust = ExhaustKind.Single,
        ExhaustRadius = 0.05f,
        Headlights = LampKind.Square,
        Taillights = LampKind.Square,
        Extras = CarExtras.Bed | CarExtras.LightBar | CarExtras.BigGrille | CarExtras.ChromeBumpers,
        RimColor = new(70, 72, 76),
        Spokes = 6,
        Paints = Paints(0x3A5A40, 0xE9E3D5, 0x1C1C1C, 0x9C2C2C, 0x5F7D95),
    };

    /// <summary>
    /// The diffuser flag also raises the tail pipes: AddExhausts puts them at 0.28 + 0.16 = 0.44
    /// instead of 0.37.
    /// </summary>
    private static CarDesign GrandTourer() => new()
    {
        Id = 7,
        Kind = "front-engined grand touring coupe",
        Wheelbase = 2.65f,
        FrontOverhang = 0.95f,
        RearOverhang = 0.85f,
        Width = 1.86f,
        WheelRadius = new(0.35f, 0.36f),
        WheelWidth = new(0.25f, 0.28f),
        TopLine = Line(-2.175f, 0.82f, -2.07f, 0.9f, -1.3f, 0.9f, 0.35f, 0.9f, 1.875f, 0.8f, 2.275f, 0.64f),
        BottomLine = Line(-2.175f, 0.28f, -1.875f, 0.14f, 1.975f, 0.13f, 2.275f, 0.2f),
        Cabin = new CabinStation[] { new(0.35f, 0, 0), new(-0.3f, 1.27f, 0.6f), new(-0.8f, 1.26f, 0.58f), new(-1.3f, 0, 0) },
        NoseShape = new(0.82f, 0.45f),
        TailShape = new(0.9f, 0.25f),
        Spoiler = SpoilerKind.Lip,
        Exhaust = ExhaustKind.Twin,
        Headlights = LampKind.Slim,
        Taillights = LampKind.Slim,
        Extras = CarExtras.Splitter | CarExtras.Diffuser,
        RimColor = new(215, 218, 224),
        Spokes = 5,
        Paints = Paints(0xA8B2BD, 0x2F6690, 0x111111, 0x7A0019, 0xE4D6A7),
        AccentTone = new(50, 54, 64),
    };

    /// <summary>
    /// An extra roof station carries the roof back to −2.05 before the short rear window. The roof
    /// rails span the first to the last roof station, so they run from 0.05 to −1.95 here.
    /// </summary>
    private static CarDesign Wagon() => new()
    {
        Id = 8,
        Kind = "performance estate",
        Wheelbase = 2.85f,
        FrontOverhang = 0.95f,
        RearOverhang = 1.05f,
        Width = 1.86f,
        WheelRadius = new(0.34f, 0.34f),
        WheelWidth = new(0.25f, 0.27f),
        TopLine = Line(-2.475f, 0.88f, -2.375f, 0.96f, 0.9f, 0.95f, 2.075f, 0.86f, 2.375f, 0.74f),
        BottomLine = Line(-2.475f, 0.3f, -2.175f, 0.16f, 2.075f, 0.15f, 2.375f, 0.24f),
        Cabin = new CabinStation[] { new(0.9f, 0, 0), new(0.15f, 1.45f, 0.66f), new(-0.75f, 1.45f, 0.66f), new(-2.05f, 1.43f, 0.65f), new(-2.35f, 0, 0) },
        NoseShape = new(0.86f, 0.35f),
        TailShape = new(0.95f, 0.15f),
        Spoiler = SpoilerKind.Roof,
        Exhaust = ExhaustKind.Twin,
        Headlights = LampKind.Slim,
        Taillights = LampKind.Square,
        Extras = CarExtras.RoofRails | CarExtras.Splitter,
        RimColor = new(120, 124, 130),
        Spokes = 5,
        Paints = Paints(0x1B6F75, 0xDDDDDD, 0x283618, 0x9D0208, 0x22223B),
    };
}
