using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>Puts the two cars on the strip: the player's with one model per car id, and the opponent "Enemy".</summary>
internal static class RaceCarsBuilder
{
    /// <summary>The player's lane; the opponent races in the mirrored one.</summary>
    public const float LaneX = 2.2f;

    public static (SceneObject Car, MainCar Script, List<TyresRotation> Wheels) Player(Scene scene, RaceTrackData data)
    {
        var car = scene.Create("PlayerCar");
        car.Tag = "Player";
        car.Transform.LocalPosition = new Vector3(-LaneX, 0f, 0f);
        Body(car, data.CarMass, data.CarDrag);
        car.AddComponent<AudioSource>();
        var main = car.AddComponent<MainCar>();
        StartMarks(car);
        return (car, main, new List<TyresRotation>());
    }

    /// <summary>Rubber laid down at the line: it rides under the car in the scene data but stays where the race began.</summary>
    private static void StartMarks(SceneObject car)
    {
        var marks = car.CreateChild("StartMarks", new Vector3(0f, 0.015f, -1.3f));
        marks.AddComponent<SkidBehaviour>();
        var mesh = new Art.Meshes.MeshBuilder();
        var rubber = new Platform.Rendering.Color(12, 12, 14, 150);
        foreach (var x in new[] { -0.78f, 0.78f })
        {
            mesh.AddQuadFacing(new Vector3(x - 0.16f, 0f, -2.2f), new Vector3(x + 0.16f, 0f, -2.2f), new Vector3(x + 0.16f, 0f, 0.4f), new Vector3(x - 0.16f, 0f, 0.4f), Vector3.UnitY, rubber);
        }

        var renderer = marks.AddComponent<Platform.Rendering.MeshRenderer>();
        renderer.Mesh = mesh.ToMesh("StartMarks");
        renderer.Materials = new[] { new Platform.Rendering.Material("Rubber", Platform.Rendering.Color.White) { Transparent = true } };
    }

    /// <summary>Adds the race model of one car id under the player's car (inactive until the race picks it).</summary>
    public static void AddPlayerModel(SceneObject car, MainCar main, List<TyresRotation> wheels, int carId)
    {
        var model = CarModelBuilder.Build(car.Scene, car, carId, "Car" + carId);
        CarDressing.Paint(model.Root, model, carId);
        CarDressing.Stripe(model.Root, model, "Car" + carId);
        foreach (var wheel in model.Wheels)
        {
            var spin = wheel.AddComponent<TyresRotation>();
            spin.MC = main;
            wheels.Add(spin);
        }

        model.Root.SetActive(false);
    }

    public static (SceneObject Car, AutoCarController Script) Opponent(Scene scene, RaceTrackData data, MainCar player)
    {
        var model = CarModelBuilder.Build(scene, null, data.OpponentDesign, "Enemy");
        var car = model.Root;
        car.Tag = "Car";
        car.Transform.LocalPosition = new Vector3(LaneX, 0f, 0f);
        Body(car, data.OpponentMass, data.OpponentDrag);
        var auto = car.AddComponent<AutoCarController>();
        auto.MC = player;
        // Its paint script sits on a child named for opponent models, so it picks random paints and stores nothing.
        var dress = car.CreateChild("OpponentBikePaint");
        CarDressing.Paint(dress, model, data.OpponentDesign);
        CarDressing.Stripe(dress, model, null);
        return (car, auto);
    }

    private static void Body(SceneObject car, float mass, float drag)
    {
        var body = car.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = drag;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.3f, 4.4f);
        box.Center = new Vector3(0f, 0.65f, 0f);
    }
}
