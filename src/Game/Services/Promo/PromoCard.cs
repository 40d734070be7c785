using System;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>
/// One interstitial card: its title, its line, whether it has anything to tell a player (by their saved progress
/// and the scene they are in), and the picture beside its line: a track's postcard, else an image of the race's
/// own art.
/// </summary>
internal sealed record PromoCard(string Title, string Line, Func<ISettingsStore, string, bool> Applies, PromoPicture Picture);
