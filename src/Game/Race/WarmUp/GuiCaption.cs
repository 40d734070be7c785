using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>A fixed text of the GUI pass: a rectangle of the reference screen, its text and its style.</summary>
public readonly record struct GuiCaption(Rect Rect, string Text, GuiStyle Style);
