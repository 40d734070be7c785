using System;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>One named UI image: its size and how to paint it.</summary>
internal sealed record UiArtEntry(string Name, int Width, int Height, Action<Canvas> Paint);
