namespace Shiftpoint.Game.Art.Ui;

/// <summary>What decorates the two ends of a judgement badge.</summary>
internal enum BadgeOrnament
{
    Chevrons,
    Stars,
}
