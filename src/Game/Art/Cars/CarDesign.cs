using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The shape and colours of one car, in metres, with the origin on the ground between the axles and the nose
/// towards +Z. Immutable tuning data: the model builder turns it into meshes once per process.
/// </summary>
public sealed class CarDesign
{
    /// <summary>The car id (its place in the showroom).</summary>
    public required int Id { get; init; }

    /// <summary>What kind of car it is, in a few words (shown in tests and tools, never to the player).</summary>
    public required string Kind { get; init; }

    /// <summary>Distance between the axles.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Body length ahead of the front axle.</summary>
    public required float FrontOverhang { get; init; }

    /// <summary>Body length behind the rear axle.</summary>
    public required float RearOverhang { get; init; }

    /// <summary>Body width at the sides (flares come on top).</summary>
    public required float Width { get; init; }

    /// <summary>Front and rear wheel radius.</summary>
    public required Vector2 WheelRadius { get; init; }

    /// <summary>Front and rear tyre width.</summary>
    public required Vector2 WheelWidth { get; init; }

    /// <summary>
    /// The top of the lower body seen from the side: (z, y) points from the tail to the nose. Between the
    /// first and last cabin stations it is the belt line under the windows.
    /// </summary>
    public required Vector2[] TopLine { get; init; }

    /// <summary>The underside seen from the side: (z, y) points from the tail to the nose.</summary>
    public required Vector2[] BottomLine { get; init; }

    /// <summary>The glasshouse, from the foot of the windscreen to the foot of the rear window.</summary>
    public required CabinStation[] Cabin { get; init; }

    /// <summary>How far the top edge of the side drops below the top line (the shoulder's bevel).</summary>
    public float ShoulderDrop { get; init; } = 0.12f;

    /// <summary>How much narrower the top of the lower body is than its sides, each side.</summary>
    public float TopInset { get; init; } = 0.1f;

    /// <summary>Width of the nose as a fraction of <see cref="Width"/>, and the length over which it rounds off.</summary>
    public Vector2 NoseShape { get; init; } = new(0.8f, 0.5f);

    /// <summary>Width of the tail as a fraction of <see cref="Width"/>, and the length over which it rounds off.</summary>
    public Vector2 TailShape { get; init; } = new(0.9f, 0.3f);

    /// <summary>Whether the window from the last roof station down to the tail is glass (vans have panels).</summary>
    public bool RearGlass { get; init; } = true;

    /// <summary>The tail's spoiler.</summary>
    public SpoilerKind Spoiler { get; init; }

    /// <summary>Height of the spoiler above the deck (wings) or of its lip.</summary>
    public float SpoilerHeight { get; init; } = 0.3f;

    /// <summary>What rises out of the hood.</summary>
    public HoodKind Hood { get; init; }

    /// <summary>Wheel-arch flares this far out of the sides (0 for none).</summary>
    public float Flares { get; init; }

    /// <summary>The tail pipes.</summary>
    public ExhaustKind Exhaust { get; init; }

    /// <summary>Radius of each tail pipe.</summary>
    public float ExhaustRadius { get; init; } = 0.045f;

    /// <summary>The head lamps.</summary>
    public LampKind Headlights { get; init; }

    /// <summary>The tail lamps.</summary>
    public LampKind Taillights { get; init; }

    /// <summary>Further parts.</summary>
    public CarExtras Extras { get; init; }

    /// <summary>The paints on offer; index 0 is the car's signature paint.</summary>
    public required Color[] Paints { get; init; }

    /// <summary>Colour of the rims.</summary>
    public Color RimColor { get; init; } = new(200, 204, 210);

    /// <summary>Number of rim spokes (0 for a plain dish).</summary>
    public int Spokes { get; init; } = 5;

    /// <summary>Colour of bumpers, sills and other plastic trim.</summary>
    public Color TrimColor { get; init; } = new(38, 40, 44);

    /// <summary>Tint of the windows (the alpha is how much of the inside shows through).</summary>
    public Color GlassTint { get; init; } = new(40, 60, 80, 170);

    /// <summary>The colour of the stripes and panels that the paint patterns add.</summary>
    public Color AccentTone { get; init; } = new(40, 40, 46);

    /// <summary>Half the distance between the left and right wheels' centres.</summary>
    public float HalfTrack(bool front) => (Width * 0.5f) + Flares - ((front ? WheelWidth.X : WheelWidth.Y) * 0.5f) - 0.02f;

    /// <summary>Z of the front (or rear) axle.</summary>
    public float AxleZ(bool front) => front ? Wheelbase * 0.5f : -Wheelbase * 0.5f;

    /// <summary>Z of the nose.</summary>
    public float NoseZ => (Wheelbase * 0.5f) + FrontOverhang;

    /// <summary>Z of the tail.</summary>
    public float TailZ => -((Wheelbase * 0.5f) + RearOverhang);

    /// <summary>Overall length.</summary>
    public float Length => Wheelbase + FrontOverhang + RearOverhang;

    /// <summary>Height of the roof, the highest point of the glasshouse.</summary>
    public float RoofHeight
    {
        get
        {
            var h = 0f;
            for (var i = 1; i < Cabin.Length - 1; i++)
            {
                h = MathF.Max(h, Cabin[i].RoofY);
            }

            return h;
        }
    }

    /// <summary>The top line's height at <paramref name="z"/>.</summary>
    public float TopAt(float z) => Sample(TopLine, z);

    /// <summary>The underside's height at <paramref name="z"/>.</summary>
    public float BottomAt(float z) => Sample(BottomLine, z);

    /// <inheritdoc/>
    public override string ToString() => $"Car {Id} ({Kind})";

    private static float Sample(Vector2[] line, float z)
    {
        if (z <= line[0].X)
        {
            return line[0].Y;
        }

        for (var i = 1; i < line.Length; i++)
        {
            if (z <= line[i].X)
            {
                var a = line[i - 1];
                var b = line[i];
                var t = (b.X - a.X) <= 1e-6f ? 1f : (z - a.X) / (b.X - a.X);
                return a.Y + ((b.Y - a.Y) * t);
            }
        }

        return line[^1].Y;
    }
}
