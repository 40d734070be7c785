using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// Writes the warm-up's controls into its labels from the input table when the scene starts, so that the keys
/// shown are the keys that work, whatever the table holds.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    /// <summary>One label per line.</summary>
    public Label[] Lines = Array.Empty<Label>();

    /// <summary>Per line: the action's caption, and the input names whose controls follow it.</summary>
    public (string Caption, string[] Inputs, string Extra)[] Rows = Array.Empty<(string, string[], string)>();

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var map = Engine.Input.Bindings;
        for (var i = 0; i < Lines.Length && i < Rows.Length; i++)
        {
            var (caption, inputs, extra) = Rows[i];
            var text = Text.TextCatalog.Instance.Show(caption);
            foreach (var name in inputs)
            {
                var controls = map.Describe(name);
                if (controls.Length > 0)
                {
                    text += "   " + controls;
                }
            }

            Lines[i].Translatable = false; // put together from translated parts
            Lines[i].Text = extra.Length > 0 ? text + " / " + Text.TextCatalog.Instance.Show(extra) : text;
        }
    }
}
