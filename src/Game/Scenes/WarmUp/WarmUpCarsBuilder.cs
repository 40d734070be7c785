using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Game.Race.WarmUp;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>
/// The warm-up's cars: the player's on the vehicle physics with its smoke, voice and on-board display; the
/// opponent models, one of which the scene shows; and the staging blocks at the line.
/// </summary>
internal static class WarmUpCarsBuilder
{
    private static readonly Color Smoke = new(228, 232, 238, 165);
    private static readonly Color SmokeEnd = new(200, 205, 214, 0);

    /// <summary>The player's car in its lane behind the line, inactive until the car manager shows it.</summary>
    public static WarmUpCar Player(Scene scene)
    {
        var id = ProgressStore.SelectedCarIndex(CarDesigns.Count);
        var design = CarDesigns.Get(id);
        var car = new WarmUpCar { Root = scene.Create("PlayerCar") };
        var root = car.Root;
        root.Tag = "Player";
        root.Transform.LocalPosition = new Vector3(WarmUpLayout.PlayerX, WarmUpLayout.RoadY, WarmUpLayout.PlayerStartZ);

        var body = root.AddComponent<RigidBody>();
        body.Mass = WarmUpLayout.CarMass;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var (tail, nose) = Ends(design);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(design.Width, 1.3f, nose - tail);
        box.Center = new Vector3(0f, 0.65f, (nose + tail) / 2f);

        car.Powertrain = root.AddComponent<Powertrain>();
        car.Powertrain.SetGear(car.Powertrain.NeutralGear + 1);

        // The staging driver's step runs before the adapter's, so the adapter reads this step's automatic inputs.
        car.Staging = root.AddComponent<StagingDriver>();
        car.Driver = root.AddComponent<AxisVehicleDriver>();
        car.Driver.LineLock = true;
        car.Staging.Driver = car.Driver;
        car.Staging.Powertrain = car.Powertrain;
        car.Staging.StageZ = WarmUpLayout.StageLineZ - nose;

        var model = CarModelBuilder.Build(scene, root, id, "Car" + id);
        car.Model = model.Root;
        CarDressing.Paint(model.Root, model, id);
        CarDressing.Stripe(model.Root, model, "Car" + id);
        var wheels = model.Root.AddComponent<VehicleWheels>();
        wheels.Powertrain = car.Powertrain;
        wheels.Controller = car.Driver;
        wheels.Front = [model.Wheels[0], model.Wheels[1]];
        wheels.Rear = [model.Wheels[2], model.Wheels[3]];

        Voice(root, car);
        car.Smoke = SmokeAt(root, "SmokePos", model.Wheels[2].Transform.LocalPosition, model.Wheels[3].Transform.LocalPosition);
        var smoke = car.Smoke.AddComponent<TyreSmoke>();
        smoke.Source = car.Powertrain;
        smoke.Puffs = Puffs(car.Smoke);
        smoke.Squeal = Squeal(car.Smoke, 0.55f);
        car.DashBoardObject = root.CreateChild("DashBoard");
        OnBoardDisplay(car, design, tail);
        root.SetActive(false);
        return car;
    }

    /// <summary>The opponent models at the opponent's start, all inactive: the car manager shows one.</summary>
    public static SceneObject[] Opponents(Scene scene)
    {
        var designs = WarmUpLayout.OpponentDesigns;
        var models = new SceneObject[designs.Length];
        for (var i = 0; i < designs.Length; i++)
        {
            var model = CarModelBuilder.Build(scene, null, designs[i], "Enemy" + i);
            var root = model.Root;
            root.Tag = "Car";
            root.Transform.LocalPosition = new Vector3(WarmUpLayout.OpponentX, WarmUpLayout.RoadY, WarmUpLayout.OpponentStartZ);
            // Its paint script sits on a child named for opponent models, so it picks random paints and stores nothing.
            var dress = root.CreateChild("OpponentBikePaint");
            CarDressing.Paint(dress, model, designs[i]);
            CarDressing.Stripe(dress, model, null);
            var run = root.AddComponent<EnemyBurnOut>();
            run.WheelsToSpin = [model.Wheels[0], model.Wheels[1], model.Wheels[2], model.Wheels[3]];
            var smokeObject = SmokeAt(root, "Smoke", model.Wheels[2].Transform.LocalPosition, model.Wheels[3].Transform.LocalPosition);
            var smoke = smokeObject.AddComponent<TyreSmoke>();
            smoke.Opponent = run;
            smoke.Puffs = Puffs(smokeObject);
            smoke.Squeal = Squeal(smokeObject, 0.3f);
            run.Smoke = smokeObject;
            root.SetActive(false);
            models[i] = root;
        }

        return models;
    }

    /// <summary>
    /// A rubber staging block across each lane at the line. The player's carries the warm-up's end: its rubber
    /// gives a little, so a car creeping into it rocks back and rolls in again.
    /// </summary>
    public static BurnEndDecotr StagingBlocks(Scene scene)
    {
        var mesh = BlockMesh();
        var material = new Material("Staging block", Color.White);
        BurnEndDecotr? end = null;
        foreach (var x in new[] { WarmUpLayout.PlayerX, WarmUpLayout.OpponentX })
        {
            var player = x == WarmUpLayout.PlayerX;
            var block = scene.Create(player ? "StageBlock" : "OpponentStageBlock");
            block.Transform.LocalPosition = new Vector3(x, WarmUpLayout.RoadY, WarmUpLayout.StageLineZ);
            var r = block.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            if (player)
            {
                var box = block.AddComponent<BoxCollider>();
                box.Size = new Vector3(2.6f, 0.36f, 0.5f);
                box.Center = new Vector3(0f, 0.18f, 0.25f);
                box.Bounciness = 0.5f;
                end = block.AddComponent<BurnEndDecotr>();
            }
        }

        return end!;
    }

    /// <summary>Where a design's tail and nose are along z from the model's origin.</summary>
    internal static (float Tail, float Nose) Ends(CarDesign design) => (design.TopLine[0].X, design.TopLine[^1].X);

    private static Mesh BlockMesh()
    {
        var m = new MeshBuilder();
        var rubber = new Color(26, 27, 30);
        var paint = new Color(246, 196, 40);
        m.AddBevelBox(new Vector3(0f, 0.18f, 0.25f), new Vector3(2.6f, 0.36f, 0.5f), 0.06f, rubber);
        for (var k = 0; k < 5; k++)
        {
            var x = -1.04f + (k * 0.52f);
            m.AddBox(new Vector3(x, 0.2f, -0.005f), new Vector3(0.24f, 0.24f, 0.02f), paint);
        }

        return m.ToMesh("StagingBlock");
    }

    private static void Voice(SceneObject root, WarmUpCar car)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.EngineLoop;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Mute = ProgressStore.GetInt(ProgressKeys.Sound, 1) != 1;
        var voice = root.AddComponent<PowertrainVoice>();
        voice.Powertrain = car.Powertrain;
        voice.Controller = car.Driver;
        voice.Source = source;
    }

    private static SceneObject SmokeAt(SceneObject root, string name, Vector3 left, Vector3 right)
    {
        var at = (left + right) * 0.5f;
        var smoke = root.CreateChild(name, new Vector3(0f, 0.15f, at.Z - 0.2f));
        foreach (var wheel in new[] { left, right })
        {
            var puff = smoke.CreateChild("Puff", new Vector3(wheel.X, 0f, 0f));
            puff.AddComponent(new ParticleEffect
            {
                MaxParticles = 160,
                EmissionRate = 60f,
                Duration = 1f,
                Loop = true,
                Lifetime = new Vector2(0.9f, 1.8f),
                Speed = new Vector2(0.8f, 2.2f),
                Direction = new Vector3(0f, 0.6f, -1f),
                Spread = 0.55f,
                EmitBox = new Vector3(0.15f, 0.05f, 0.15f),
                Gravity = new Vector3(0f, 0.7f, 0f),
                Size = new Vector2(0.5f, 1.7f),
                StartColor = Smoke,
                EndColor = SmokeEnd,
            });
        }

        return smoke;
    }

    private static AudioSource Squeal(SceneObject smoke, float volume)
    {
        var source = smoke.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.TyreSqueal;
        source.Loop = true;
        source.Volume = volume;
        source.Mute = ProgressStore.GetInt(ProgressKeys.Sound, 1) != 1;
        return source;
    }

    private static ParticleEffect[] Puffs(SceneObject smoke)
    {
        var list = new List<ParticleEffect>();
        foreach (var child in smoke.Children)
        {
            if (child.GetComponent<ParticleEffect>() is { } p)
            {
                list.Add(p);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// A small display on the tail, facing the chase camera: the gear and the speed in lit figures, and two
    /// needles for revs and speed, which the dashboard drives like the cluster's.
    /// </summary>
    private static void OnBoardDisplay(WarmUpCar car, CarDesign design, float tail)
    {
        var y = design.TopLine[0].Y + 0.16f;
        var display = car.Model.CreateChild("TailDisplay", new Vector3(0f, y, tail - 0.03f));
        display.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var plate = new MeshBuilder();
        plate.AddBevelBox(new Vector3(0f, 0f, -0.012f), new Vector3(0.74f, 0.2f, 0.02f), 0.02f, new Color(12, 14, 18));
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            plate.AddRing(new Vector3(x, 0f, 0.001f), Vector3.UnitZ, 0.08f, 0.07f, 20, new Color(150, 160, 176));
        }

        var r = display.AddComponent<MeshRenderer>();
        r.Mesh = plate.ToMesh("TailDisplay");
        r.Material = new Material("Tail display", Color.White) { Lit = false };

        car.GearText = Figure(display, "Gear", new Vector3(-0.28f, 0f, 0.004f), new Color(255, 196, 64));
        car.SpeedText = Figure(display, "Speed", new Vector3(0.3f, 0f, 0.004f), new Color(150, 225, 255));
        // Mirrored, so that a needle turned by a positive angle goes clockwise as the cluster's does.
        var face = display.CreateChild("NeedleFace");
        face.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        car.RevNeedle = Needle(face, "RevNeedle", 0.12f);
        car.SpeedNeedle = Needle(face, "SpeedNeedle", -0.12f);
    }

    private static SceneObject Figure(SceneObject display, string name, Vector3 at, Color color)
    {
        var o = display.CreateChild(name, at);
        var t = o.AddComponent<TextMesh>();
        t.CharacterSize = 0.13f;
        t.Color = color;
        return o;
    }

    private static SceneObject Needle(SceneObject display, string name, float x)
    {
        // The needle points up at rotation 0, as the cluster's does; both faces are drawn, whatever the mirroring.
        var pivot = display.CreateChild(name, new Vector3(x, 0f, 0.006f));
        var m = new MeshBuilder();
        var red = new Color(255, 80, 40);
        foreach (var side in new[] { -Vector3.UnitZ, Vector3.UnitZ })
        {
            m.AddQuadFacing(new Vector3(-0.006f, 0f, 0f), new Vector3(0.006f, 0f, 0f), new Vector3(0.003f, 0.068f, 0f), new Vector3(-0.003f, 0.068f, 0f), side, red);
        }

        var r = pivot.AddComponent<MeshRenderer>();
        r.Mesh = m.ToMesh(name);
        r.Material = new Material(name, Color.White) { Lit = false };
        return pivot;
    }
}
