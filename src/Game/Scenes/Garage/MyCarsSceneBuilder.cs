using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>
/// Builds the garage, "MyCars": the showroom with the seventeen cars, one at a time on the lit stand, the
/// stat bars, the buy, paint and race buttons and the upgrade panel, and wires the showroom's scripts.
/// </summary>
public static class MyCarsSceneBuilder
{
    /// <summary>How far the carriage that carries the cars is scaled: the showroom moves a car to ±6, well off screen.</summary>
    private const float CarriageScale = 1.7f;

    /// <summary>How the cars stand on the carriage: three quarters front, nose to the left.</summary>
    private const float CarYaw = -38f;

    private static readonly Vector3 BrowseFrom = new(0f, 2.35f, -8.6f);
    private static readonly Vector3 BrowseAt = new(0f, 0.55f, 0f);

    /// <summary>Builds the scene slice by slice, yielding the fraction of the work done.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        // The coins button's video plays a reel of the track pictures: painted here, beside the cars, not when it starts.
        foreach (var wait in SceneWork.SideBySide(
            () => _ = MenuArt.Atlas,
            () => _ = UiArt.Atlas,
            CarModelBuilder.PrepareAll,
            () => _ = TrackPictures.Atlas,
            () => _ = ShowreelArt.Atlas))
        {
            yield return wait;
        }

        yield return 0.3f;

        var camera = GarageStage.Build(scene, new Color(90, 200, 255), BrowseFrom, BrowseAt, 33f);
        scene.Create("Specs").AddComponent<CarsSpecigications>();
        var carriage = scene.Create("Carriage");
        carriage.Transform.LocalPosition = new Vector3(0f, Art.Garage.ShowroomArt.StandTop, 0f);
        carriage.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        carriage.Transform.LocalScale = new Vector3(CarriageScale);
        var cars = new SceneObject[CarCatalogue.Count];
        for (var id = 0; id < cars.Length; id++)
        {
            cars[id] = Car(scene, carriage, id);
            if (id % 3 == 2)
            {
                yield return 0.3f + (0.4f * id / cars.Length);
            }
        }

        var ui = scene.Create("UI");
        var hud = ShowroomHudBuilder.Build(ui);
        yield return 0.8f;

        var panel = UpgradePanelBuilder.Build(ui);
        yield return 0.9f;

        var showroom = ui.AddComponent<CarsController>();
        WireShowroom(showroom, cars, hud);
        var shop = ui.AddComponent<UpgradeController>();
        WireShop(shop, showroom, hud, panel);
        var framing = camera.AddComponent<ShowroomCamera>();
        framing.Shop = shop;
        (framing.BrowsePosition, framing.BrowseTarget) = (BrowseFrom, BrowseAt);
        // With the panel open the car sits in the band between the header (which the banner pushes down) and the panel.
        (framing.UpgradePosition, framing.UpgradeTarget) = (new Vector3(0f, 3.1f, -14.5f), new Vector3(0f, -0.85f, 0f));
        var plate = ui.AddComponent<CarNamePlate>();
        plate.CC = showroom;
        plate.Shop = shop;
        plate.NameLabel = hud.CarName;
        plate.PlaceLabel = hud.CarPlace;
        yield return 1f;
    }

    /// <summary>
    /// One showroom car: named by its car id, painted and striped like the same car in the races (the car id is
    /// its model number), rocking on the stand with its wheels turning; off the stand it waits at the right.
    /// </summary>
    private static SceneObject Car(Scene scene, SceneObject carriage, int id)
    {
        var model = CarModelBuilder.Build(scene, carriage, id, ProgressKeys.CarId(id));
        var root = model.Root;
        root.Transform.LocalScale = new Vector3(1f / CarriageScale);
        root.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        root.Transform.LocalRotation = Rotations.FromEuler(0f, CarYaw, 0f);
        var price = CarCatalogue.Price(id);
        CarDressing.Paint(root, model, id, price);
        var display = CarDressing.Stripe(root, model, null, spinWheels: true, price);
        display.MyIndex = ShowRoomDisplay.StripeInUse(PowerUpController.CarPrefix + ProgressKeys.CarId(id), display.MyTexts.Length);
        GarageStage.AddShadow(model);
        return root;
    }

    private static void WireShowroom(CarsController showroom, SceneObject[] cars, ShowroomHud hud)
    {
        showroom.CarsToDisplay = cars;
        showroom.Specs = hud.StatBars;
        showroom.SpecsText = hud.StatTexts;
        showroom.Lock = hud.Lock;
        showroom.Notify = hud.Notify;
        showroom.PriceTag = hud.PriceTag;
        showroom.Price = hud.Price;
        showroom.TotalPrice = hud.TotalCash;
        showroom.UpgradeBtn = hud.Upgrade;
        showroom.RaceBtn = hud.Race;
        showroom.BuyBtn = hud.Buy;
        hud.Back.Clicked += showroom.Back;
        hud.Coins.Clicked += showroom.GetCoins;
        hud.Previous.Clicked += showroom.Previous;
        hud.Next.Clicked += showroom.Next;
        hud.Paint.Clicked += showroom.ChangeColor;
        hud.Buy.Clicked += showroom.Buy;
        hud.Race.Clicked += showroom.NextLevel;
    }

    private static void WireShop(UpgradeController shop, CarsController showroom, ShowroomHud hud, UpgradePanelParts panel)
    {
        shop.UpgradePanel = panel.Panel;
        shop.UpgradeBtn = hud.Upgrade;
        shop.EnginePanel = panel.EnginePage;
        shop.NitroPanel = panel.NitroPage;
        shop.WheelsPanel = panel.WheelsPage;
        shop.WeightPanel = panel.WeightPage;
        shop.Eng1 = panel.Eng1;
        shop.Eng2 = panel.Eng2;
        shop.NextEngBtn = panel.NextEngine.Object;
        shop.PrevEngBtn = panel.PrevEngine.Object;
        shop.CarsNextBtn = hud.Next.Object;
        shop.CarsPrevBtn = hud.Previous.Object;
        shop.CC = showroom;
        shop.EngText1 = panel.Marks[0];
        shop.EngText2 = panel.Marks[1];
        shop.NosText = panel.Marks[2];
        shop.WheelsText = panel.Marks[3];
        shop.WeightText = panel.Marks[4];
        shop.EngBtn1 = panel.BuyButtons[0];
        shop.EngBtn2 = panel.BuyButtons[1];
        shop.NosBtn = panel.BuyButtons[2];
        shop.WheelsBtn = panel.BuyButtons[3];
        shop.WeightBtn = panel.BuyButtons[4];
        shop.NF = hud.Notify;
        shop.PriceTag = hud.TotalCash;
        shop.Race = hud.Race;
        shop.Specs = hud.PreviewBars;
        hud.Upgrade.Clicked += shop.OpenUpgrade;
        panel.Close.Clicked += shop.CloseUpgrade;
        panel.Tabs[0].Clicked += shop.EngineSelection;
        panel.Tabs[1].Clicked += shop.NitroSelection;
        panel.Tabs[2].Clicked += shop.WheelsSelection;
        panel.Tabs[3].Clicked += shop.WeightSelection;
        panel.NextEngine.Clicked += shop.NextEngine;
        panel.PrevEngine.Clicked += shop.PrevEngine;
        panel.BuyButtons[0].Clicked += shop.SelectEng1;
        panel.BuyButtons[1].Clicked += shop.SelectEng2;
        panel.BuyButtons[2].Clicked += shop.SelectNoS;
        panel.BuyButtons[3].Clicked += shop.SelectWheels;
        panel.BuyButtons[4].Clicked += shop.SelectWeight;

        var tabs = panel.Content.AddComponent<PageTabs>();
        tabs.Pages = new[] { panel.EnginePage, panel.NitroPage, panel.WheelsPage, panel.WeightPage };
        tabs.Faces = new Sprite[panel.Tabs.Length];
        for (var i = 0; i < tabs.Faces.Length; i++)
        {
            tabs.Faces[i] = panel.Tabs[i].Object.GetComponent<Sprite>()!;
        }

        tabs.Active = MenuKit.FaceOf(ButtonStyle.Normal);
        tabs.Idle = MenuKit.FaceOf(ButtonStyle.Quiet);

        // Enter buys what the panel shows: the focus goes to the BUY of the page a tab or a stage arrow opened.
        var handOff = panel.Panel.Parent!.AddComponent<FocusHandOff>();
        var slide = panel.Panel.Parent!.AddComponent<SlidingPanelContent>();
        slide.Panel = panel.Panel;
        slide.Content = panel.Content;
        slide.HandOff = handOff;
        slide.FocusOnShow = panel.BuyButtons[0];
        slide.FocusOnHide = hud.Upgrade;
        int[] tabBuys = { 0, 2, 3, 4 };
        for (var i = 0; i < panel.Tabs.Length; i++)
        {
            var buy = panel.BuyButtons[tabBuys[i]];
            panel.Tabs[i].Clicked += () => handOff.Request(buy);
        }

        panel.NextEngine.Clicked += () => handOff.Request(panel.BuyButtons[1]);
        panel.PrevEngine.Clicked += () => handOff.Request(panel.BuyButtons[0]);
    }
}
