using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>One slot of a control on the controls page: shows its key or pad button, and clicked, asks for a new one.</summary>
public sealed class ControlCell : Behaviour
{
    private int _shownVersion = -1;
    private int _shownLanguage = -1;
    private System.Action? _click;
    private float _captionSize;

    /// <summary>The bindings shown and changed.</summary>
    public ControlBindings Bindings = null!;

    /// <summary>The control.</summary>
    public ControlAction Action = null!;

    /// <summary>Which of its slots.</summary>
    public ControlSlot Slot;

    /// <summary>The cell's button.</summary>
    public Button Button = null!;

    /// <summary>Shows the key.</summary>
    public Label Caption = null!;

    /// <summary>The pad button's picture, for the pad slot; null for a key slot.</summary>
    public Sprite? Glyph;

    /// <summary>Asks for the new key when the cell is clicked.</summary>
    public ControlsCapture Capture = null!;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        Button.Clicked += _click ??= () => Capture.Begin(this);
        Show();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_shownVersion != Engine.Input.Bindings.Version || _shownLanguage != Terms.Revision)
        {
            Show();
        }
    }

    /// <summary>Shows the slot as it is bound now.</summary>
    public void Show()
    {
        _shownVersion = Engine.Input.Bindings.Version;
        _shownLanguage = Terms.Revision;
        if (_captionSize <= 0f)
        {
            _captionSize = Caption.FontSize;
        }

        var value = Bindings.Get(Action, Slot);
        var picture = Glyph is not null && value != 0 ? Art.Ui.PadGlyphs.SpriteOf((Platform.Input.PadButton)value) : string.Empty;
        if (Glyph is not null)
        {
            // A pad button is shown as its picture, which reads the same in every language.
            Glyph.Object.SetActive(picture.Length > 0);
            Glyph.SpriteName = picture;
            var wide = Art.Ui.PadGlyphs.IsWide((Platform.Input.PadButton)value);
            Glyph.Width = Glyph.Height * (wide ? 96f / 56f : 1f);
        }

        Caption.Text = picture.Length > 0 ? string.Empty : value == 0 ? Terms.Get(TextKeys.Controls.Nothing) : ControlSlots.Label(Slot, value);

        // A key named by one mark (a letter, a digit, an arrow) prints larger: at the caption's size an arrow
        // in a small window read like a dagger.
        Caption.FontSize = Caption.Text.Length == 1 ? _captionSize * 1.4f : _captionSize;
    }
}
