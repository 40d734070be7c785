using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>Pages of a screen behind a row of tabs: one page shows at a time, and its tab is drawn as chosen.</summary>
public sealed class TabPages : Behaviour
{
    /// <summary>The tabs, in page order.</summary>
    public Button[] Tabs = Array.Empty<Button>();

    /// <summary>The pages.</summary>
    public SceneObject[] Pages = Array.Empty<SceneObject>();

    /// <summary>The marks under the tabs that show which page is open.</summary>
    public SceneObject[] Marks = Array.Empty<SceneObject>();

    /// <summary>The page shown.</summary>
    public int Current { get; private set; }

    /// <summary>Shows page <paramref name="index"/> (out of range shows the first).</summary>
    public void Show(int index)
    {
        Current = index >= 0 && index < Pages.Length ? index : 0;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Current);
            if (i < Marks.Length)
            {
                Marks[i].SetActive(i == Current);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Show(Current);
}
