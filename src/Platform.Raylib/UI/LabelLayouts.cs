using System.Collections.Generic;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Each label's encoded text, re-encoded only when the label's text version changes.</summary>
internal sealed class LabelLayouts
{
    private readonly Dictionary<Label, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _gone = new();

    public int Count => _layouts.Count;

    public TextLayout Get(Label label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }

        if (layout.SourceVersion != label.TextVersion)
        {
            layout.Set(label.TextSpan);
            layout.SourceVersion = label.TextVersion;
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
