using System;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>
/// A hint that names a control's key as it is bound now ("SHIFT  ·  SPACE"), or, when a pad was used last,
/// shows the pad button's picture after the words. It follows a rebinding, the last device, the language and
/// (for the nitro) hold or toggle at once, and builds its text only when one of them changed.
/// </summary>
public sealed class KeyHint : Behaviour
{
    private const float Gap = 6f;
    private int _shownBindings = -1;
    private int _shownLanguage = -1;
    private InputDevice _shownDevice;
    private bool _shownToggle;
    private Vector3 _home;

    /// <summary>The hint's label.</summary>
    public Label Target = null!;

    /// <summary>The pad button's picture, shown after the words when a pad was used last.</summary>
    public Sprite Glyph = null!;

    /// <summary>The control named.</summary>
    public string Input = string.Empty;

    /// <summary>The text, with "{0}" where the key goes.</summary>
    public string TextKey = string.Empty;

    /// <summary>The text while the nitro is toggled rather than held; empty when the control has no such mode.</summary>
    public string ToggleTextKey = string.Empty;

    /// <inheritdoc/>
    protected override void OnCreate() => _home = Target.Transform.LocalPosition;

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var toggle = ToggleTextKey.Length > 0 && PlayerSettings.NitroToggle.Read(Engine.PlatformSettings);
        if (_shownBindings != Engine.Input.Bindings.Version || _shownLanguage != Terms.Revision || _shownDevice != Engine.Input.LastDevice || _shownToggle != toggle)
        {
            Show();
        }
    }

    private void Show()
    {
        if (Target is null)
        {
            return;
        }

        var input = Engine.Input;
        _shownBindings = input.Bindings.Version;
        _shownLanguage = Terms.Revision;
        _shownDevice = input.LastDevice;
        _shownToggle = ToggleTextKey.Length > 0 && PlayerSettings.NitroToggle.Read(Engine.PlatformSettings);
        var key = _shownToggle ? ToggleTextKey : TextKey;
        var binding = input.Bindings.Find(Input);
        var pad = binding?.PadPositive ?? PadButton.None;
        var sprite = PadGlyphs.SpriteOf(pad);
        var text = Terms.Get(key);
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        if (_shownDevice == InputDevice.Gamepad && sprite.Length > 0 && at >= 0 && at + 3 == text.Length)
        {
            // The words end where the hint's middle is and the picture starts there.
            Target.Text = text[..at].TrimEnd();
            Target.Alignment = TextAlignment.Right;
            Target.Transform.LocalPosition = _home - new Vector3((Target.Width / 2f) + Gap, 0f, 0f);
            var wide = PadGlyphs.IsWide(pad);
            Glyph.Height = Target.FontSize * 1.9f;
            Glyph.Width = Glyph.Height * (wide ? 96f / 56f : 1f);
            Glyph.SpriteName = sprite;
            Glyph.Transform.LocalPosition = _home + new Vector3((Glyph.Width / 2f) + Gap, 0f, 0f);
            Glyph.Object.SetActive(true);
            return;
        }

        var shown = binding is null ? "" : Label(binding);
        Target.Text = Terms.Format(key, shown);
        Target.Alignment = TextAlignment.Center;
        Target.Transform.LocalPosition = _home;
        Glyph.Object.SetActive(false);
    }

    private string Label(InputBinding b)
    {
        var k = b.Positive != Key.None ? b.Positive : b.AltPositive;
        return k != Key.None ? KeyNames.Of(k) : InputLabels.Of(b.PadPositive);
    }

    /// <summary>Puts a hint on a label that names <paramref name="input"/>'s key; the picture is made beside it.</summary>
    public static KeyHint On(Label label, string input, string textKey, string toggleTextKey = "")
    {
        var glyph = Scenes.UiKit.Picture(label.Object.Parent!, label.Object.Name + "Glyph", label.Transform.LocalPosition, 32f, 32f, label.Depth, "pad_a");
        glyph.Object.SetActive(false);
        var hint = label.Object.AddComponent<KeyHint>();
        hint.Target = label;
        hint.Glyph = glyph;
        hint.Input = input;
        hint.TextKey = textKey;
        hint.ToggleTextKey = toggleTextKey;
        return hint;
    }
}
