using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Tweening;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// The upgrade panel of the garage: four pages (engine with two stages, nitro, wheels, weight reduction),
/// each upgrade bought once per car at a fixed price. While an upgrade is not bought, preview bars show how it
/// would change the car's stat bars; buying it stores its flag for the race and its stat change for the bars.
/// </summary>
public sealed class UpgradeController : Behaviour
{
    /// <summary>Prices of engine stage 1, engine stage 2, nitro, wheels and weight reduction.</summary>
    public static readonly System.Collections.Generic.IReadOnlyList<int> Prices = new[] { 1000, 1500, 500, 2000, 3000 };

    private static readonly string[] PreviewArguments = { "Engine1", "Engine2", string.Empty, "Wheels", "WeightReduction" };
    private static readonly TweenArgs PanelIn = PanelTo(-104.2f);
    private static readonly TweenArgs PanelOut = PanelTo(-773.88f);

    /// <summary>The panel that slides in and out.</summary>
    public SceneObject UpgradePanel = null!;

    /// <summary>The showroom's upgrade button.</summary>
    public Button UpgradeBtn = null!;

    /// <summary>The engine page.</summary>
    public SceneObject EnginePanel = null!;

    /// <summary>The nitro page.</summary>
    public SceneObject NitroPanel = null!;

    /// <summary>The wheels page.</summary>
    public SceneObject WheelsPanel = null!;

    /// <summary>The weight reduction page.</summary>
    public SceneObject WeightPanel = null!;

    /// <summary>The card of engine stage 1.</summary>
    public SceneObject Eng1 = null!;

    /// <summary>The card of engine stage 2, with children "IMG" (its picture) and "Lock" (shown until stage 1 is bought).</summary>
    public SceneObject Eng2 = null!;

    /// <summary>The arrow from stage 1 to stage 2.</summary>
    public SceneObject NextEngBtn = null!;

    /// <summary>The arrow from stage 2 back to stage 1.</summary>
    public SceneObject PrevEngBtn = null!;

    /// <summary>The showroom's next car button.</summary>
    public SceneObject CarsNextBtn = null!;

    /// <summary>The showroom's previous car button.</summary>
    public SceneObject CarsPrevBtn = null!;

    /// <summary>The car being upgraded, taken from the showroom.</summary>
    public SceneObject ActiveCar = null!;

    /// <summary>The showroom.</summary>
    public CarsController CC = null!;

    /// <summary>Bought mark of engine stage 1.</summary>
    public SceneObject EngText1 = null!;

    /// <summary>Bought mark of engine stage 2.</summary>
    public SceneObject EngText2 = null!;

    /// <summary>Bought mark of the nitro upgrade.</summary>
    public SceneObject NosText = null!;

    /// <summary>Bought mark of the wheels.</summary>
    public SceneObject WheelsText = null!;

    /// <summary>Bought mark of the weight reduction.</summary>
    public SceneObject WeightText = null!;

    /// <summary>Buy button of engine stage 1.</summary>
    public Button EngBtn1 = null!;

    /// <summary>Buy button of engine stage 2.</summary>
    public Button EngBtn2 = null!;

    /// <summary>Buy button of the nitro upgrade.</summary>
    public Button NosBtn = null!;

    /// <summary>Buy button of the wheels.</summary>
    public Button WheelsBtn = null!;

    /// <summary>Buy button of the weight reduction.</summary>
    public Button WeightBtn = null!;

    /// <summary>The message popup.</summary>
    public Notification NF = null!;

    /// <summary>Shows the player's cash after a purchase.</summary>
    public Label PriceTag = null!;

    /// <summary>The showroom's race button; its child "Locked" is shown while the panel is open.</summary>
    public Button Race = null!;

    /// <summary>The preview bars of power, weight and grip; x scale 0 hides a bar.</summary>
    public SceneObject[] Specs = Array.Empty<SceneObject>();

    /// <summary>Whether the panel is in view (or sliding into view).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Slides the panel in on the engine page; the car cannot change while it is open.</summary>
    public void OpenUpgrade()
    {
        Race.IsEnabled = false;
        Race.Object.FindChild("Locked")?.SetActive(true);
        UpgradeBtn.IsEnabled = false;
        CarsNextBtn.SetActive(false);
        CarsPrevBtn.SetActive(false);
        EngineSelection();
        Engine.Tweens.MoveTo(UpgradePanel, PanelIn);
        IsOpen = true;
    }

    /// <summary>Slides the panel out and hides the preview bars.</summary>
    public void CloseUpgrade()
    {
        Race.IsEnabled = true;
        Race.Object.FindChild("Locked")?.SetActive(false);
        UpgradeBtn.IsEnabled = true;
        CarsNextBtn.SetActive(true);
        CarsPrevBtn.SetActive(true);
        Engine.Tweens.MoveTo(UpgradePanel, PanelOut);
        SetDemoSpecs(string.Empty);
        IsOpen = false;
    }

    /// <summary>Shows the engine page on stage 1.</summary>
    public void EngineSelection()
    {
        ShowPage(EnginePanel);
        PrevEngine();
    }

    /// <summary>Shows the nitro page.</summary>
    public void NitroSelection()
    {
        ShowPage(NitroPanel);
        ActiveCar = CC.GetActiveCar();
        EvaluateUpdates(ProgressKeys.NoS(ActiveCar.Name), 2);
    }

    /// <summary>Shows the wheels page.</summary>
    public void WheelsSelection()
    {
        ShowPage(WheelsPanel);
        ActiveCar = CC.GetActiveCar();
        EvaluateUpdates(ProgressKeys.Wheels(ActiveCar.Name), 3);
    }

    /// <summary>Shows the weight reduction page.</summary>
    public void WeightSelection()
    {
        ShowPage(WeightPanel);
        ActiveCar = CC.GetActiveCar();
        EvaluateUpdates(ProgressKeys.WeightUpgrade(ActiveCar.Name), 4);
    }

    /// <summary>Shows engine stage 1.</summary>
    public void PrevEngine()
    {
        Eng1.SetActive(true);
        Eng2.SetActive(false);
        NextEngBtn.SetActive(true);
        PrevEngBtn.SetActive(false);
        ActiveCar = CC.GetActiveCar();
        EvaluateUpdates(ProgressKeys.Eng1(ActiveCar.Name), 0);
    }

    /// <summary>Shows engine stage 2, locked until stage 1 is bought.</summary>
    public void NextEngine()
    {
        var stageOne = IsBought(ProgressKeys.Eng1(CC.GetActiveCar().Name));
        Eng2.FindChild("IMG")?.SetActive(stageOne);
        Eng2.FindChild("Lock")?.SetActive(!stageOne);
        Eng2.SetActive(true);
        Eng1.SetActive(false);
        PrevEngBtn.SetActive(true);
        NextEngBtn.SetActive(false);
        ActiveCar = CC.GetActiveCar();
        EvaluateUpdates(ProgressKeys.Eng2(ActiveCar.Name), 1);
    }

    /// <summary>Buys engine stage 1.</summary>
    public void SelectEng1() => Buy(0, ProgressKeys.Eng1(ActiveCar.Name));

    /// <summary>Buys engine stage 2, which needs stage 1.</summary>
    public void SelectEng2()
    {
        var stageOne = IsBought(ProgressKeys.Eng1(ActiveCar.Name));
        if (!stageOne || Wallet.Cash < Prices[1])
        {
            NF.MyText(stageOne ? "Less Cash" : "Upgrade Locked");
            return;
        }

        Buy(1, ProgressKeys.Eng2(ActiveCar.Name));
    }

    /// <summary>Buys the nitro upgrade.</summary>
    public void SelectNoS() => Buy(2, ProgressKeys.NoS(ActiveCar.Name));

    /// <summary>Buys the wheels.</summary>
    public void SelectWheels() => Buy(3, ProgressKeys.Wheels(ActiveCar.Name));

    /// <summary>Buys the weight reduction.</summary>
    public void SelectWeight() => Buy(4, ProgressKeys.WeightUpgrade(ActiveCar.Name));

    /// <summary>Refreshes one upgrade's bought mark, buy button and preview (rows 0 to 4 of <see cref="Prices"/>).</summary>
    public void EvaluateUpdates(string SpecificUpgrade, int numb)
    {
        if (numb < 0 || numb > 4)
        {
            return;
        }

        var bought = IsBought(SpecificUpgrade);
        Mark(numb).SetActive(bought);
        BuyButton(numb).IsEnabled = !bought;
        SetDemoSpecs(bought ? string.Empty : PreviewArguments[numb]);
        if (numb == 4)
        {
            CC.SetSpecs();
        }
    }

    /// <summary>Applies a bought upgrade's change to the stored stats of the car on the stand.</summary>
    public void setUpGrade(string Up)
    {
        var i = CC.ind;
        CarsSpecigications.SetValues();
        var power = CarsSpecigications.Boat_Powers!;
        var grip = CarsSpecigications.Boat_Grips!;
        var weight = CarsSpecigications.Boat_Weights!;
        switch (Up)
        {
            case "Engine1":
                power[i] += 0.1f;
                ProgressStore.SetFloat(ProgressKeys.PowerStat(i), power[i]);
                break;
            case "Engine2":
                power[i] += 0.2f;
                ProgressStore.SetFloat(ProgressKeys.PowerStat(i), power[i]);
                break;
            case "WeightReduction":
                power[i] += 0.1f;
                grip[i] -= 0.2f;
                weight[i] -= 0.3f;
                ProgressStore.SetFloat(ProgressKeys.PowerStat(i), power[i]);
                ProgressStore.SetFloat(ProgressKeys.GripStat(i), grip[i]);
                ProgressStore.SetFloat(ProgressKeys.WeightStat(i), weight[i]);
                break;
            case "Wheels":
                power[i] += 0.1f;
                grip[i] += 0.2f;
                ProgressStore.SetFloat(ProgressKeys.PowerStat(i), power[i]);
                ProgressStore.SetFloat(ProgressKeys.GripStat(i), grip[i]);
                break;
        }

        CarsSpecigications.SetValues();
        CC.SetSpecs();
    }

    /// <summary>Draws the preview bars of an upgrade from the tables as they stand; "" hides them.</summary>
    public void SetDemoSpecs(string Up)
    {
        var i = CC.ind;
        var power = CarsSpecigications.Boat_Powers;
        var grip = CarsSpecigications.Boat_Grips;
        var weight = CarsSpecigications.Boat_Weights;
        if (power is null || grip is null || weight is null)
        {
            return;
        }

        switch (Up)
        {
            case "":
                StatBars.Hide(Bar(0));
                StatBars.Hide(Bar(2));
                StatBars.Hide(Bar(1));
                break;
            case "Engine1":
            case "Engine2":
                StatBars.TweenTo(Bar(0), power[i] + (Up == "Engine1" ? 0.1f : 0.2f));
                StatBars.Hide(Bar(1));
                StatBars.Hide(Bar(2));
                break;
            case "WeightReduction":
                StatBars.TweenTo(Bar(1), weight[i] - 0.3f);
                StatBars.TweenTo(Bar(2), grip[i] - 0.2f);
                StatBars.TweenTo(Bar(0), power[i] + 0.1f);
                break;
            case "Wheels":
                StatBars.TweenTo(Bar(0), power[i] + 0.1f);
                StatBars.TweenTo(Bar(2), grip[i] + 0.2f);
                StatBars.Hide(Bar(1));
                break;
        }
    }

    private static bool IsBought(string flagKey) => ProgressStore.GetString(flagKey, string.Empty).Length > 0;

    private static TweenArgs PanelTo(float y) => new() { y = y, islocal = true, easetype = EaseType.easeOutExpo, time = 1f };

    private void Buy(int row, string flagKey)
    {
        if (!Wallet.TrySpend(Prices[row]))
        {
            NF.MyText("Less Cash");
            return;
        }

        Wallet.Show(PriceTag, Wallet.Cash);
        ProgressStore.SetString(flagKey, "Done");
        if (row != 2)
        {
            setUpGrade(PreviewArguments[row]);
        }

        EvaluateUpdates(flagKey, row);
    }

    private void ShowPage(SceneObject page)
    {
        EnginePanel.SetActive(ReferenceEquals(page, EnginePanel));
        NitroPanel.SetActive(ReferenceEquals(page, NitroPanel));
        WheelsPanel.SetActive(ReferenceEquals(page, WheelsPanel));
        WeightPanel.SetActive(ReferenceEquals(page, WeightPanel));
    }

    private SceneObject Mark(int row) => row switch
    {
        0 => EngText1,
        1 => EngText2,
        2 => NosText,
        3 => WheelsText,
        _ => WeightText,
    };

    private Button BuyButton(int row) => row switch
    {
        0 => EngBtn1,
        1 => EngBtn2,
        2 => NosBtn,
        3 => WheelsBtn,
        _ => WeightBtn,
    };

    private SceneObject? Bar(int k) => k < Specs.Length ? Specs[k] : null;
}
