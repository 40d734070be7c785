using System;
using System.Globalization;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>
/// A row of the options screen that sets a number on a track: drag it with the pointer, or Left and Right in
/// steps while it has the focus. <see cref="Preview"/> runs while the value changes (a volume's test sound),
/// at most a few times a second.
/// </summary>
public sealed class OptionSlider : Behaviour
{
    private const float PreviewInterval = 0.14f;

    private readonly char[] _text = new char[8];
    private int _shown = int.MinValue;
    private double _lastPreview = double.NegativeInfinity;
    private Action<int>? _adjust;

    /// <summary>The focusable track; the pointer drags on it.</summary>
    public Button Button = null!;

    /// <summary>The track's fill, showing the value.</summary>
    public TexturedWidget Fill = null!;

    /// <summary>Shows the value with its unit.</summary>
    public Label Value = null!;

    /// <summary>The value at the left end.</summary>
    public int Min;

    /// <summary>The value at the right end.</summary>
    public int Max = 100;

    /// <summary>How far Left and Right move it; the pointer snaps to the same steps.</summary>
    public int StepSize = 5;

    /// <summary>The value in effect now.</summary>
    public Func<int> Read = () => 0;

    /// <summary>Puts a value into effect (and stores it).</summary>
    public Action<int> Write = _ => { };

    /// <summary>Played while the value changes; may be null.</summary>
    public Action? Preview;

    /// <summary>Sets the value, snapped to the steps and kept in range.</summary>
    public void Set(int value)
    {
        var snapped = Min + ((int)MathF.Round((Math.Clamp(value, Min, Max) - Min) / (float)StepSize) * StepSize);
        snapped = Math.Clamp(snapped, Min, Max);
        if (snapped == Read())
        {
            return;
        }

        Write(snapped);
        Refresh();
        var now = Time.UnscaledTime;
        if (Preview is not null && now - _lastPreview >= PreviewInterval)
        {
            _lastPreview = now;
            Preview();
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        Button.Adjusted += _adjust ??= step => Set(Read() + (step * StepSize));
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Button.IsHeld && Engine.Input.PointerDown)
        {
            var bounds = Button.Object.GetComponent<Widget>()?.CanvasBounds ?? Fill.CanvasBounds;
            var t = bounds.Width > 0f ? (Engine.Input.PointerPosition.X - bounds.X) / bounds.Width : 0f;
            Set(Min + (int)MathF.Round(Math.Clamp(t, 0f, 1f) * (Max - Min)));
        }

        if (Read() != _shown)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Value is null || Fill is null)
        {
            return;
        }

        _shown = Read();
        Fill.FillAmount = Max > Min ? (_shown - Min) / (float)(Max - Min) : 0f;
        if (_shown.TryFormat(_text, out var n, default, CultureInfo.InvariantCulture) && n + 2 <= _text.Length)
        {
            _text[n] = ' ';
            _text[n + 1] = '%';
            Value.SetText(_text.AsSpan(0, n + 2));
        }
    }
}
