using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>
/// Builds the power-up screen, "PowerUps": the owned cars in a list along the foot of the screen, the car shown
/// turning on the stand in its paint and stripe, the four stripes with their buy buttons, the four engine
/// cards, and the ways back to the menu and on to the tracks.
/// </summary>
public static class PowerUpsSceneBuilder
{
    private static readonly Vector3 CameraAt = new(-2.4f, 2.6f, -11f);
    private static readonly Vector3 LookAt = new(-2.4f, 0.2f, 0f);

    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        var owned = new bool[CarCatalogue.Count];
        var paints = new Color[CarCatalogue.Count];
        for (var id = 0; id < owned.Length; id++)
        {
            owned[id] = PowerUpController.IsOwned(id);
            var design = CarDesigns.Get(id);
            paints[id] = design.Paints[ProgressStore.ModelPaint(id, design.Paints.Length)];
        }

        var strips = new Texture[CarCatalogue.Count][];
        foreach (var wait in SceneWork.SideBySide(
            () => _ = MenuArt.Atlas,
            () => _ = UiArt.Atlas,
            () =>
            {
                CarModelBuilder.PrepareAll();
                // Only a listed car can be shown, so only the owned cars need their stripe pictures.
                System.Threading.Tasks.Parallel.For(0, strips.Length, id => strips[id] = owned[id] ? StripeThumbnails.For(id, paints[id]) : System.Array.Empty<Texture>());
            }))
        {
            yield return wait;
        }

        yield return 0.4f;

        GarageStage.Build(scene, new Color(255, 176, 60), CameraAt, LookAt, 33f);
        var stand = scene.Create("Turntables");
        stand.Transform.LocalPosition = new Vector3(0f, Art.Garage.ShowroomArt.StandTop, 0f);
        var cars = new SceneObject[CarCatalogue.Count];
        var turntables = new StoreAnimation[cars.Length];
        for (var id = 0; id < cars.Length; id++)
        {
            (cars[id], turntables[id]) = Car(scene, stand, id);
        }

        yield return 0.75f;

        var ui = scene.Create("UI");
        ui.Tag = "PUC";
        var puc = ui.AddComponent<PowerUpController>();
        var hud = PowerUpsHudBuilder.Build(ui, strips, turntables);
        hud.StripeBadges.PUC = puc;
        puc.itemInList = hud.Entries;
        puc.itemParent = hud.List.Transform;
        puc.Notify = hud.Notify;
        puc.Price = hud.Cash;
        puc.Cars = cars;
        puc.CarsStrips = hud.Thumbnails;
        puc.CarStrips = strips;
        hud.Back.Clicked += puc.Back;
        hud.Play.Clicked += puc.Play;
        foreach (var buy in hud.StripeBuyButtons)
        {
            buy.Clicked += puc.BuyStripe;
            buy.Clicked += hud.ListPictures.Refresh;
            buy.Clicked += hud.StripeBadges.Refresh;
        }

        var scroller = ui.AddComponent<CarListScroller>();
        scroller.PUC = puc;
        scroller.Home = hud.List.Transform.LocalPosition.X;
        hud.ListPrevious.Clicked += scroller.Previous;
        hud.ListNext.Clicked += scroller.Next;
        yield return 1f;
    }

    /// <summary>A car as the power-up screen shows it: named "Car" + car id, tagged "Car", turning on the stand, hidden until chosen.</summary>
    private static (SceneObject Car, StoreAnimation Turntable) Car(Scene scene, SceneObject stand, int id)
    {
        var model = CarModelBuilder.Build(scene, stand, id, PowerUpController.CarPrefix + ProgressKeys.CarId(id));
        var root = model.Root;
        root.Tag = "Car";
        root.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 150f, 0f);
        CarDressing.Paint(root, model, id, CarCatalogue.Price(id));
        CarDressing.Stripe(root, model, root.Name, price: CarCatalogue.Price(id));
        GarageStage.AddShadow(model);
        var turntable = root.AddComponent<StoreAnimation>();
        root.SetActive(false);
        return (root, turntable);
    }
}
