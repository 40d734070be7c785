using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Text;

/// <summary>
/// Keeps a label showing the text of a key in the player's language, and shows it again when the language
/// changes, so a switch in the options screen re-translates every screen at once. Only a number is compared
/// per frame; the text is looked up when the language or the key changes.
/// </summary>
public sealed class TranslatedText : Behaviour
{
    private string _key = string.Empty;
    private int _shown = -1;

    /// <summary>The label that shows the text.</summary>
    public Label Target = null!;

    /// <summary>The text's key (see <see cref="TextKeys"/>).</summary>
    public string Key
    {
        get => _key;
        set
        {
            if (_key != value)
            {
                _key = value ?? string.Empty;
                _shown = -1;
                Show();
            }
        }
    }

    /// <summary>Puts a translated text on a label: its object gets this behaviour, which sets the text at once.</summary>
    public static TranslatedText On(Label label, string key)
    {
        var t = label.Object.GetComponent<TranslatedText>() ?? label.Object.AddComponent<TranslatedText>();
        t.Target = label;
        t.Key = key;
        t.Show();
        return t;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_shown != Terms.Revision)
        {
            Show();
        }
    }

    private void Show()
    {
        if (Target is null || _key.Length == 0)
        {
            return;
        }

        _shown = Terms.Revision;
        Target.Text = Terms.Get(_key);
    }
}
