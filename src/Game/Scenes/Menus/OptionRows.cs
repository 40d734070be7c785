using System;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus.Options;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Lays out the rows of one page of the options screen from the top down: a caption on the left and its
/// control on the right (a choice, a slider, a button), and a line of small print under a row where it helps.
/// </summary>
internal sealed class OptionRows
{
    public const float CaptionLeft = -500f;
    public const float CaptionWidth = 470f;
    public const float ControlX = 250f;
    public const float ControlWidth = 360f;
    public const float RowHeight = 52f;

    private readonly SceneObject _page;
    private readonly int _depth;
    private float _y;

    public OptionRows(SceneObject page, int depth, float top)
    {
        _page = page;
        _depth = depth;
        _y = top;
    }

    /// <summary>Vertical distance from one row to the next.</summary>
    public float Spacing { get; set; } = 66f;

    /// <summary>Where the next row goes.</summary>
    public float Y => _y;

    /// <summary>The page the rows are on.</summary>
    public SceneObject Page => _page;

    /// <summary>A row that picks one of a few values.</summary>
    public OptionChoice Choice(string name, string captionKey, Func<int> count, Func<int> read, Action<int> write, Func<int, string> describe)
    {
        var row = Row(name, captionKey);
        var value = MenuKit.Button(row, name + "Value", new Vector3(ControlX, 0f, 0f), ControlWidth - 96f, RowHeight, ButtonStyle.Normal, string.Empty, depth: _depth + 2, captionSize: 21f);
        value.Adjustable = true;
        var choice = row.AddComponent<OptionChoice>();
        choice.Button = value;
        choice.Value = value.Object.FindChild("Label")!.GetComponent<Label>()!;
        choice.Previous = Arrow(row, name + "Previous", ControlX - (ControlWidth / 2f) + 22f, "‹");
        choice.Next = Arrow(row, name + "Next", ControlX + (ControlWidth / 2f) - 22f, "›");
        choice.Count = count;
        choice.Read = read;
        choice.Write = write;
        choice.Describe = describe;
        return choice;
    }

    /// <summary>A row with an off/on switch.</summary>
    public OptionChoice Switch(string name, string captionKey, Func<bool> read, Action<bool> write, string offKey = TextKeys.Options.Off, string onKey = TextKeys.Options.On) =>
        Choice(name, captionKey, static () => 2, () => read() ? 1 : 0, i => write(i == 1), i => Terms.Get(i == 1 ? onKey : offKey));

    /// <summary>A row with a slider from <paramref name="min"/> to <paramref name="max"/> percent.</summary>
    public OptionSlider Slider(string name, string captionKey, int min, int max, int step, Func<int> read, Action<int> write, Action? preview = null)
    {
        var row = Row(name, captionKey);
        // The track sits where a choice's value sits, so Up and Down move straight between rows of both kinds.
        const float trackWidth = ControlWidth - 112f;
        var trackObj = row.CreateChild(name + "Track", new Vector3(ControlX, 0f, 0f));
        UiKit.Picture(trackObj, trackWidth + 16f, 40f, _depth + 2, "loading_frame");
        var button = trackObj.AddComponent<Button>();
        button.HoverGlow = 0.2f;
        button.Adjustable = true;
        var fill = UiKit.Image(trackObj, "Fill", Vector3.Zero, trackWidth, 22f, _depth + 3, UiArt.Texture("loading_fill"));
        var value = UiKit.Text(row, name + "Amount", new Vector3(ControlX + (ControlWidth / 2f) + 14f, 0f, 0f), 96f, 22f, MenuKit.Ink, _depth + 2, text: "100 %");
        var slider = row.AddComponent<OptionSlider>();
        slider.Button = button;
        slider.Fill = fill;
        slider.Value = value;
        slider.Min = min;
        slider.Max = max;
        slider.StepSize = step;
        slider.Read = read;
        slider.Write = write;
        slider.Preview = preview;
        return slider;
    }

    /// <summary>A row whose control is a plain button.</summary>
    public Button Action(string name, string captionKey, string buttonKey, Action click, ButtonStyle style = ButtonStyle.Quiet)
    {
        var row = Row(name, captionKey);
        var b = MenuKit.Button(row, name + "Button", new Vector3(ControlX, 0f, 0f), ControlWidth, RowHeight, style, string.Empty, click, depth: _depth + 2, captionSize: 21f);
        TranslatedText.On(b.Object.FindChild("Label")!.GetComponent<Label>()!, buttonKey);
        return b;
    }

    /// <summary>A line of small print under the rows so far.</summary>
    public Label Note(string name, string key, float height = 26f)
    {
        // Just under the band of the row above.
        var top = _y + Spacing - ((RowHeight + 8f) / 2f) - 6f;
        var label = UiKit.Text(_page, name, new Vector3(CaptionLeft + 500f, top - (height / 2f), 0f), 1000f, 17f, MenuKit.Muted, _depth + 1, bold: false, align: TextAlignment.Left);
        label.WordWrap = true;
        label.Height = height;
        TranslatedText.On(label, key);
        _y -= height + 4f;
        return label;
    }

    /// <summary>Leaves a gap before the next row.</summary>
    public void Gap(float height) => _y -= height;

    private SceneObject Row(string name, string captionKey)
    {
        var row = _page.CreateChild(name, new Vector3(0f, _y, 0f));
        UiKit.Picture(row, "Band", new Vector3(0f, 0f, 0f), 1040f, RowHeight + 8f, _depth, "white", new Color(255, 255, 255, 10));
        var caption = UiKit.Text(row, "Caption", new Vector3(CaptionLeft + (CaptionWidth / 2f), 0f, 0f), CaptionWidth, 22f, MenuKit.Ink, _depth + 1, align: TextAlignment.Left);
        TranslatedText.On(caption, captionKey);
        _y -= Spacing;
        return row;
    }

    private Button Arrow(SceneObject row, string name, float x, string glyph)
    {
        var b = UiKit.Button(row, name, new Vector3(x, 0f, 0f), 40f, RowHeight, _depth + 2, "button_square", MenuKit.FaceOf(ButtonStyle.Quiet), glyph, captionSize: 30f);
        b.Focusable = false;
        return b;
    }
}
