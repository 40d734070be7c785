/*
 * Carries the widgets ShowroomHudBuilder.Build creates to the code that wires them; the required
 * init-only properties make the compiler reject a builder that omits one.
 */
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>The showroom's widgets that its scripts are wired to.</summary>
internal sealed class ShowroomHud
{
    public required SceneObject Root { get; init; }

    /// <summary>
    /// Index 0 is power, 1 weight, 2 grip, matching PreviewBars and StatTexts; bars start at X
    /// scale 0 and grow rightward.
    /// </summary>
    public required SceneObject[] StatBars { get; init; }

    public required SceneObject[] PreviewBars { get; init; }

    public required Label[] StatTexts { get; init; }

    public required Label TotalCash { get; init; }

    public required SceneObject Lock { get; init; }

    public required SceneObject PriceTag { get; init; }

    /// <summary>
    /// A child of Root, not of PriceTag, so hiding the tag alone leaves this figure showing.
    /// </summary>
    public required Label Price { get; init; }

    public required Button Back { get; init; }

    public required Button Coins { get; init; }

    public required Button Previous { get; init; }

    public required Button Next { get; init; }

    public required Button Paint { get; init; }

    public required Button Upgrade { get; init; }

    public required Button Buy { get; init; }

    /// <summary>
    /// Has the default focus; the arrows take none, so Enter stays here after changing cars.
    /// </summary>
    public required Button Race { get; init; }

    public required Label CarName { get; init; }

    public required Label CarPlace { get; init; }

    public required Notification Notify { get; init; }
}
