using System;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>
/// A row of the options screen that picks one of a few values: a click or Enter steps to the next, Left and
/// Right step either way (wrapping round), and the arrows beside the value do the same for the pointer. The
/// value shown follows the setting, so a change made elsewhere (F11, the main menu's sound switch) shows too.
/// </summary>
public sealed class OptionChoice : Behaviour
{
    private int _shownIndex = -1;
    private int _shownRevision = -1;
    private Action? _next;
    private Action? _previous;
    private Action<int>? _adjust;

    /// <summary>The focusable value button.</summary>
    public Button Button = null!;

    /// <summary>Shows the current value.</summary>
    public Label Value = null!;

    /// <summary>The pointer's arrow to the previous value; may be null.</summary>
    public Button? Previous;

    /// <summary>The pointer's arrow to the next value; may be null.</summary>
    public Button? Next;

    /// <summary>Number of values.</summary>
    public Func<int> Count = () => 2;

    /// <summary>The index of the value in effect now.</summary>
    public Func<int> Read = () => 0;

    /// <summary>Puts the value at an index into effect (and stores it).</summary>
    public Action<int> Write = _ => { };

    /// <summary>The text of the value at an index, in the player's language.</summary>
    public Func<int, string> Describe = i => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts the value at an index into effect.</summary>
    public void Set(int index)
    {
        if (index >= 0 && index < Count() && index != Read())
        {
            Write(index);
        }

        Refresh();
    }

    /// <summary>Moves to the value <paramref name="step"/> places on (negative: back), wrapping round.</summary>
    public void Step(int step)
    {
        var count = Count();
        if (count <= 0)
        {
            return;
        }

        var index = ((Read() + step) % count + count) % count;
        Write(index);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        Button.Clicked += _next ??= () => Step(1);
        Button.Adjusted += _adjust ??= Step;
        if (Previous is not null)
        {
            Previous.Clicked += _previous ??= () => Step(-1);
        }

        if (Next is not null)
        {
            Next.Clicked += _next;
        }

        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Read() != _shownIndex || Terms.Revision != _shownRevision)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Value is null)
        {
            return;
        }

        _shownIndex = Read();
        _shownRevision = Terms.Revision;
        Value.Text = _shownIndex >= 0 && _shownIndex < Count() ? Describe(_shownIndex) : "-";
    }
}
