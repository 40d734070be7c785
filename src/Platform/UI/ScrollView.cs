using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// A window onto content that is larger than it: the object moves (scrolls) with its content as children, and
/// widgets under it are drawn, hit and focused only inside <see cref="Viewport"/>. The viewport is fixed in the
/// parent's space, so it stays where it is while the content slides behind it.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The visible window, in the local space of this object's parent (the canvas for a root object).</summary>
    public Rect Viewport { get; set; } = new(-320f, -180f, 640f, 360f);

    /// <summary>The visible window on the canvas (axis-aligned bounds of the viewport).</summary>
    public Rect CanvasViewport
    {
        get
        {
            var parent = Object.Parent;
            if (parent is null)
            {
                return Viewport;
            }

            var m = parent.Transform.LocalToWorld;
            var v = Viewport;
            var a = Vector3.Transform(new Vector3(v.X, v.Y, 0f), m);
            var b = Vector3.Transform(new Vector3(v.X + v.Width, v.Y + v.Height, 0f), m);
            var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The visible window that clips <paramref name="obj"/>: the nearest scroll view above it, or null.</summary>
    public static Rect? ClipFor(SceneObject obj)
    {
        // Most screens have no scroll view: then no widget needs the walk up its parents.
        if (obj.Scene.Engine.Ui.ScrollViewCount == 0)
        {
            return null;
        }

        for (var p = obj; p is not null; p = p.Parent)
        {
            var view = p.GetComponent<ScrollView>();
            if (view is not null && !view.IsDestroyed)
            {
                return view.CanvasViewport;
            }
        }

        return null;
    }

    internal override void EngineAwake() => Engine.Ui.ScrollViewCount++;

    internal override void EngineDestroyed()
    {
        if (Awoken)
        {
            Engine.Ui.ScrollViewCount--;
        }
    }
}
