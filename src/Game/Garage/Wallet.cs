using System;
using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>The player's cash as the garage screens read, show and change it.</summary>
internal static class Wallet
{
    /// <summary>The stored cash.</summary>
    public static int Cash => ProgressStore.GetInt(ProgressKeys.TotalCash, 0);

    /// <summary>Adds cash; a save that already holds nearly the largest number stays there instead of turning negative.</summary>
    public static int Add(int amount) => ProgressStore.AddInt(ProgressKeys.TotalCash, amount);

    /// <summary>Takes a price from the cash when there is enough; false (and no change) otherwise.</summary>
    public static bool TrySpend(int price)
    {
        var cash = Cash;
        if (cash < price)
        {
            return false;
        }

        ProgressStore.SetInt(ProgressKeys.TotalCash, cash - price);
        return true;
    }

    /// <summary>
    /// Shows an amount as a plain decimal number. A negative amount (a damaged save) shows as 0: the player can
    /// spend none of it, and the stored value is left for the save's own repair.
    /// </summary>
    public static void Show(Label? label, int cash)
    {
        if (label is null)
        {
            return;
        }

        Span<char> digits = stackalloc char[12];
        Math.Max(0, cash).TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        label.SetText(digits[..n]);
    }
}
