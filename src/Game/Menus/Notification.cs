using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The short message popup of the garage screens ("Purchase successful", "Less Cash", ...). Each message hides
/// the popup a second after it was shown; a second message within that second takes the popup over but
/// still disappears with the first one's timer.
/// </summary>
public sealed class Notification : Behaviour
{
    /// <summary>The message text.</summary>
    public Label MyLabel = null!;

    /// <summary>Seconds a message stays; one second unless a screen needs a longer read.</summary>
    public float ShowSeconds = 1f;

    private System.Action? _hide;

    /// <summary>Shows <paramref name="abc"/> for <see cref="ShowSeconds"/> seconds.</summary>
    public void MyText(string abc)
    {
        Object.SetActive(true);
        MyLabel.Text = abc;
        Invoke(_hide ??= Disapear, ShowSeconds);
    }

    /// <summary>Hides the popup.</summary>
    public void Disapear() => Object.SetActive(false);
}
