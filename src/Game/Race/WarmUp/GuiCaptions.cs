using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// Labels the instrument cluster in the GUI pass, above the cluster's own pictures (widgets lie under the GUI,
/// so the dials' captions must be drawn here).
/// </summary>
public sealed class GuiCaptions : Behaviour
{
    /// <summary>GUI depth; lower is on top.</summary>
    public int Depth = 1;

    /// <summary>The captions.</summary>
    public GuiCaption[] Captions = Array.Empty<GuiCaption>();

    /// <inheritdoc/>
    protected override void OnGui(ImmediateGui gui)
    {
        gui.Depth = Depth;
        foreach (var c in Captions)
        {
            gui.Label(c.Rect, c.Text, c.Style);
        }
    }
}
