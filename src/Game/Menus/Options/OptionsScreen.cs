using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>
/// The options screen, drawn over whatever screen opened it (the main menu, a race's pause menu): a row of
/// tabs, each showing its page of rows. Every change takes effect at once and is stored. The widgets are
/// built the first time it opens, so a race that never opens it pays nothing for it.
/// </summary>
public sealed class OptionsScreen : Behaviour
{
    private readonly List<Button> _tabs = new();
    private readonly List<SceneObject> _pages = new();
    private readonly List<Label> _tabCaptions = new();
    private int _current = -1;
    private bool _built;
    private Button? _lastFocused;

    /// <summary>Builds the widgets under this object when the screen first opens; set by the scene.</summary>
    public Action<OptionsScreen> BuildContent = _ => { };

    /// <summary>Raised when the screen has closed (BACK, Esc).</summary>
    public event Action? Closed;

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => Object.ActiveSelf;

    /// <summary>The tab shown now, 0 for the first.</summary>
    public int CurrentTab => _current;

    /// <summary>Number of tabs.</summary>
    public int TabCount => _tabs.Count;

    /// <summary>Shows the screen on its first tab, with the focus on that tab.</summary>
    public void Open()
    {
        if (!_built)
        {
            _built = true;
            BuildContent(this);
        }

        Object.SetActive(true);
        ShowTab(Math.Max(0, _current));
        if (_current >= 0 && _current < _tabs.Count)
        {
            Engine.Ui.Focus(_tabs[_current]);
            _lastFocused = _tabs[_current];
        }
    }

    /// <summary>Hides the screen; the screen below gets its focus back.</summary>
    public void Close()
    {
        if (!Object.ActiveSelf)
        {
            return;
        }

        Object.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Adds a tab and its page; the builder calls it once per tab, in order.</summary>
    public void AddTab(Button tab, Label caption, SceneObject page)
    {
        var index = _tabs.Count;
        _tabs.Add(tab);
        _tabCaptions.Add(caption);
        _pages.Add(page);
        tab.Clicked += () => ShowTab(index);
        page.SetActive(false);
    }

    /// <summary>Shows one tab's page and marks its tab.</summary>
    public void ShowTab(int index)
    {
        if (index < 0 || index >= _pages.Count)
        {
            return;
        }

        _current = index;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == index);
            _tabCaptions[i].Color = i == index ? Scenes.Menus.MenuKit.Accent : Scenes.Menus.MenuKit.Muted;
            var marker = _tabs[i].Object.FindChild("Selected");
            marker?.SetActive(i == index);
        }
    }

    /// <summary>The next or previous tab (wrapping round), as the shoulder buttons of a pad step them.</summary>
    public void StepTab(int step)
    {
        if (_tabs.Count == 0)
        {
            return;
        }

        var next = ((_current + step) % _tabs.Count + _tabs.Count) % _tabs.Count;
        ShowTab(next);
        Engine.Ui.Focus(_tabs[next]);
        _lastFocused = _tabs[next];
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Moving the focus along the tabs shows each tab's page, so the arrows alone browse the screen. Only a
        // move from tab to tab counts: the focus coming up from a page onto some tab, or coming back to a tab
        // after a prompt closed, keeps the page that is open.
        var focused = Engine.Ui.Focused;
        if (ReferenceEquals(focused, _lastFocused))
        {
            return;
        }

        var fromTab = IndexOfTab(_lastFocused) >= 0;
        _lastFocused = focused;
        var tab = IndexOfTab(focused);
        if (fromTab && tab >= 0 && tab != _current)
        {
            ShowTab(tab);
        }
    }

    private int IndexOfTab(Button? button)
    {
        if (button is null)
        {
            return -1;
        }

        for (var i = 0; i < _tabs.Count; i++)
        {
            if (ReferenceEquals(_tabs[i], button))
            {
                return i;
            }
        }

        return -1;
    }
}
