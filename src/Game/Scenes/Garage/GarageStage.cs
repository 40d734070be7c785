using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Garage;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>The 3D part the two garage screens share: the room, its camera and the cars' soft shadows.</summary>
internal static class GarageStage
{
    private static readonly System.Lazy<Mesh> ShadowMesh = new(BuildShadow);

    /// <summary>The room and a camera that frames the stand from <paramref name="cameraAt"/>, looking at <paramref name="lookAt"/>; returns the camera.</summary>
    public static SceneObject Build(Scene scene, Color accent, Vector3 cameraAt, Vector3 lookAt, float fieldOfView)
    {
        var stage = scene.Create("Stage");
        ShowroomArt.Build(stage, accent);
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        var lens = cam.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        lens.FarClip = 80f;
        lens.ClearColor = new Color(8, 10, 16);
        cam.Transform.Position = cameraAt;
        var d = Vector3.Normalize(lookAt - cameraAt);
        var yaw = System.MathF.Atan2(d.X, d.Z) * (180f / System.MathF.PI);
        var pitch = -System.MathF.Asin(d.Y) * (180f / System.MathF.PI);
        cam.Transform.LocalRotation = Rotations.FromEuler(pitch, yaw, 0f);
        cam.AddComponent<Game.Garage.WidthFittedLens>().DesignFieldOfView = fieldOfView;
        return cam;
    }

    /// <summary>A soft dark patch under a car model, sized to its design (it rides with the model's root).</summary>
    public static void AddShadow(CarModel model)
    {
        var d = model.Design;
        var shadow = model.Root.CreateChild("Shadow", new Vector3(0f, 0.012f, (d.NoseZ + d.TailZ) * 0.5f));
        shadow.Transform.LocalScale = new Vector3((d.Width * 0.5f) + d.Flares + 0.25f, 1f, (d.Length * 0.5f) + 0.3f);
        var r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = ShadowMesh.Value;
        r.Material = new Material("Car shadow", Color.White) { Lit = false, Transparent = true };
    }

    /// <summary>A unit disc, dark in the middle and clear at the rim.</summary>
    private static Mesh BuildShadow()
    {
        var b = new MeshBuilder();
        const int sides = 32;
        var core = new Color(0, 0, 0, 150);
        var rim = new Color(0, 0, 0, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = System.MathF.Tau * i / sides;
            var a1 = System.MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(System.MathF.Cos(a0), 0f, System.MathF.Sin(a0));
            var p1 = new Vector3(System.MathF.Cos(a1), 0f, System.MathF.Sin(a1));
            b.AddTriangle(Vector3.Zero, p1 * 0.55f, p0 * 0.55f, core, core, core);
            b.AddQuad(p0 * 0.55f, p1 * 0.55f, p1, p0, core, core, rim, rim);
        }

        return b.ToMesh("car-shadow");
    }
}
