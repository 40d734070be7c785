using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>Puts a car model into a scene. Meshes, clips and textures are made once per design and shared.</summary>
public static class CarModelBuilder
{
    /// <summary>Name of the object that carries the body and the wheels.</summary>
    public const string BodyName = "Body";

    /// <summary>Name of the driver's object under the root.</summary>
    public const string DriverName = "Driver";

    /// <summary>Name of the nitro flame's object under the root.</summary>
    public const string NitroFlameName = "NitroFlame";

    /// <summary>Names of the wheel objects under the body, in the order of <see cref="CarModel.Wheels"/>.</summary>
    public static readonly IReadOnlyList<string> WheelNames = new[] { "WheelFrontLeft", "WheelFrontRight", "WheelRearLeft", "WheelRearRight" };

    /// <summary>Every model's clips: engine start, drive, idle and nitro for the race; mount, wheelie and drift circle for the garage.</summary>
    public static IReadOnlyList<string> ClipNames => CarClips.Names;

    /// <summary>
    /// Makes every design's meshes, clips and textures now, side by side (each design's art is independent and
    /// cached once), so that a scene with all the models builds them without waiting for each in turn.
    /// </summary>
    public static void PrepareAll() =>
        System.Threading.Tasks.Parallel.For(0, CarDesigns.Count, id => CarArtCache.For(id));

    /// <summary>Builds car <paramref name="designId"/> as an object called <paramref name="name"/> under <paramref name="parent"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No design has that id.</exception>
    public static CarModel Build(Scene scene, SceneObject? parent, int designId, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var design = CarDesigns.Get(designId);
        var art = CarArtCache.For(designId);

        var root = scene.Create(name, parent);
        var body = root.CreateChild(BodyName);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = art.Body;
        var paints = new Material[design.Paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            // The stripe pattern is a decal over the paint, so markings read on dark paints as well as light ones.
            paints[i] = new Material($"Car {designId} paint {i}", design.Paints[i]) { DecalTexture = true };
        }

        bodyRenderer.Materials = new[]
        {
            paints[0].Clone(),
            new Material($"Car {designId} trim", Color.White),
            new Material($"Car {designId} glass", design.GlassTint) { Transparent = true },
            new Material($"Car {designId} lamps", Color.White) { Lit = false },
        };

        var wheels = new SceneObject[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = body.CreateChild(WheelNames[i], art.WheelPositions[i]);
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = i < 2 ? art.FrontWheel : art.RearWheel;
            r.Material = new Material($"Car {designId} wheel", Color.White);
            wheels[i] = wheel;
        }

        var driverTextures = CarArtCache.DriverTextures;
        var driver = root.CreateChild(DriverName, art.Seat);
        var driverRenderer = driver.AddComponent<MeshRenderer>();
        driverRenderer.Mesh = CarArtCache.Driver;
        driverRenderer.Material = new Material($"Car {designId} driver", Color.White, driverTextures[0]);

        var flame = root.CreateChild(NitroFlameName, art.FlameOrigin);
        var flameRenderer = flame.AddComponent<MeshRenderer>();
        flameRenderer.Mesh = art.Flame;
        flameRenderer.Material = NitroFlameArt.Material();
        NitroFlameArt.Configure(flame.AddComponent<ParticleEffect>(), art.ExhaustTips);
        flame.SetActive(false);

        var animator = root.AddComponent<AnimationPlayer>();
        foreach (var clip in art.Clips)
        {
            animator.AddClip(clip);
        }

        return new CarModel(design, root, body, bodyRenderer, wheels, driverRenderer, flame, animator, paints, art.PaintTextures, driverTextures);
    }
}
