/*
 * Paints the title logo onto a canvas in one call, back to front. PaintLogo measures the word,
 * then builds each letter as a leaned shape and draws it into masks the size of the canvas: one
 * for each of the two colour groups and one of enlarged letters. The enlarged mask serves the
 * shadow, the glow and the dark rim in turn, so blurring is done on copies and the mask itself
 * stays sharp. Letters are laid out in cell units and become pixels only in Leaned, which both
 * bars and corner cuts pass through.
 */
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The game's wordmark: "SHIFT" in chrome and "POINT" in hot orange, in blocky leaning capitals with cut
/// corners, over a tapered speed stripe. Letters are built from bars in a 64 x 100 cell (y down), then
/// leaned; each is rasterised only over its own box, so the whole picture paints quickly.
/// </summary>
internal static class TitlePainter
{
    /// <summary>
    /// Sizes are in cell units, before the scale. The crossbars placed at y 39 rely on Bar and
    /// Tall: 39 to 61 is centred on 50, so changing either constant means changing those numbers
    /// too.
    /// </summary>
    private const float Bar = 22f;
    private const float Cell = 64f;
    private const float Tall = 100f;
    private const float Gap = 9f;
    /// <summary>
    /// Shift to the right for each unit of height: a point at the top of the cell moves 100 * 0.24
    /// = 24 units, one on the baseline not at all.
    /// </summary>
    private const float Lean = 0.24f;
    private const float Chamfer = 13f;

    public static void PaintLogo(Canvas c)
    {
        var scale = 1.28f;
        var letters = "SHIFTPOINT";
        var width = 0f;
        foreach (var ch in letters)
        {
            width += CellWidth(ch) + Gap;
        }

        // The loop also adds a gap after the last letter, so one comes off, and the lean carries
        // the tops 24 units past the last cell. That gives (646 - 9 + 24) * 1.28, about 846
        // pixels, the extent that is centred.
        width = (width - Gap + (Tall * Lean)) * scale;
        var origin = new Vector2((c.Width - width) / 2f, 34f);

        var chrome = new Mask(c.Width, c.Height);
        var hot = new Mask(c.Width, c.Height);
        var rims = new Mask(c.Width, c.Height);
        var x = 0f;
        for (var i = 0; i < letters.Length; i++)
        {
            var shape = Letter(letters[i], origin + new Vector2(x * scale, 0f), scale);
            (i < 5 ? chrome : hot).Draw(shape);
            rims.Draw(new OffsetShape(shape, 5f));
            x += CellWidth(letters[i]) + Gap;
        }

        var top = origin.Y;
        var bottom = origin.Y + (Tall * scale);
        var stripe = Stripe(origin, width, bottom + 14f);

        // Stripe and letters go into one mask before the blur, so their shadows merge instead of
        // darkening twice where they overlap.
        var shadow = c.RentMask();
        shadow.Draw(new TranslatedShape(stripe, new Vector2(0f, 6f)));
        CopyInto(shadow, rims, new Vector2(0f, 7f));
        shadow.Blur(7f);
        c.FillMask(shadow, Color.Black.Alpha(0.7f));
        c.ReturnMask(shadow);

        c.Fill(new OffsetShape(stripe, 2.5f), Color.FromHex(0x140A06));
        c.Fill(stripe, Paint.Linear(new Vector2(origin.X, 0f), new Vector2(origin.X + width, 0f), new GradientStop(0f, Palette.RedDeep.Alpha(0f)), new GradientStop(0.3f, Palette.Red), new GradientStop(0.8f, Palette.Amber), new GradientStop(1f, Palette.AmberLight)));
        // The band covers 6 pixels down from the stripe's highest point. The left tip starts 9
        // pixels down, so the highlight dies out before reaching it.
        c.Fill(new IntersectionShape(stripe, new RoundedRectShape(0f, bottom + 14f, c.Width, 6f, 0f)), Color.White.Alpha(0.35f));

        // The glow must go down before the dark rims, which cover its middle and leave a halo
        // around the letters.
        var glow = c.RentMask();
        CopyInto(glow, rims, Vector2.Zero);
        glow.Blur(9f);
        c.FillMask(glow, Palette.Cyan.Alpha(0.35f), 1f, BlendMode.Add);
        c.ReturnMask(glow);

        c.FillMask(rims, Color.FromHex(0x070B14));
        // Both words take their gradient over the same top and bottom, so the dark stop at 0.5
        // falls at one height, y = 98, right across the logo.
        c.FillMask(chrome, Paint.Linear(
            new Vector2(0f, top),
            new Vector2(0f, bottom),
            new GradientStop(0f, Color.White),
            new GradientStop(0.44f, Color.FromHex(0xC9D4E2)),
            new GradientStop(0.5f, Color.FromHex(0x56657C)),
            new GradientStop(0.56f, Color.FromHex(0x8C9DB6)),
            new GradientStop(1f, Color.FromHex(0xEEF3FA))));
        c.FillMask(hot, Paint.Linear(
            new Vector2(0f, top),
            new Vector2(0f, bottom),
            new GradientStop(0f, Palette.AmberLight),
            new GradientStop(0.44f, Palette.Amber),
            new GradientStop(0.5f, Palette.RedDeep),
            new GradientStop(0.58f, Palette.Red),
            new GradientStop(1f, Color.FromHex(0xFF8A3D))));

        // A bright line just under the top edge of every letter, as light catching a bevel.
        var bevel = new Mask(c.Width, c.Height);
        // This second walk must advance x just as the first did, or the highlights slide off their
        // letters.
        x = 0f;
        foreach (var ch in letters)
        {
            var at = origin + new Vector2(x * scale, 0f);
            bevel.Draw(new IntersectionShape(Letter(ch, at, scale), new RoundedRectShape(0f, top + 3f, c.Width, 5f, 0f)));
            x += CellWidth(ch) + Gap;
        }

        c.FillMask(bevel, Color.White.Alpha(0.7f));
    }

    private static float CellWidth(char ch) => ch == 'I' ? Bar : Cell;

    // A tapered bar under the letters that ends in a point, like a speed streak.
    private static PolygonShape Stripe(Vector2 origin, float width, float y) => new([
        new Vector2(origin.X - 10f, y + 9f),
        new Vector2(origin.X + (width * 0.3f), y),
        new Vector2(origin.X + width + 30f, y + 2f),
        new Vector2(origin.X + width + 4f, y + 16f),
        new Vector2(origin.X + (width * 0.3f), y + 18f),
    ]);

    /// <summary>
    /// Joins overlapping bars, then clips them to a chamfered outline of the cell, so only corners
    /// lying on that outline are cut. A letter new to the wordmark needs its own case here.
    /// </summary>
    private static IShape Letter(char ch, Vector2 at, float scale)
    {
        var bars = new List<IShape>();
        var w = CellWidth(ch);
        switch (ch)
        {
            case 'S':
                bars.Add(Box(at, scale, 0f, 0f, Cell, Bar));
                bars.Add(Box(at, scale, 0f, 0f, Bar, 50f));
                bars.Add(Box(at, scale, 0f, 39f, Cell, Bar));
                bars.Add(Box(at, scale, Cell - Bar, 50f, Bar, 50f));
                bars.Add(Box(at, scale, 0f, Tall - Bar, Cell, Bar));
                break;
            case 'H':
                bars.Add(Box(at, scale, 0f, 0f, Bar, Tall));
                bars.Add(Box(at, scale, Cell - Bar, 0f, Bar, Tall));
                bars.Add(Box(at, scale, 0f, 39f, Cell, Bar));
                break;
            case 'I':
                bars.Add(Box(at, scale, 0f, 0f, Bar, Tall));
                break;
            case 'F':
                bars.Add(Box(at, scale, 0f, 0f, Bar, Tall));
                bars.Add(Box(at, scale, 0f, 0f, Cell, Bar));
                bars.Add(Box(at, scale, 0f, 39f, Cell - 12f, Bar));
                break;
            case 'T':
                bars.Add(Box(at, scale, 0f, 0f, Cell, Bar));
                bars.Add(Box(at, scale, (Cell - Bar) / 2f, 0f, Bar, Tall));
                break;
            case 'P':
                bars.Add(Box(at, scale, 0f, 0f, Bar, Tall));
                bars.Add(Box(at, scale, 0f, 0f, Cell, Bar));
                // Ends at 39 + 22 = 61, level with the underside of the lower bar, which closes
                // the bowl.
                bars.Add(Box(at, scale, Cell - Bar, 0f, Bar, 61f));
                bars.Add(Box(at, scale, 0f, 39f, Cell, Bar));
                break;
            case 'O':
                // The hole is 20 by 56 units, the cell less a bar on each side, with smaller cuts
                // of its own.
                return new IntersectionShape(
                    new DifferenceShape(Box(at, scale, 0f, 0f, Cell, Tall), Chamfered(at, scale, Bar, Bar, Cell - (2f * Bar), Tall - (2f * Bar), 5f)),
                    Chamfered(at, scale, 0f, 0f, Cell, Tall, Chamfer));
            case 'N':
                bars.Add(Box(at, scale, 0f, 0f, Bar, Tall));
                bars.Add(Box(at, scale, Cell - Bar, 0f, Bar, Tall));
                // The diagonal runs from 0 to 24 at the top to 40 to 64 at the bottom, so it meets
                // both uprights inside their width.
                bars.Add(Leaned(at, scale, [new(0f, 0f), new(Bar + 2f, 0f), new(Cell, Tall), new(Cell - Bar - 2f, Tall)]));
                break;
        }

        return new IntersectionShape(new UnionShape([.. bars]), Chamfered(at, scale, 0f, 0f, w, Tall, Chamfer));
    }

    private static PolygonShape Box(Vector2 at, float scale, float x, float y, float w, float h) =>
        Leaned(at, scale, [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);

    /// <summary>
    /// Cuts only the top left and bottom right corners; the other two stay square.
    /// </summary>
    private static PolygonShape Chamfered(Vector2 at, float scale, float x, float y, float w, float h, float cut) =>
        Leaned(at, scale, [
            new(x + cut, y), new(x + w, y), new(x + w, y + h - cut), new(x + w - cut, y + h), new(x, y + h), new(x, y + cut),
        ]);

    // Cell units to pixels, leaning the tops to the right.
    private static PolygonShape Leaned(Vector2 at, float scale, Vector2[] cell)
    {
        var points = new Vector2[cell.Length];
        for (var i = 0; i < cell.Length; i++)
        {
            var p = cell[i];
            // The lean is applied before the scale: cell point (64, 0) becomes (88, 0), then
            // 112.64 pixels right of the letter's origin.
            points[i] = at + (new Vector2(p.X + ((Tall - p.Y) * Lean), p.Y) * scale);
        }

        return new PolygonShape(points);
    }

    /// <summary>
    /// Merges a shifted copy of one mask into another, keeping the larger value at each pixel, so
    /// what the target already holds is not weakened. Pixels shifted outside the target are
    /// dropped.
    /// </summary>
    private static void CopyInto(Mask target, Mask source, Vector2 offset)
    {
        // The casts drop fractions, so the copy moves by whole pixels only.
        var dx = (int)offset.X;
        var dy = (int)offset.Y;
        for (var y = 0; y < source.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= target.Height)
            {
                continue;
            }

            for (var x = 0; x < source.Width; x++)
            {
                var v = source[x, y];
                var tx = x + dx;
                if (v > 0f && tx >= 0 && tx < target.Width && v > target[tx, ty])
                {
                    target[tx, ty] = v;
                }
            }
        }
    }
}
