/*
 * SortByDepth leaves the commands where they are and fills an array of their indices in drawing
 * order, which is what the test compares.
 */
using System.Numerics;
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class GuiPainterTests
{
    [Fact]
    public void Higher_depths_draw_first_so_lower_depths_end_on_top_and_ties_keep_their_order()
    {
        int[] depths = { 0, 5, 1, 5, -2, 0 };
        var commands = new GuiCommand[depths.Length];
        for (var i = 0; i < depths.Length; i++)
        {
            commands[i] = new GuiCommand(GuiCommandKind.Label, depths[i], default, Matrix3x2.Identity, null, i.ToString(), null);
        }

        var order = new int[depths.Length];
        GuiPainter.SortByDepth(commands, order, depths.Length);

        // Depth 5 sits at indices 1 and 3, depth 1 at 2, depth 0 at 0 and 5, and depth -2 at 4.
        Assert.Equal(new[] { 1, 3, 2, 0, 5, 4 }, order);
    }
}
