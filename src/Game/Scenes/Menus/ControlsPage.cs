/*
 * Builds the rebinding page as two tables of cells that share one ControlBindings and one
 * ControlsCapture. Build creates those two first, because Column hands them to each cell and
 * Prompt fills in the capture's fields. Column takes a run of actions from GameControls.All and
 * gives each a caption and one cell per slot. Nothing is rebound while building: the cells and the
 * capture do that later, with the message line and the prompt made here.
 */
using System.Numerics;
using Shiftpoint.Game.Menus.Options;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// The options screen's controls page: the race's controls on the left and the menus' on the right, each with
/// two keys and a pad button to click and rebind, a message line that says what a rebinding did, and
/// "Reset to defaults".
/// </summary>
internal static class ControlsPage
{
    private const float CellWidth = 104f;
    private const float RowStep = 50f;

    public static void Build(OptionRows rows, Engine engine)
    {
        var page = rows.Page;
        var depth = OptionsScreenBuilder.Depth + 4;
        var bindings = new ControlBindings(engine.Input.Bindings, engine.PlatformSettings);
        var capture = page.AddComponent<ControlsCapture>();
        capture.Bindings = bindings;

        // Read once, so both columns start at the same height.
        var top = rows.Y + 14f;
        // The last numbers but one are the first action and the count: entries 0 to 3 go left and
        // 4 to 9 go right. Adding a race control to GameControls.All means moving both ranges.
        Column(page, capture, bindings, -265f, top, TextKeys.Controls.RaceHeading, 0, 4, depth);
        Column(page, capture, bindings, 265f, top, TextKeys.Controls.MenusHeading, 4, 6, depth);

        var message = UiKit.Text(page, "ControlsMessage", new Vector3(-120f, -245f, 0f), 780f, 19f, MenuKit.Accent, depth, align: TextAlignment.Left);
        message.Text = string.Empty;
        capture.Message = message;
        var note = UiKit.Text(page, "ControlsNote", new Vector3(-120f, -208f, 0f), 780f, 16f, MenuKit.Muted, depth, bold: false, align: TextAlignment.Left);
        note.WordWrap = true;
        note.Height = 40f;
        TranslatedText.On(note, TextKeys.Controls.Note);
        // The button is made without a caption because the text comes from TranslatedText,
        // attached to the button's "Label" child.
        var reset = MenuKit.Button(page, "ResetControls", new Vector3(400f, -226f, 0f), 250f, 50f, ButtonStyle.Quiet, string.Empty, capture.ResetAll, depth: depth + 1, captionSize: 18f);
        TranslatedText.On(reset.Object.FindChild("Label")!.GetComponent<Label>()!, TextKeys.Controls.Reset);

        Prompt(page, capture);
    }

    /// <summary>
    /// The heading key also serves as the object name of the heading and the prefix of its column
    /// labels, which keeps the names of the two tables apart.
    /// </summary>
    private static void Column(SceneObject page, ControlsCapture capture, ControlBindings bindings, float x, float top, string heading, int first, int count, int depth)
    {
        var left = x - 250f;
        var head = UiKit.Text(page, heading, new Vector3(left + 80f, top, 0f), 160f, 20f, MenuKit.Accent, depth, align: TextAlignment.Left);
        TranslatedText.On(head, heading);
        var columns = new[] { TextKeys.Controls.KeyColumn, TextKeys.Controls.SecondKeyColumn, TextKeys.Controls.PadColumn };
        for (var c = 0; c < 3; c++)
        {
            var label = UiKit.Text(page, heading + "Column" + c, new Vector3(CellX(x, c), top, 0f), CellWidth, 15f, MenuKit.Muted, depth);
            TranslatedText.On(label, columns[c]);
        }

        for (var i = 0; i < count; i++)
        {
            var action = GameControls.All[first + i];
            // The first row lies 40 below the heading and the rest follow 50 apart, so the third
            // is at top - 140.
            var y = top - 40f - (i * RowStep);
            // Object names carry the input's name without its dots, so "A.B" gives "ABBand",
            // "ABCaption" and one button per slot.
            var name = action.Input.Replace(".", string.Empty, System.StringComparison.Ordinal);
            UiKit.Picture(page, name + "Band", new Vector3(x, y, 0f), 510f, RowStep - 6f, depth - 1, "white", new Color(255, 255, 255, 10));
            var caption = UiKit.Text(page, name + "Caption", new Vector3(left + 85f, y, 0f), 170f, 19f, MenuKit.Ink, depth, align: TextAlignment.Left);
            TranslatedText.On(caption, action.CaptionKey);
            for (var c = 0; c < 3; c++)
            {
                // The slot order has to match the column headings above, and the pad has to come
                // third, since the quiet style is chosen by c == 2.
                var slot = ControlSlots.All[c];
                var button = MenuKit.Button(page, name + slot, new Vector3(CellX(x, c), y, 0f), CellWidth - 6f, RowStep - 12f, c == 2 ? ButtonStyle.Quiet : ButtonStyle.Normal, string.Empty, depth: depth + 1, captionSize: 16f);
                var cell = button.Object.AddComponent<ControlCell>();
                cell.Bindings = bindings;
                cell.Action = action;
                cell.Slot = slot;
                cell.Button = button;
                cell.Caption = button.Object.FindChild("Label")!.GetComponent<Label>()!;
                cell.Capture = capture;
                // Pad cells alone get a picture, layered above the button. Key cells leave Glyph
                // unset, so code that uses it has to allow for that.
                if (slot == ControlSlot.Pad)
                {
                    cell.Glyph = UiKit.Picture(button.Object, "Glyph", Vector3.Zero, 30f, 30f, depth + 4, "pad_a");
                }
            }
        }
    }

    /// <summary>
    /// Centre of a cell: 250 left of the column's centre, past 200 kept for the caption, then half
    /// a cell. For the left column at -265 this gives -263, -159 and -55.
    /// </summary>
    private static float CellX(float columnX, int cell) => columnX - 250f + 200f + (CellWidth / 2f) + (cell * CellWidth);

    /// <summary>
    /// Makes the overlay shown while a new key is awaited and hands its parts to the capture.
    /// </summary>
    private static void Prompt(SceneObject page, ControlsCapture capture)
    {
        // Far above the page, whose highest layer is the pad glyph at 8 over the screen's depth,
        // so the dimming blocker covers every cell.
        var depth = OptionsScreenBuilder.Depth + 30;
        var prompt = page.CreateChild("CapturePrompt");
        var dim = UiKit.Blocker(prompt, "CaptureDim", new Color(0, 0, 0, 170), depth);
        UiKit.Picture(prompt, "Card", Vector3.Zero, 640f, 200f, depth + 1, "panel_menu");
        capture.PromptLine = UiKit.Text(prompt, "CaptureLine", new Vector3(0f, 24f, 0f), 580f, 28f, MenuKit.Ink, depth + 2);
        capture.PromptHint = UiKit.Text(prompt, "CaptureHint", new Vector3(0f, -36f, 0f), 580f, 18f, MenuKit.Muted, depth + 2, bold: false);
        capture.Prompt = prompt;
        capture.Backdrop = dim.GetComponent<Button>()!;
        // Hidden until it is needed, so the blocker does not cover the page on opening.
        prompt.SetActive(false);
    }
}
