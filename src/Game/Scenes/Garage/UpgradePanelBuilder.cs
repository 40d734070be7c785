/*
 * Lays out the garage's upgrade panel under the given UI object and returns the objects its script
 * needs as an UpgradePanelParts. Build makes a panel, a content object inside it and four pages,
 * then calls Card once for each row of the Upgrades table. Card draws one upgrade and stores its
 * bought mark and buy button in two arrays that Build shares between the calls. The row number
 * ties it all together: it picks the texts, the price and the array slot. The buttons get
 * shortcuts but no click handlers here, so whoever receives the parts has to attach the actions.
 */
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>
/// The upgrade panel: a tab per page (engine, nitro, wheels, weight), and on each page a card per upgrade with
/// its picture, what it does on the strip and on the stat bars, its price, its buy button and its bought mark.
/// The engine page holds two cards, stage 1 and stage 2, and stage 2's picture gives way to a lock until
/// stage 1 is fitted. The panel waits below the screen until the upgrade button slides it up.
/// </summary>
internal static class UpgradePanelBuilder
{
    /// <summary>The panel's local y while out of view.</summary>
    public const float HiddenY = -773.88f;

    /// <summary>
    /// Base layer of the panel. The plate lies on it, cards and buttons two above, the bought mark
    /// three above and the lock four above, so the lock covers the stage 2 picture.
    /// </summary>
    private const int Depth = 200;

    /// <summary>
    /// The order is a contract: a row's index here is also its index in UpgradeController.Prices,
    /// Marks and BuyButtons. Name becomes the card's object name and, after "Buy", the button's, so
    /// changing it breaks lookups by name.
    /// </summary>
    private static readonly (string Name, string Picture, string Title, string Effect, string Change)[] Upgrades =
    {
        ("Eng1", "garage_engine", "STAGE 1 ENGINE", "A sharper map pulls harder in every gear: +0.1 drive in the race.", "POWER +0.1"),
        ("Eng2", "garage_engine2", "STAGE 2 SUPERCHARGER", "Forced induction on top of stage 1: +0.2 drive in the race.", "POWER +0.2"),
        ("NoS", "garage_nitro", "BIG NITRO BOTTLE", "Each of the gauge's 15 steps burns 0.8 s instead of 0.3 s.", "NITRO 4.5 s × 2.7"),
        ("Wheels", "garage_wheel", "RACING WHEELS", "Wide sticky tyres put the power down: +0.4 drive in the race.", "POWER +0.1  ·  GRIP +0.2"),
        ("Weight", "garage_weight", "WEIGHT REDUCTION", "Carbon panels and a stripped cabin: +0.6 drive in the race.", "POWER +0.1  ·  WEIGHT –0.3  ·  GRIP –0.2"),
    };

    public static UpgradePanelParts Build(SceneObject ui)
    {
        // Content sits at the panel's own origin, so every position below is measured from the
        // plate's centre, wherever the panel has slid to.
        var panel = ui.CreateChild("UpgradePanel", new Vector3(0f, HiddenY, 0f));
        var content = panel.CreateChild("Content");
        UiKit.Picture(content, "Plate", Vector3.Zero, 1040f, 290f, Depth, "garage_panel");

        var engine = content.CreateChild("EnginePanel");
        var nitro = content.CreateChild("NitroPanel");
        var wheels = content.CreateChild("WheelsPanel");
        var weight = content.CreateChild("WeightPanel");
        // Card fills both arrays, one slot per call. A row that is never built leaves a null in
        // its slot.
        var marks = new SceneObject[5];
        var buys = new Button[5];
        var eng1 = Card(engine, 0, marks, buys);
        var eng2 = Card(engine, 1, marks, buys);
        // Card has to run first, because it creates "IMG". Lock and picture are both children of
        // the card, so copying the local position puts one exactly over the other.
        var stageTwo = eng2.FindChild("IMG")!;
        var lockBadge = eng2.CreateChild("Lock", stageTwo.Transform.LocalPosition);
        UiKit.Picture(lockBadge, "Icon", new Vector3(0f, 14f, 0f), 104f, 104f, Depth + 4, "garage_lock");
        UiKit.Text(lockBadge, "Label", new Vector3(0f, -58f, 0f), 240f, 18f, MenuKit.Accent, Depth + 4, text: "FIT STAGE 1 FIRST");
        Card(nitro, 2, marks, buys);
        Card(wheels, 3, marks, buys);
        Card(weight, 4, marks, buys);

        // The two stage buttons share one spot and belong to the page, not to a card, so they stay
        // put while the cards swap. The page starts on stage 1, with the way back and the second
        // card switched off.
        var next = MenuKit.Button(engine, "NextEngBtn", new Vector3(385f, 30f, 0f), 190f, 48f, ButtonStyle.Normal, "STAGE 2 »", null, null, Depth + 2, 19f);
        var previous = MenuKit.Button(engine, "PrevEngBtn", new Vector3(385f, 30f, 0f), 190f, 48f, ButtonStyle.Normal, "« STAGE 1", null, null, Depth + 2, 19f);
        next.Shortcut = Key.Right;
        previous.Shortcut = Key.Left;
        previous.Object.SetActive(false);
        eng2.SetActive(false);

        string[] tabNames = { "ENGINE", "NITRO", "WHEELS", "WEIGHT" };
        var tabs = new Button[4];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A step of 196 for tabs 184 wide leaves gaps of 12: the centres are -390, -194, 2 and
            // 198.
            tabs[i] = MenuKit.Button(content, "Tab" + tabNames[i], new Vector3(-390f + (i * 196f), 113f, 0f), 184f, 44f, ButtonStyle.Quiet, tabNames[i], null, null, Depth + 2, 19f);
            // Counts up from Digit1, so keys 1 to 4 follow the tab order. This needs the digit
            // keys to be consecutive in the Key enum.
            tabs[i].Shortcut = Key.Digit1 + i;
        }

        var close = MenuKit.Button(content, "CloseUpgrade", new Vector3(445f, 113f, 0f), 112f, 44f, ButtonStyle.Quiet, "CLOSE", null, null, Depth + 2, 18f);
        close.Shortcut = Key.Escape;
        return new UpgradePanelParts
        {
            Panel = panel,
            Content = content,
            EnginePage = engine,
            NitroPage = nitro,
            WheelsPage = wheels,
            WeightPage = weight,
            Eng1 = eng1,
            Eng2 = eng2,
            NextEngine = next,
            PrevEngine = previous,
            Marks = marks,
            BuyButtons = buys,
            Tabs = tabs,
            Close = close,
        };
    }

    /// <summary>One upgrade's card; its picture is the child "IMG".</summary>
    private static SceneObject Card(SceneObject page, int row, SceneObject[] marks, Button[] buys)
    {
        var (name, picture, title, effect, change) = Upgrades[row];
        var card = page.CreateChild(name);
        var art = card.CreateChild("IMG", new Vector3(-355f, -28f, 0f));
        UiKit.Picture(art, 240f, 160f, Depth + 2, picture);
        UiKit.Text(card, "Title", new Vector3(-10f, 50f, 0f), 420f, 28f, MenuKit.Ink, Depth + 2, text: title, align: TextAlignment.Left);
        // The effect text is the one that may need several lines, so it wraps inside a box 48
        // high, between the title and the change line.
        var what = UiKit.Text(card, "Effect", new Vector3(-10f, 4f, 0f), 420f, 18f, MenuKit.Muted, Depth + 2, bold: false, text: effect, align: TextAlignment.Left);
        what.WordWrap = true;
        what.Height = 48f;
        UiKit.Text(card, "Change", new Vector3(-10f, -44f, 0f), 420f, 19f, MenuKit.Accent, Depth + 2, text: change, align: TextAlignment.Left);
        UiKit.Picture(card, "CashIcon", new Vector3(-200f, -92f, 0f), 40f, 40f, Depth + 2, "icon_cash");
        UiKit.Text(card, "Price", new Vector3(-65f, -92f, 0f), 220f, 26f, new Color(150, 255, 180), Depth + 2, text: UpgradeController.Prices[row].ToString(CultureInfo.InvariantCulture), align: TextAlignment.Left);

        var buy = MenuKit.Button(card, "Buy" + name, new Vector3(385f, -82f, 0f), 190f, 58f, ButtonStyle.Primary, "BUY", null, "icon_cash", Depth + 2, 22f);
        // The five buy buttons share Enter, so the panel relies on showing one card at a time.
        buy.Shortcut = Key.Enter;
        buys[row] = buy;
        var mark = card.CreateChild("Bought", new Vector3(385f, -22f, 0f));
        UiKit.Picture(mark, "Icon", new Vector3(-58f, 0f, 0f), 40f, 40f, Depth + 3, "garage_check");
        UiKit.Text(mark, "Label", new Vector3(14f, 0f, 0f), 110f, 22f, new Color(150, 255, 180), Depth + 3, text: "FITTED");
        // Starts unbought; the mark is shown later through its slot in Marks.
        mark.SetActive(false);
        marks[row] = mark;
        return card;
    }
}
