using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>
/// The power-up screen's widgets: the header (back, title, cash, play), the stripe card with four stripe
/// buttons, each with its picture and a buy or use button that appears when it is touched, the four engine
/// cards, and the list of cars along the foot with its arrows.
/// </summary>
internal static class PowerUpsHudBuilder
{
    private const int Depth = MenuKit.ContentDepth;

    public static PowerUpsHud Build(SceneObject ui, Texture[][] strips, StoreAnimation[] turntables)
    {
        var back = GarageHud.Header(ui, "POWER-UPS");
        var cash = GarageHud.CashPlate(ui, new Vector3(395f, GarageHud.HeaderY, 0f));
        var play = GarageHud.Docked(MenuKit.Button(ui, "Play", new Vector3(568f, GarageHud.HeaderY, 0f), 128f, 58f, ButtonStyle.Primary, "PLAY", null, "glyph_play", MenuKit.HeaderDepth + 2, 22f), 1f, 1f);
        play.Shortcut = Key.P;

        // The cards keep to the right of the window, the list of cars and its arrows to the bottom.
        var stripeCard = UiKit.Anchored(MenuKit.Card(ui, "StripeCard", new Vector3(388f, 58f, 0f), 480f, 350f, Depth), 1f, 0f);
        UiKit.Text(stripeCard, "Title", new Vector3(0f, 152f, 0f), 440f, 20f, MenuKit.Muted, Depth + 1, text: "STRIPES  ·  $100 EACH");
        var thumbnails = new TexturedWidget[4];
        var purchases = new SceneObject[4];
        var buys = new Button[4];
        var stripeItems = new POWERUpSelectionController[4];
        var badges = ui.AddComponent<StripeStateBadges>();
        badges.Badges = new SceneObject[4];
        badges.Plates = new Sprite[4];
        badges.Captions = new Label[4];
        badges.Rims = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -113f : 113f, i < 2 ? 58f : -92f, 0f);
            badges.Rims[i] = Rim(stripeCard, i, at);
            (stripeItems[i], thumbnails[i], purchases[i], buys[i]) = Stripe(stripeCard, i, at);
            (badges.Badges[i], badges.Plates[i], badges.Captions[i]) = Badge(stripeItems[i].Object);
        }

        stripeItems[0].Object.GetComponent<Button>()!.IsDefaultFocus = true;

        // Enter on a stripe previews it and shows its BUY (or use) button; the focus goes there, so the next Enter
        // buys or puts on the stripe instead of previewing it again.
        var handOff = ui.AddComponent<FocusHandOff>();
        for (var i = 0; i < 4; i++)
        {
            var buy = buys[i];
            stripeItems[i].Object.GetComponent<Button>()!.Clicked += () => handOff.Request(buy);
        }

        var engineCard = UiKit.Anchored(MenuKit.Card(ui, "EngineCard", new Vector3(388f, -170f, 0f), 480f, 96f, Depth), 1f, 0f);
        // The card's art has a soft rim of about 12 units: the caption and the four slots stay inside it.
        UiKit.Text(engineCard, "Title", new Vector3(-162f, 0f, 0f), 100f, 16f, MenuKit.Muted, Depth + 1, text: "ENGINE", align: TextAlignment.Left);
        var engineItems = new POWERUpSelectionController[4];
        var enginePurchases = new SceneObject[4];
        for (var n = 1; n <= 4; n++)
        {
            (engineItems[n - 1], enginePurchases[n - 1]) = Engine(engineCard, n, new Vector3(-86f + ((n - 1) * 86f), 0f, 0f));
        }

        for (var i = 0; i < 4; i++)
        {
            stripeItems[i].Others = Except(purchases, i, enginePurchases);
            engineItems[i].Others = Except(enginePurchases, i, purchases);
        }

        // The list slides sideways in its dock (CarListScroller), so the dock is what keeps to the bottom.
        var dock = UiKit.Anchored(ui.CreateChild("CarListDock"), 0f, -1f);
        var list = dock.CreateChild("CarList", new Vector3(-470f, -262f, 0f));
        var entries = new SceneObject[CarCatalogue.Count];
        var all = Concat(purchases, enginePurchases);
        var templates = ui.CreateChild("ListTemplates");
        var pictures = ui.AddComponent<CarListPictures>();
        pictures.Strips = strips;
        pictures.Pictures = new TexturedWidget?[entries.Length];
        for (var id = 0; id < entries.Length; id++)
        {
            (entries[id], pictures.Pictures[id]) = Entry(templates, id, strips[id], turntables[id], all);
        }

        var previous = GarageHud.Docked(ListArrow(ui, "ListPrevious", -612f, -90f, Key.Left), 0f, -1f);
        var next = GarageHud.Docked(ListArrow(ui, "ListNext", 612f, 90f, Key.Right), 0f, -1f);
        MenuKit.KeyHints(ui, "Left/Right: cars  ·  Up/Down or Tab: choose  ·  Enter: preview, buy or use  ·  P: race  ·  Esc: back");
        return new PowerUpsHud
        {
            List = list,
            Entries = entries,
            ListPictures = pictures,
            Thumbnails = thumbnails,
            StripeBuyButtons = buys,
            StripeBadges = badges,
            Cash = cash,
            Notify = Popup(ui),
            Back = back,
            Play = play,
            ListPrevious = previous,
            ListNext = next,
        };
    }

    /// <summary>Stripe button i ("Stripe1" …): the picture, a caption and its hidden "Purchse" button with a "Label".</summary>
    private static (POWERUpSelectionController Item, TexturedWidget Thumbnail, SceneObject Purchase, Button Buy) Stripe(SceneObject card, int i, Vector3 at)
    {
        var obj = card.CreateChild("Stripe" + (i + 1).ToString(CultureInfo.InvariantCulture), at);
        UiKit.Picture(obj, 214f, 142f, Depth + 1, "panel_dark", new Color(150, 165, 200));
        var button = obj.AddComponent<Button>();
        button.HoverTint = Color.White;
        var item = obj.AddComponent<POWERUpSelectionController>();
        button.Clicked += item.Ontouched;
        // The picture leaves the button's top right corner to the badge that tells whether the stripe is the player's.
        var thumbnail = UiKit.Panel(obj.CreateChild("Thumbnail", new Vector3(0f, 8f, 0f)), 154f, 90f, Color.White, Depth + 2);
        UiKit.Text(obj, "Caption", new Vector3(0f, -52f, 0f), 180f, 16f, MenuKit.Muted, Depth + 3, text: i == 0 ? "PLAIN BODY" : "STRIPE " + i.ToString(CultureInfo.InvariantCulture));
        var buy = MenuKit.Button(obj, "Purchse", new Vector3(0f, -52f, 0f), 184f, 40f, ButtonStyle.Accent, "BUY $100", null, null, Depth + 4, 18f);
        buy.Object.SetActive(false);
        return (item, thumbnail, buy.Object, buy);
    }

    /// <summary>The green rim around stripe button <paramref name="i"/> while the shown car wears that stripe.</summary>
    private static SceneObject Rim(SceneObject card, int i, Vector3 at)
    {
        var rim = card.CreateChild("StripeRim" + (i + 1).ToString(CultureInfo.InvariantCulture), at);
        UiKit.Panel(rim, 222f, 150f, new Color(70, 210, 120), Depth);
        rim.SetActive(false);
        return rim;
    }

    /// <summary>The badge in a stripe button's top right corner: "IN USE" or "OWNED", hidden while the stripe is for sale.</summary>
    private static (SceneObject Badge, Sprite Plate, Label Caption) Badge(SceneObject stripe)
    {
        var badge = stripe.CreateChild("StateBadge", new Vector3(56f, 59f, 0f));
        var plate = UiKit.Picture(badge, 92f, 22f, Depth + 5, "button_wide");
        UiKit.Picture(badge, "Tick", new Vector3(-34f, 0f, 0f), 16f, 16f, Depth + 6, "glyph_tick");
        var caption = UiKit.Text(badge, "State", new Vector3(8f, 0f, 0f), 66f, 13f, Color.White, Depth + 6, text: "OWNED");
        badge.SetActive(false);
        return (badge, plate, caption);
    }

    /// <summary>Engine card n ("Eng1" …): its picture, and a hidden "Purchse" plate that tells where engines are fitted.</summary>
    private static (POWERUpSelectionController Item, SceneObject Purchase) Engine(SceneObject card, int n, Vector3 at)
    {
        var obj = card.CreateChild("Eng" + n.ToString(CultureInfo.InvariantCulture), at);
        UiKit.Picture(obj, 80f, 76f, Depth + 1, "panel_dark", new Color(150, 165, 200));
        UiKit.Picture(obj, "Picture", new Vector3(0f, 6f, 0f), 66f, 44f, Depth + 2, n <= 2 ? "garage_engine" : "garage_engine2");
        UiKit.Text(obj, "Number", new Vector3(0f, -26f, 0f), 72f, 14f, MenuKit.Ink, Depth + 3, text: n.ToString(CultureInfo.InvariantCulture));
        var button = obj.AddComponent<Button>();
        button.HoverTint = Color.White;
        var item = obj.AddComponent<POWERUpSelectionController>();
        button.Clicked += item.Ontouched;
        var purchase = obj.CreateChild("Purchse", new Vector3(0f, 58f, 0f));
        UiKit.Picture(purchase, 150f, 36f, Depth + 5, "hud_plate");
        UiKit.Text(purchase, "Label", Vector3.Zero, 140f, 15f, MenuKit.Accent, Depth + 6, text: "IN THE GARAGE");
        purchase.SetActive(false);
        return (item, purchase);
    }

    /// <summary>A list entry for car <paramref name="id"/>: its picture in its paint and stripe, its name; touching it shows the car.</summary>
    private static (SceneObject Entry, TexturedWidget? Picture) Entry(SceneObject templates, int id, Texture[] strips, StoreAnimation turntable, SceneObject[] others)
    {
        var name = PowerUpController.CarPrefix + ProgressKeys.CarId(id);
        var entry = templates.CreateChild(name);
        UiKit.Picture(entry, 100f, 48f, Depth + 1, "panel_dark", new Color(150, 165, 200));
        var picture = strips.Length > 0 ? UiKit.Panel(entry.CreateChild("Picture", new Vector3(0f, 3f, 0f)), 62f, 36f, Color.White, Depth + 2, strips[0]) : null;

        UiKit.Text(entry, "Name", new Vector3(0f, -19f, 0f), 96f, 6.5f, MenuKit.Ink, Depth + 3, text: CarCatalogue.Name(id).ToUpperInvariant());
        var button = entry.AddComponent<Button>();
        button.HoverTint = Color.White;
        var item = entry.AddComponent<POWERUpSelectionController>();
        item.Others = others;
        button.Clicked += item.Ontouched;
        button.Clicked += turntable.Animate;
        entry.SetActive(false);
        return (entry, picture);
    }

    /// <summary>The message popup, over the stand rather than the stripe buttons it answers.</summary>
    private static Notification Popup(SceneObject ui)
    {
        var note = MenuKit.Popup(ui, y: -150f);
        note.Object.Transform.LocalPosition = new Vector3(-245f, -150f, 0f);
        return note;
    }

    private static Button ListArrow(SceneObject ui, string name, float x, float turn, Key key)
    {
        var obj = ui.CreateChild(name, new Vector3(x, -262f, 0f));
        obj.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 0f, turn);
        UiKit.Picture(obj, 52f, 52f, Depth + 2, "arrow", new Color(255, 214, 110));
        var b = obj.AddComponent<Button>();
        b.Shortcut = key;
        b.Focusable = false;
        return b;
    }

    private static SceneObject[] Except(SceneObject[] items, int skip, SceneObject[] more)
    {
        var list = new List<SceneObject>(items.Length + more.Length);
        for (var i = 0; i < items.Length; i++)
        {
            if (i != skip)
            {
                list.Add(items[i]);
            }
        }

        list.AddRange(more);
        return list.ToArray();
    }

    private static SceneObject[] Concat(SceneObject[] a, SceneObject[] b)
    {
        var all = new SceneObject[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }
}
