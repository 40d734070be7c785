using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>A label that marks its item as chosen: a click on the object sets its child "Label" to "Choosen".</summary>
public sealed class NameChange : Behaviour
{
    private System.Action? _clicked;

    /// <summary>Marks the item chosen.</summary>
    public void OnClick()
    {
        var label = Object.FindChild("Label")?.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = "Choosen";
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (Object.GetComponent<Button>() is { } button)
        {
            button.Clicked += _clicked ??= OnClick;
        }
    }
}
