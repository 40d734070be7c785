using System;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>One interstitial card: its title, its line, and whether it has anything to tell a player (by their saved progress and the scene they are in).</summary>
internal sealed record PromoCard(string Title, string Line, Func<ISettingsStore, string, bool> Applies);
