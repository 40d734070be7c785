using System.Numerics;
using Shiftpoint.Game.Scenes.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>Pieces both garage screens use.</summary>
internal static class GarageHud
{
    /// <summary>Height of the header row: under the banner the garage shows along the top.</summary>
    public const float HeaderY = 266f;

    /// <summary>The header under the banner: the back button (Esc) and the screen's title; returns the back button.</summary>
    public static Button Header(SceneObject ui, string title)
    {
        var back = MenuKit.BackButton(ui, () => { });
        // The button keeps to the window's top left corner through its anchor, which places it from its own
        // position: moved only by its transform, it went back up under the banner.
        var at = new Vector3(-540f, HeaderY, 0f);
        back.Object.Transform.LocalPosition = at;
        if (back.Object.GetComponent<Anchor>() is { } anchor)
        {
            anchor.Position = at;
        }
        // The whole header keeps to the top of the window, beside the back button, whatever the window's shape.
        UiKit.Anchored(UiKit.Text(ui, "Heading", new Vector3(-250f, HeaderY, 0f), 360f, 36f, MenuKit.Ink, MenuKit.HeaderDepth, text: title, align: TextAlignment.Left), -1f, 1f);
        UiKit.Anchored(UiKit.Image(ui, "HeadingBar", new Vector3(-250f, HeaderY - 26f, 0f), 360f, 3f, MenuKit.HeaderDepth, Art.Ui.UiArt.Texture("white"), MenuKit.Accent), -1f, 1f);
        return back;
    }

    /// <summary>
    /// The cash plate of the header: the cash icon and a label the screen's script writes as a plain number
    /// (the menus' own readout would write over it with its "$1,234" form).
    /// </summary>
    public static Label CashPlate(SceneObject ui, Vector3 at)
    {
        var root = UiKit.Anchored(ui.CreateChild("Cash", at), 1f, 1f);
        UiKit.Picture(root, "Plate", Vector3.Zero, 210f, 62f, MenuKit.HeaderDepth, "hud_plate");
        UiKit.Picture(root, "Icon", new Vector3(-72f, 2f, 0f), 50f, 50f, MenuKit.HeaderDepth + 1, "icon_cash");
        var green = new Color(150, 255, 180);
        UiKit.Text(root, "Currency", new Vector3(-30f, 2f, 0f), 24f, 28f, green, MenuKit.HeaderDepth + 1, text: "$");
        return UiKit.Text(root, "TotalCash", new Vector3(50f, 2f, 0f), 140f, 28f, green, MenuKit.HeaderDepth + 1, text: "0", align: TextAlignment.Left);
    }

    /// <summary>Keeps a button at the window's edge or corner (x: −1 left, +1 right; y: −1 bottom, +1 top).</summary>
    public static Button Docked(Button button, float edgeX, float edgeY)
    {
        UiKit.Anchored(button.Object, edgeX, edgeY);
        return button;
    }

    /// <summary>The "Locked" child of a button: a small padlock on its top right corner, shown while it cannot be used.</summary>
    public static SceneObject LockedMark(SceneObject button, float width, int depth)
    {
        var mark = button.CreateChild("Locked", new Vector3((width / 2f) - 12f, 18f, 0f));
        UiKit.Picture(mark, 34f, 34f, depth, "garage_lock");
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The "Locked" child of the buy button. The button is locked only while the car on the stand is owned, so
    /// rather than a padlock (which would read as "this car is locked") it covers the button with a plate that
    /// says so: a tick and "OWNED".
    /// </summary>
    public static SceneObject OwnedMark(SceneObject button, float width, float height, int depth)
    {
        var mark = button.CreateChild("Locked");
        UiKit.Picture(mark, width, height, depth, "button_wide", new Color(36, 92, 64));
        var icon = height * 0.5f;
        UiKit.Picture(mark, "Tick", new Vector3((-width / 2f) + (icon * 1.1f), 0f, 0f), icon, icon, depth + 1, "glyph_tick", new Color(150, 255, 180));
        var label = UiKit.Text(mark, "Owned", new Vector3(icon * 0.5f, 0f, 0f), width - (icon * 2.4f), 24f, new Color(205, 255, 220), depth + 1, text: "OWNED");
        label.ShadowColor = new Color(0, 0, 0, 190);
        mark.SetActive(false);
        return mark;
    }
}
