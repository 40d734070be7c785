using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>Lights the tab of the page that is showing, whichever way the page was opened.</summary>
public sealed class PageTabs : Behaviour
{
    /// <summary>The pages, in tab order.</summary>
    public SceneObject[] Pages = Array.Empty<SceneObject>();

    /// <summary>The tabs' faces, one per page.</summary>
    public Sprite[] Faces = Array.Empty<Sprite>();

    /// <summary>The face of the tab whose page shows.</summary>
    public Color Active = Color.White;

    /// <summary>The face of the other tabs.</summary>
    public Color Idle = Color.White;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        for (var i = 0; i < Pages.Length && i < Faces.Length; i++)
        {
            var colour = Pages[i].ActiveSelf ? Active : Idle;
            if (Faces[i].Color != colour)
            {
                Faces[i].Color = colour;
            }
        }
    }
}
