using System;
using System.Numerics;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Keeps its object at an edge or corner of the window whatever its shape: <see cref="Position"/> is where the
/// object sits on the 1280x720 layout, and the object moves by the extra canvas a wider or taller window shows
/// on that side (<see cref="CanvasSpace"/>). With <see cref="Stretch"/> the widget on the object also grows by
/// the extra canvas, for bands and dimmed backdrops that must reach the window's edges. The object's parents
/// must sit at the canvas's origin unscaled, and nothing else may move the object. An object anchored to the top
/// edge also moves down under a banner across the top of the window (see <see cref="TopReserve"/>), unless it
/// <see cref="KeepsToEdge"/>.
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
    private float _laidOutShift;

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

    /// <summary>Keeps to the very edge under a banner across the top: for the banner itself.</summary>
    public bool KeepsToEdge { get; set; }

    /// <summary>Places the object for the window's current shape now (also done whenever the shape changes).</summary>
    public void Apply()
    {
        var visible = Engine.Ui.CanvasSize;
        _laidOutFor = visible;
        _laidOutShift = TopShift();
        _changed = false;
        var extra = (visible - new Vector2(CanvasSpace.LayoutWidth, CanvasSpace.LayoutHeight)) * 0.5f;
        Transform.LocalPosition = Position + new Vector3(Edges.X * extra.X, (Edges.Y * extra.Y) - _laidOutShift, 0f);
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

    /// <summary>How far above <see cref="Position"/> the object's widget (or its parts') reaches, in layout units.</summary>
    internal float Reach()
    {
        var scale = Transform.LocalScale.Y;
        return Reach(Object, 0f) * (scale > 0f ? scale : 1f);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Engine.Ui.TopReserve.Add(this);
        Apply();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Ui.TopReserve.Remove(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Engine.Ui.TopReserve.Remove(this);

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (_changed || Engine.Ui.CanvasSize != _laidOutFor || TopShift() != _laidOutShift)
        {
            Apply();
        }
    }

    // A widget is measured by itself (a button's glow or a picture's parts may spill over it, unseen); an object
    // without one, a group, by the parts it holds.
    private static float Reach(Core.SceneObject obj, float y)
    {
        if (obj.GetComponent<Widget>() is { } widget)
        {
            return y + (widget.Height / 2f);
        }

        var top = float.NegativeInfinity;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf)
            {
                top = MathF.Max(top, Reach(child, y + child.Transform.LocalPosition.Y));
            }
        }

        return top;
    }

    private float TopShift() => Edges.Y > 0f && !KeepsToEdge ? Engine.Ui.TopReserve.Shift : 0f;

    // A setting changed after the object was shown (it may already be awake when it is set up) is laid out by the
    // next frame, before anything is drawn.
    private void Change<T>(ref T field, T value)
    {
        field = value;
        _changed = true;
    }
}
