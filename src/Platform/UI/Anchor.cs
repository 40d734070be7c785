using System.Numerics;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Keeps its object at an edge or corner of the window whatever its shape: <see cref="Position"/> is where the
/// object sits on the 1280x720 layout, and the object moves by the extra canvas a wider or taller window shows
/// on that side (<see cref="CanvasSpace"/>). With <see cref="Stretch"/> the widget on the object also grows by
/// the extra canvas, for bands and dimmed backdrops that must reach the window's edges. The object's parents
/// must sit at the canvas's origin unscaled, and nothing else may move the object.
/// </summary>
public sealed class Anchor : Core.Behaviour
{
    private Vector2 _laidOutFor;
    private Vector2 _baseSize;
    private bool _haveBase;
    private bool _changed;
    private Vector2 _edges;
    private Vector3 _position;
    private (bool Width, bool Height) _stretch;

    /// <summary>The edges followed, per axis: −1 left or bottom, 0 neither (centred), +1 right or top.</summary>
    public Vector2 Edges
    {
        get => _edges;
        set => Change(ref _edges, value);
    }

    /// <summary>The object's local position on the 1280x720 layout.</summary>
    public Vector3 Position
    {
        get => _position;
        set => Change(ref _position, value);
    }

    /// <summary>Whether the widget on the object grows with the extra canvas (width, height).</summary>
    public (bool Width, bool Height) Stretch
    {
        get => _stretch;
        set => Change(ref _stretch, value);
    }

    /// <summary>Places the object for the window's current shape now (also done whenever the shape changes).</summary>
    public void Apply()
    {
        var visible = Engine.Ui.CanvasSize;
        _laidOutFor = visible;
        _changed = false;
        var extra = (visible - new Vector2(CanvasSpace.LayoutWidth, CanvasSpace.LayoutHeight)) * 0.5f;
        Transform.LocalPosition = Position + new Vector3(Edges.X * extra.X, Edges.Y * extra.Y, 0f);
        if (Stretch is (false, false) || Object.GetComponent<Widget>() is not { } widget)
        {
            return;
        }

        if (!_haveBase)
        {
            _baseSize = new Vector2(widget.Width, widget.Height);
            _haveBase = true;
        }

        widget.Width = _baseSize.X + (Stretch.Width ? 2f * extra.X : 0f);
        widget.Height = _baseSize.Y + (Stretch.Height ? 2f * extra.Y : 0f);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Apply();

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (_changed || Engine.Ui.CanvasSize != _laidOutFor)
        {
            Apply();
        }
    }

    // A setting changed after the object was shown (it may already be awake when it is set up) is laid out by the
    // next frame, before anything is drawn.
    private void Change<T>(ref T field, T value)
    {
        field = value;
        _changed = true;
    }
}
