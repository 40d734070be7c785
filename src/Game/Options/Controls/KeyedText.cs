using System;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>
/// A line of prose that names controls ("shift with SPACE or the gear button"): the text of a key with the
/// keys filled in as they are bound now, in the player's language, and written again when either changes.
/// </summary>
public sealed class KeyedText : Behaviour
{
    private int _shownBindings = -1;
    private int _shownLanguage = -1;

    /// <summary>The label.</summary>
    public Label Target = null!;

    /// <summary>The text, with "{0}", "{1}" ... where the controls' keys go.</summary>
    public string TextKey = string.Empty;

    /// <summary>The controls named, in the order of the blanks.</summary>
    public string[] Inputs = Array.Empty<string>();

    /// <summary>Puts such a text on a label.</summary>
    public static KeyedText On(Label label, string textKey, params string[] inputs)
    {
        label.Translatable = false; // written in the player's language already
        var keyed = label.Object.AddComponent<KeyedText>();
        keyed.Target = label;
        keyed.TextKey = textKey;
        keyed.Inputs = inputs;
        keyed.Show();
        return keyed;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_shownBindings != Engine.Input.Bindings.Version || _shownLanguage != Terms.Revision)
        {
            Show();
        }
    }

    private void Show()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }

        var map = Target.Engine.Input.Bindings;
        _shownBindings = map.Version;
        _shownLanguage = Terms.Revision;
        var names = new object[Inputs.Length];
        for (var i = 0; i < Inputs.Length; i++)
        {
            var b = map.Find(Inputs[i]);
            var key = b is null ? Key.None : b.Positive != Key.None ? b.Positive : b.AltPositive;
            names[i] = key != Key.None ? KeyNames.Of(key) : b is null ? string.Empty : InputLabels.Of(b.PadPositive);
        }

        Target.Text = string.Format(Terms.Culture ?? System.Globalization.CultureInfo.CurrentUICulture, Terms.Get(TextKey), names);
    }
}
