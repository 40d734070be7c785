using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Race.Slip;

/// <summary>The time slip's card, painted once per run of the game (too large a picture for the shared atlas).</summary>
/// <remarks>The card's edges follow the panel painter's own margins (14 px at the sides, 10 above, 16 below).</remarks>
public static class SlipArt
{
    private static readonly object Gate = new();
    private static Texture? _panel;
    private static Texture? _dot;

    /// <summary>A white disc for legend keys, tinted by its widget.</summary>
    public static Texture Dot
    {
        get
        {
            lock (Gate)
            {
                if (_dot is null)
                {
                    var texture = new Texture("slip_dot", 32, 32) { Repeat = false };
                    var canvas = new Canvas(texture);
                    canvas.Fill(new CircleShape(canvas.Centre, 14f), Color.White);
                    canvas.Commit();
                    _dot = texture;
                }

                return _dot;
            }
        }
    }

    /// <summary>The card behind the slip's pages, in the result panel's look with a header band for the tabs.</summary>
    public static Texture Panel
    {
        get
        {
            lock (Gate)
            {
                if (_panel is null)
                {
                    var texture = new Texture("slip_panel", 1060, 640) { Repeat = false };
                    var canvas = new Canvas(texture);
                    PlatePainter.PaintPanel(canvas, 30f, 96f, Palette.Blue);

                    // Solid behind the smoked glass: the result panel lies underneath and must not show through.
                    var card = new RoundedRectShape(14f, 10f, texture.Width - 28f, texture.Height - 26f, 30f);
                    canvas.Fill(card, Color.FromHex(0x0A101A), 1f, BlendMode.Behind);
                    canvas.Commit();
                    _panel = texture;
                }

                return _panel;
            }
        }
    }
}
