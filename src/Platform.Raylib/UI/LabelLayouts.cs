using System.Collections.Generic;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Each label's encoded text (as the translator shows it), re-encoded only when the label's text or the language changes.</summary>
internal sealed class LabelLayouts
{
    private readonly Dictionary<Label, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _gone = new();

    public int Count => _layouts.Count;

    public TextLayout Get(Label label, ITextTranslator? translator = null)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }

        var language = translator?.Revision ?? 0;
        if (layout.SourceVersion != label.TextVersion || layout.LanguageRevision != language)
        {
            layout.Set(label.DisplaySpan(translator));
            layout.SourceVersion = label.TextVersion;
            layout.LanguageRevision = language;
        }

        return layout;
    }

    /// <summary>Forgets destroyed labels (called when a scene is replaced).</summary>
    public void Prune()
    {
        _gone.Clear();
        foreach (var label in _layouts.Keys)
        {
            if (label.IsDestroyed)
            {
                _gone.Add(label);
            }
        }

        foreach (var label in _gone)
        {
            _layouts.Remove(label);
        }

        _gone.Clear();
    }
}
