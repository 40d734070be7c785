using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Something drawn on the virtual 1280x720 canvas (origin at the centre, y up). A widget is a rectangle of
/// <see cref="Width"/> by <see cref="Height"/> local units around its object's position, scaled and turned
/// with the object's transform. Higher <see cref="Depth"/> draws on top.
/// </summary>
public abstract class Widget : Core.Component
{
    private int _depth;

    /// <summary>Width in local units.</summary>
    public float Width { get; set; } = 100f;

    /// <summary>Height in local units.</summary>
    public float Height { get; set; } = 100f;

    /// <summary>Draw order; higher is on top. Equal depths draw in creation order.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth != value)
            {
                _depth = value;
                if (Awoken)
                {
                    Engine.Ui.MarkOrderDirty();
                }
            }
        }
    }

    /// <summary>Tint (and opacity).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the object's position sits in the rectangle: (0.5, 0.5) is the centre, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>True when the widget should be drawn now.</summary>
    public bool IsShown => !IsDestroyed && Object.ActiveInHierarchy && Color.A > 0;

    /// <summary>Creation order in its scene, used to break depth ties.</summary>
    internal long Sequence { get; set; }

    /// <summary>The local-to-canvas transform: scale, rotation about z and position of the object.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = Transform.LocalToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>The rectangle in local units, relative to the object's position.</summary>
    public Rect LocalRect => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>Tint from an attached button's state, multiplied into <see cref="Color"/> by the renderer.</summary>
    public Color EffectiveColor
    {
        get
        {
            var button = Object.GetComponent<Button>();
            return button is null ? Color : Color * button.CurrentTint;
        }
    }

    /// <summary>Light an attached button adds over the widget (its hover look), 0 to 1; the renderer draws it additively.</summary>
    public float EffectiveGlow => Object.GetComponent<Button>()?.CurrentGlow ?? 0f;

    /// <summary>The canvas window a scroll view above the widget clips it to, or null when nothing clips it.</summary>
    public Rect? Clip => ScrollView.ClipFor(Object);

    /// <summary>Whether a canvas point lies on the widget (and inside the scroll view that clips it, if any).</summary>
    public bool HitTest(Vector2 canvasPoint)
    {
        if (Clip is { } clip && !clip.Contains(canvasPoint))
        {
            return false;
        }

        if (!Matrix3x2.Invert(CanvasMatrix, out var inv))
        {
            return false;
        }

        var local = Vector2.Transform(canvasPoint, inv);
        return LocalRect.Contains(local);
    }

    /// <summary>The canvas-space bounding box of the widget.</summary>
    public Rect CanvasBounds
    {
        get
        {
            var m = CanvasMatrix;
            var r = LocalRect;
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                Vector2.Transform(new Vector2(r.X, r.Y), m),
                Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m),
                Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
                Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
            };
            var min = corners[0];
            var max = corners[0];
            for (var i = 1; i < 4; i++)
            {
                min = Vector2.Min(min, corners[i]);
                max = Vector2.Max(max, corners[i]);
            }

            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    internal override void EngineAwake() => Engine.Ui.MarkOrderDirty();
}
