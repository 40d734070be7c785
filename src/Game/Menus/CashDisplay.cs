using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// Shows the player's cash as "$12,345" and follows it while the screen is open (a purchase, a video reward).
/// A stored amount below zero shows as $0: the store is kept as it is, only the reading is made sane.
/// </summary>
public sealed class CashDisplay : Behaviour
{
    /// <summary>The label that shows the amount.</summary>
    public Label Amount = null!;

    private readonly char[] _text = new char[24];
    private int _shown = -1;

    /// <summary>The amount as the screens show it: the stored cash, never below zero.</summary>
    public static int Current => Math.Max(0, ProgressStore.GetInt(ProgressKeys.TotalCash, 0));

    /// <summary>Writes "$" and the amount with thousands separators into <paramref name="into"/>; returns the length.</summary>
    public static int Format(int amount, Span<char> into)
    {
        amount = Math.Max(0, amount);
        Span<char> digits = stackalloc char[12];
        amount.TryFormat(digits, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        var length = 0;
        into[length++] = '$';
        for (var i = 0; i < n; i++)
        {
            if (i > 0 && (n - i) % 3 == 0)
            {
                into[length++] = ',';
            }

            into[length++] = digits[i];
        }

        return length;
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var cash = Current;
        if (cash == _shown)
        {
            return;
        }

        _shown = cash;
        Amount.SetText(_text.AsSpan(0, Format(cash, _text)));
    }
}
