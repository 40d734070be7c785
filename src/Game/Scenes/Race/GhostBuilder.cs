using System;
using System.Collections.Generic;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Ghost;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>Puts the ghost of the best won run of this track and event in the player's lane, when there is one and the player has not switched it off.</summary>
internal static class GhostBuilder
{
    private static readonly Color Tint = new(175, 235, 255);

    public static GhostCar? Add(Scene scene, GameManager manager, SceneObject playerCar, int eventNumber)
    {
        if (!GhostSetting.IsOn(scene.Engine.PlatformSettings) || RaceHistory.Of(scene.Engine).GhostFor(scene.Name, eventNumber) is not { } best)
        {
            return null;
        }

        var model = CarModelBuilder.Build(scene, null, Math.Clamp(best.Race.Car, 0, CarDesigns.Count - 1), "Ghost");
        model.Root.Transform.LocalPosition = playerCar.Transform.LocalPosition;
        model.NitroFlame.SetActive(false);
        var renderers = new List<MeshRenderer> { model.BodyRenderer, model.DriverRenderer };
        foreach (var wheel in model.Wheels)
        {
            renderers.Add(wheel.GetComponent<MeshRenderer>()!);
        }

        var materials = new List<Material>();
        foreach (var r in renderers)
        {
            var own = r.Materials;
            var ghostly = new Material[own.Length];
            for (var i = 0; i < own.Length; i++)
            {
                // A pale, cool wash over the car's shape: the same car, plainly not a solid one, and light enough
                // to read against dark asphalt and night skies.
                ghostly[i] = new Material(own[i].Name + " ghost", Color.Lerp(own[i].Color, Tint, 0.8f), null) { Lit = own[i].Lit, Transparent = true };
                materials.Add(ghostly[i]);
            }

            r.Materials = ghostly;
        }

        var ghost = model.Root.AddComponent<GhostCar>();
        ghost.Run = best.Ghost;
        ghost.Manager = manager;
        ghost.PlayerCar = playerCar;
        ghost.Materials = materials.ToArray();
        ghost.Renderers = renderers.ToArray();
        ghost.Wheels = new SceneObject[model.Wheels.Count];
        for (var i = 0; i < ghost.Wheels.Length; i++)
        {
            ghost.Wheels[i] = model.Wheels[i];
        }

        return ghost;
    }
}
