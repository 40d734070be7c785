using System.Numerics;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>
/// The showroom's screen over the stand: the header (back, title, cash, the video for cash), the car's name,
/// the stat bars with their labels and upgrade previews, the lock and price of a car not owned, the arrows
/// between cars and the paint, upgrade, buy and race buttons.
/// </summary>
internal static class ShowroomHudBuilder
{
    /// <summary>Width of a stat bar's track; a bar of length <see cref="StatBars.MaxLength"/> fills it.</summary>
    private const float TrackWidth = 220f;

    private static readonly string[] StatNames = { "POWER", "WEIGHT", "GRIP" };

    public static ShowroomHud Build(SceneObject ui)
    {
        const int depth = MenuKit.ContentDepth;
        var back = GarageHud.Header(ui, "GARAGE");
        var cash = GarageHud.CashPlate(ui, new Vector3(395f, GarageHud.HeaderY, 0f));
        var coins = GarageHud.Docked(MenuKit.Button(ui, "Coins", new Vector3(568f, GarageHud.HeaderY, 0f), 128f, 58f, ButtonStyle.Accent, "+500", null, "garage_video", MenuKit.HeaderDepth + 2, 22f), 1f, 1f);
        coins.Shortcut = Key.V;

        var name = UiKit.Text(ui, "CarName", new Vector3(0f, 196f, 0f), 640f, 36f, MenuKit.Ink, depth, text: string.Empty);
        name.ShadowColor = new Color(0, 0, 0, 200);
        var place = UiKit.Text(ui, "CarPlace", new Vector3(0f, 162f, 0f), 300f, 20f, MenuKit.Muted, depth, bold: false, text: string.Empty);

        var (bars, previews, texts) = StatCard(ui, depth);

        var lockBadge = ui.CreateChild("Lock", new Vector3(0f, 70f, 0f));
        UiKit.Picture(lockBadge, "Icon", Vector3.Zero, 116f, 116f, depth + 4, "garage_lock");
        UiKit.Text(lockBadge, "Label", new Vector3(0f, -72f, 0f), 240f, 22f, MenuKit.Accent, depth + 4, text: "NOT OWNED");

        // The price tag and the buttons keep to the bottom of the window, the figures card to the top left.
        var priceTag = UiKit.Anchored(ui.CreateChild("PriceTag", new Vector3(130f, -212f, 0f)), 0f, -1f);
        UiKit.Picture(priceTag, "Tag", Vector3.Zero, 230f, 72f, depth + 2, "garage_price_tag");
        UiKit.Text(priceTag, "Currency", new Vector3(-38f, 1f, 0f), 40f, 30f, new Color(60, 36, 0), depth + 3, text: "$").ShadowColor = Color.Clear;
        var price = UiKit.Anchored(UiKit.Text(ui, "Price", new Vector3(172f, -211f, 0f), 150f, 30f, new Color(60, 36, 0), depth + 3, text: "0", align: TextAlignment.Left), 0f, -1f);
        price.ShadowColor = Color.Clear;

        var previous = GarageHud.Docked(Arrow(ui, "CarsPrev", -590f, -90f, Key.Left), -1f, 0f);
        var next = GarageHud.Docked(Arrow(ui, "CarsNext", 590f, 90f, Key.Right), 1f, 0f);

        const float row = -292f;
        var paint = MenuKit.Button(ui, "Paint", new Vector3(-390f, row, 0f), 230f, 64f, ButtonStyle.Normal, "PAINT", null, "garage_spray", depth, 24f);
        paint.Shortcut = Key.C;
        var upgrade = MenuKit.Button(ui, "Upgrade", new Vector3(-130f, row, 0f), 230f, 64f, ButtonStyle.Normal, "UPGRADE", null, "garage_wrench", depth, 24f);
        upgrade.Shortcut = Key.U;
        var buy = MenuKit.Button(ui, "Buy", new Vector3(130f, row, 0f), 230f, 64f, ButtonStyle.Accent, "BUY", null, "icon_cash", depth, 24f);
        buy.Shortcut = Key.B;
        var race = MenuKit.Button(ui, "Race", new Vector3(390f, row, 0f), 230f, 64f, ButtonStyle.Primary, "RACE", null, "glyph_flag", depth, 24f);
        race.IsDefaultFocus = true;
        GarageHud.LockedMark(upgrade.Object, 230f, depth + 3);
        GarageHud.LockedMark(race.Object, 230f, depth + 3);
        GarageHud.OwnedMark(buy.Object, 230f, 64f, depth + 3);

        foreach (var b in new[] { paint, upgrade, buy, race })
        {
            GarageHud.Docked(b, 0f, -1f);
        }

        MenuKit.KeyHints(ui, "« »: cars  ·  C: paint  ·  U: upgrade  ·  B: buy  ·  Enter: race  ·  V: +500 for a video  ·  Esc: back");
        return new ShowroomHud
        {
            Root = ui,
            StatBars = bars,
            PreviewBars = previews,
            StatTexts = texts,
            TotalCash = cash,
            Lock = lockBadge,
            PriceTag = priceTag,
            Price = price,
            Back = back,
            Coins = coins,
            Previous = previous,
            Next = next,
            Paint = paint,
            Upgrade = upgrade,
            Buy = buy,
            Race = race,
            CarName = name,
            CarPlace = place,
            Notify = MenuKit.Popup(ui, y: -130f),
        };
    }

    /// <summary>The figures card: a row per figure with its name, its track, its bar and the upgrade preview under it.</summary>
    private static (SceneObject[] Bars, SceneObject[] Previews, Label[] Texts) StatCard(SceneObject ui, int depth)
    {
        var card = UiKit.Anchored(MenuKit.Card(ui, "StatCard", new Vector3(-455f, 124f, 0f), 340f, 170f, depth), -1f, 1f);
        UiKit.Text(card, "Title", new Vector3(0f, 62f, 0f), 300f, 19f, MenuKit.Muted, depth + 1, text: "PERFORMANCE");
        var bars = new SceneObject[3];
        var previews = new SceneObject[3];
        var texts = new Label[3];
        var natural = (TrackWidth - 8f) / StatBars.MaxLength;
        for (var k = 0; k < 3; k++)
        {
            var y = 26f - (k * 40f); // the grip row's preview bar clear of the card's rim
            // The name's box ends short of the bar's track, so a longer name ("LEISTUNG") shrinks instead of running into it.
            texts[k] = UiKit.Text(card, "Stat" + StatNames[k], new Vector3(-111f, y, 0f), 84f, 19f, MenuKit.Ink, depth + 1, text: StatNames[k], align: TextAlignment.Left);
            var trackX = 45f;
            UiKit.Picture(card, "Track" + k, new Vector3(trackX, y, 0f), TrackWidth, 24f, depth + 1, "bar_track");
            var left = trackX - (TrackWidth / 2f) + 4f;
            var bar = card.CreateChild("StatBar" + k, new Vector3(left, y + 1f, 0f));
            UiKit.Picture(bar, natural, 17f, depth + 3, "bar_fill_player").Pivot = new Vector2(0f, 0.5f);
            bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            bars[k] = bar;
            var preview = card.CreateChild("PreviewBar" + k, new Vector3(left, y - 14f, 0f));
            UiKit.Picture(preview, natural, 9f, depth + 2, "garage_stat_preview").Pivot = new Vector2(0f, 0.5f);
            preview.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            previews[k] = preview;
        }

        return (bars, previews, texts);
    }

    /// <summary>A big arrow at a side of the stand; the arrow picture points down, so it is turned to point out.</summary>
    private static Button Arrow(SceneObject ui, string name, float x, float turn, Key key)
    {
        var obj = ui.CreateChild(name, new Vector3(x, -40f, 0f));
        obj.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 0f, turn);
        UiKit.Picture(obj, 96f, 96f, MenuKit.ContentDepth, "arrow", new Color(255, 214, 110));
        var b = obj.AddComponent<Button>();
        b.Shortcut = key;
        b.HoverTint = new Color(255, 255, 255);
        // Worked by the arrow keys and the mouse: in the focus order the key moved the focus onto the arrow,
        // and the Enter that takes the car racing stepped to the next car instead.
        b.Focusable = false;
        return b;
    }
}
