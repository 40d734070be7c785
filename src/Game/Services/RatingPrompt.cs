using System.Numerics;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Services;

/// <summary>
/// A small panel that asks the player to rate the game; its button opens the store page when the build has one
/// and thanks the player either way. Enter and Escape both pick "later": a key pressed out of habit after a race
/// must not send the player to a browser.
/// </summary>
public sealed class RatingPrompt : Behaviour
{
    private static RatingPrompt? _instance;
    private SceneObject? _panel;

    /// <summary>The live prompt (it lives with the ad facade), or null.</summary>
    public static RatingPrompt? Instance => _instance;

    /// <summary>True while the panel shows.</summary>
    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>True while the panel shows or waits for another dialog to close.</summary>
    public bool IsPending => _panel?.GetComponent<Dialog>() is { IsOpenOrWaiting: true };

    /// <summary>How many times the prompt was shown in this run.</summary>
    public int TimesShown { get; private set; }

    /// <summary>Shows the prompt.</summary>
    public void Show()
    {
        TimesShown++;
        _panel?.SetActive(true);
    }

    /// <summary>Opens the store page (when the build has one), thanks the player and closes the prompt.</summary>
    public void RateNow()
    {
        var opened = StorePage.Open(Engine);
        Engine.Notices.Post(opened ? "Thank you! The store page opens in your browser." : "Thank you for racing Shiftpoint!", Engine.Time.UnscaledTime, 3f);
        Close();
    }

    /// <summary>Closes the prompt.</summary>
    public void Close() => _panel?.SetActive(false);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (!ServiceObjects.BelongsToLiveFacade(Object))
        {
            return; // a copy from a later scene, about to be destroyed with its facade
        }

        _instance = this;
        const int depth = 1100;
        _panel = Object.CreateChild("RatingPanel");
        _panel.AddComponent<Dialog>();
        UiKit.Blocker(_panel, "Dim", new Color(0, 0, 0, 150), depth);
        var card = _panel.CreateChild("Card");
        UiKit.Picture(card, 620f, 360f, depth + 1, "panel_dark");
        UiKit.Text(card, "Title", new Vector3(0f, 128f, 0f), 560f, 38f, new Color(255, 200, 70), depth + 2, text: "ENJOYING SHIFTPOINT?");
        // Five stars say what the card is about before a word of it is read.
        for (var k = 0; k < 5; k++)
        {
            UiKit.Picture(card, "Star" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3((k - 2) * 52f, 74f, 0f), 44f, 44f, depth + 2, "icon_star");
        }

        var line = UiKit.Text(card, "Line", new Vector3(0f, 4f, 0f), 540f, 24f, new Color(225, 232, 250), depth + 2, bold: false, text: "Three more wins on the board. Tell other racers what you think.");
        line.WordWrap = true;
        line.Height = 80f;
        UiKit.Button(card, "RateNow", new Vector3(-130f, -110f, 0f), 230f, 70f, depth + 3, "button_wide", new Color(60, 200, 110), "RATE NOW", RateNow);
        var later = UiKit.Button(card, "RateLater", new Vector3(130f, -110f, 0f), 230f, 70f, depth + 3, "button_wide", new Color(120, 130, 160), "LATER", Close);
        later.Shortcut = Key.Enter;
        later.AlternateShortcut = Key.Escape;
        later.IsDefaultFocus = true;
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
