using System.Numerics;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Services;

/// <summary>A small panel that points the player at more of the game: the tracks still to open and the garage.</summary>
public sealed class CrossPromotion : Behaviour
{
    private static CrossPromotion? _instance;
    private SceneObject? _panel;

    /// <summary>The live panel (it lives with the ad facade), or null.</summary>
    public static CrossPromotion? Instance => _instance;

    /// <summary>True while the panel shows.</summary>
    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>Shows the panel.</summary>
    public void Show() => _panel?.SetActive(true);

    /// <summary>Closes the panel, or takes it out of the queue if it still waits for another dialog.</summary>
    public void Close() => _panel?.GetComponent<Dialog>()?.Dismiss();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (!ServiceObjects.BelongsToLiveFacade(Object))
        {
            return; // a copy from a later scene, about to be destroyed with its facade
        }

        _instance = this;
        const int depth = 950;
        _panel = Object.CreateChild("CrossPromoPanel", new Vector3(470f, -150f, 0f));
        _panel.AddComponent<Dialog>();
        UiKit.Anchored(_panel, 1f, -1f);
        UiKit.Picture(_panel, 300f, 260f, depth, "panel_dark");
        UiKit.Text(_panel, "Title", new Vector3(0f, 95f, 0f), 280f, 22f, new Color(255, 190, 60), depth + 1, text: "MORE SHIFTPOINT");
        UiKit.Text(_panel, "Line1", new Vector3(0f, 45f, 0f), 280f, 17f, new Color(225, 232, 250), depth + 1, bold: false, text: "Five tracks, twenty events");
        UiKit.Text(_panel, "Line2", new Vector3(0f, 15f, 0f), 280f, 17f, new Color(225, 232, 250), depth + 1, bold: false, text: "Seventeen cars to collect");
        UiKit.Text(_panel, "Line3", new Vector3(0f, -15f, 0f), 280f, 17f, new Color(225, 232, 250), depth + 1, bold: false, text: "Nitro, wheels, engines");
        var close = UiKit.Button(_panel, "CrossPromoClose", new Vector3(0f, -85f, 0f), 160f, 50f, depth + 2, "button_wide", new Color(120, 130, 160), "CLOSE", Close);
        close.Shortcut = Key.Escape;
        _panel.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
