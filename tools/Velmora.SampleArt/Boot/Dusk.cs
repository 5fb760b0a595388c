/*
 * Paints the dusk picture on the given canvas, with Paint as the entry point. Nothing is sorted by
 * depth: each step covers what came before, so the calls in Paint must run from the sky to the
 * foreground. Nearly everything ends in Facet, which fills one polygon, while Band lays the
 * gradients of sky and water. Valley shapes the land and keeps the middle low, and Noise gives
 * scattered but repeatable positions.
 */
using SkiaSharp;
using Velmora.SampleArt.Modelling;

namespace Velmora.SampleArt.Boot;

/// <summary>A lake between mountains at sunset. Flat facets and level gradients keep the file small.</summary>
internal sealed class Dusk(SKCanvas canvas)
{
    public const int Width = 1600, Height = 900;

    private const float Horizon = 610, SunX = 800;
    private const uint Lamp = 0xFFFFD66B;

    public void Paint()
    {
        // Six colours without positions are spread evenly, one every 122 pixels down to the
        // horizon.
        Band(0, Horizon, 0xFF232250, 0xFF41357A, 0xFF7E4A96, 0xFFDB6B86, 0xFFFFA06B, 0xFFFFD98A);
        Stars();
        Sun();
        foreach (var (x, y, size) in new[] { (250, 330, 170), (1370, 290, 150), (560, 440, 95), (1090, 425, 115) })
            Cloud(x, y, size);
        Range(1, Horizon, 90, x => 22 + 270 * Valley(x), 0xFFF09A8C, 0xFFB2689A);
        Range(2, Horizon, 115, x => 290 * Valley(x) * Valley(x) - 22, 0xFFB0659B, 0xFF5F4589);
        Lake();
        Range(3, 730, 130, x => 300 * Valley(x) - 85, 0xFF5C4A8C, 0xFF35336A);
        Keep(1290, 625);
        Range(4, Height, 150, x => 150 + 150 * Valley(x), 0xFF323665, 0xFF1D1C3A);
        Woods();
        Fireflies();
    }

    /// <summary>0 below the sun, 1 at the sides.</summary>
    private static float Valley(float x) => Math.Min(1, Math.Abs(x - SunX) / SunX);

    /// <summary>
    /// Brings the noise from -1..1 to 0..1. Different salts give one index independent values.
    /// </summary>
    private static float Chance(int index, int salt) => (Noise.At(index, salt) + 1) / 2;

    /// <summary>
    /// The share is clamped because Range passes values below zero: 0.3 - 0.34 - 0.18 - 0.2 is
    /// -0.42, which gives the plain shade. The result is opaque, whatever the alpha of the inputs.
    /// </summary>
    private static SKColor Mix(SKColor from, SKColor to, float share)
    {
        byte Channel(byte a, byte b) => (byte)float.Lerp(a, b, Math.Clamp(share, 0, 1));
        return new SKColor(Channel(from.Red, to.Red), Channel(from.Green, to.Green), Channel(from.Blue, to.Blue));
    }

    private void Band(float top, float bottom, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new(0, top), new(0, bottom), colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, top, Width, bottom - top, paint);
    }

    /// <summary>
    /// Builds a path such as "M0 0L10 0L5 8Z". The invariant format matters, as a decimal comma
    /// would change how the path data is read.
    /// </summary>
    private void Facet(SKColor color, params SKPoint[] corners)
    {
        using var path = SKPath.ParseSvgPathData(
            $"M{string.Join('L', corners.Select(corner => FormattableString.Invariant($"{corner.X} {corner.Y}")))}Z");
        // The stroke closes the hairline between two smoothed edges.
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 1,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Angle zero points straight down, so four sides give a diamond standing on its tip.
    /// </summary>
    private void Disc(SKColor color, float x, float y, float radius, int sides) => Facet(color,
    [
        .. Enumerable.Range(0, sides).Select(i => float.SinCos(i * float.Tau / sides))
            .Select(turn => new SKPoint(x + radius * turn.Sin, y + radius * turn.Cos)),
    ]);

    private void Stars()
    {
        for (var i = 0; i < 110; i++)
        {
            // The product of two chances crowds the stars towards the top, at 85 on average. It
            // stays below 360, so the alpha fades with depth but never turns negative; its maximum
            // of 250 fits a byte.
            var y = 340 * Chance(i, 11) * Chance(i, 12);
            var color = new SKColor(0xFFFFF9EA).WithAlpha((byte)((1 - y / 360) * (90 + 160 * Chance(i, 13))));
            Disc(color, Width * Chance(i, 10), y + 8, 0.6f + 2.4f * MathF.Pow(Chance(i, 14), 3), 4);
        }
    }

    private void Sun()
    {
        // The translucent discs overlap, so the halo brightens in steps towards the centre. The
        // sun reaches down to 646; Lake, painted later, covers what hangs below the horizon at
        // 610.
        foreach (var radius in new[] { 250, 185, 130 }) Disc(0x1CFFE9B0, SunX, Horizon - 48, radius, 18);
        Disc(0xFFFFF6D0, SunX, Horizon - 48, 84, 18);
    }

    private void Cloud(float x, float y, float size)
    {
        SKPoint At(float right, float up) => new(x + right * size, y - up * size);
        var (shade, light) = (Mix(0xFF8A559F, 0xFFEE8C90, (y - 240) / 200), new SKColor(0xFFFFC79A));
        Facet(shade, At(-1, 0), At(-0.62f, 0.14f), At(-0.4f, 0.13f), At(-0.1f, 0.3f), At(0.1f, 0));
        Facet(Mix(shade, light, 0.22f), At(-0.1f, 0.3f), At(0.25f, 0.25f), At(0.45f, 0.11f), At(1, 0), At(0.1f, 0));
        Facet(Mix(shade, light, 0.6f), At(-1, 0), At(1, 0), At(0.2f, -0.07f), At(-0.5f, -0.05f));
    }

    /// <summary>A ridge over rows of triangles, each lit by how far it leans towards the sun.</summary>
    private void Range(int seed, float foot, float step, Func<float, float> height, SKColor light, SKColor shade)
    {
        const int Rows = 3;
        // Row 0 is the ridge and row 3 the foot. The result depends only on column and row, so
        // neighbouring triangles get identical corners. Even columns rise a tenth above the height
        // and odd ones stay a tenth below, which makes peaks. Negative heights count as zero,
        // which leaves a gap below the sun.
        SKPoint At(int column, int row)
        {
            var index = column * 7 + row;
            var x = (column + 0.3f * Noise.At(index, seed) + 0.35f * row) * step;
            var rise = Math.Max(0, height(x)) * (1 + (column % 2 == 0 ? 0.1f : -0.1f) + 0.1f * Noise.At(index, -seed));
            return new SKPoint(x, foot - rise * (1 - (float)row / Rows));
        }

        for (var row = 0; row < Rows; row++)
        {
            // Lower rows shift right, by up to 1.05 steps plus 0.3 of noise. Starting at column -1
            // could leave the left side bare at 0.35 steps, so the loop starts at -2.
            for (var column = -2; column * step < Width + step; column++)
            {
                var (a, b, c, d) = (At(column, row), At(column + 1, row), At(column, row + 1), At(column + 1, row + 1));
                // Y grows downwards, so b.Y > a.Y is a slope falling to the right. That faces the
                // sun on its left side; on its right side the slopes rising to the right do.
                var sunward = (b.Y > a.Y) == (a.X < SunX) ? 0.75f : 0.3f;
                var lit = sunward - 0.17f * row + 0.18f * Noise.At(column * 5 + row, seed + 20);
                // Where the land has no height the cell is skipped, or the stroke in Facet would
                // still draw a line across the water.
                if (c.Y - a.Y + d.Y - b.Y < 1) continue;
                Facet(Mix(shade, light, lit), a, b, c);
                Facet(Mix(shade, light, lit - 0.2f), b, d, c);
            }
        }
    }

    private void Lake()
    {
        Band(Horizon, Height, 0xFFFFB884, 0xFFB5659A, 0xFF54428A, 0xFF2B2A4C, 0xFF2B2A4C);
        // Glints of the sun: the gaps widen from 8.5 to 17.5 pixels towards the viewer, while the
        // streaks get fainter, from alpha 235 to 65.
        for (var i = 0; i < 11; i++)
        {
            var (x, y) = (SunX + 22 * Noise.At(i, 30), Horizon + 6 + i * (8 + 0.5f * i));
            var half = (105 - 6 * i) * (0.7f + 0.5f * Chance(i, 31));
            var color = new SKColor(0xFFFFF0C0).WithAlpha((byte)(235 - 17 * i));
            Facet(color, new(x - half, y), new(x, y - 2.2f), new(x + half, y), new(x, y + 2.2f));
        }
    }

    /// <summary>
    /// The sun is to the left, so each tower has a light left half and a dark right one. Walls and
    /// towers run on below the ground line, where the nearest ridge is painted next.
    /// </summary>
    private void Keep(float x, float ground)
    {
        Block(0xFF4A3F7E, x - 80, ground - 44, 160, 110);
        for (var i = 0; i < 8; i++) Block(0xFF4A3F7E, x - 78 + 20 * i, ground - 53, 11, 10);
        foreach (var (offset, width, height) in new[] { (-82, 34, 84), (6, 48, 140), (80, 32, 96) })
        {
            var (middle, top, half) = (x + offset, ground - height, width / 2f);
            Block(0xFFA56C9C, middle - half, top, half, height + 60);
            Block(0xFF3D3670, middle - 3, top, half + 3, height + 60);
            Facet(0xFFEE7B7E, new(middle - half - 7, top), new(middle, top - width * 1.3f), new(middle - 3, top + 3));
            Facet(0xFF8A3F72, new(middle - 3, top + 3), new(middle, top - width * 1.3f), new(middle + half + 7, top));
            for (var y = top + 20; y < ground - 20; y += 38) Block(Lamp, middle + 3, y, 6, 13);
        }
    }

    private void Block(SKColor color, float x, float y, float width, float height) =>
        Facet(color, new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));

    /// <summary>
    /// Goes from the farthest fir to the nearest, so near ones overlap far ones. The foot uses the
    /// height formula of the last Range in Paint; change both together, or the trees leave the
    /// hill.
    /// </summary>
    private void Woods()
    {
        for (var i = 0; i < 30; i++)
        {
            var (near, side) = (i / 29f, i % 2 == 0 ? -1 : 1);
            var x = SunX + side * float.Lerp(330 + 330 * near, 810, Chance(i, 40));
            // The keep stands clear.
            if (Math.Abs(x - 1290) < 130) continue;
            var foot = Height - (150 + 150 * Valley(x)) * (0.74f - 0.55f * near);
            Fir(x, foot, (60 + 210 * near) * (0.4f + 0.75f * Valley(x)), near, -side);
        }
    }

    private void Fir(float x, float foot, float height, float near, int sunward)
    {
        var (shade, light) = (Mix(0xFF262A55, 0xFF14152E, near), Mix(0xFF47548A, 0xFF263A58, near));
        Block(shade, x - height * 0.025f, foot - height * 0.15f, height * 0.05f, height * 0.17f);
        // Tiers go upwards and overlap: at height 100 the first spans 12 to 48 above the foot and
        // the second starts at 31, covering the tip below it.
        for (var tier = 0; tier < 4; tier++)
        {
            var (bottom, half) = (foot - height * (0.12f + 0.19f * tier), height * (0.24f - 0.045f * tier));
            var (tip, front) = (new SKPoint(x, bottom - height * 0.36f), new SKPoint(x, bottom + half * 0.15f));
            Facet(shade, tip, new(x - sunward * half, bottom), front);
            Facet(light, tip, new(x + sunward * half, bottom), front);
        }
    }

    private void Fireflies()
    {
        for (var i = 0; i < 34; i++)
        {
            var (x, y) = (Width * Chance(i, 50), 640 + 200 * Chance(i, 51));
            // The bar and its texts lie in the middle.
            if (Valley(x) < 0.62f) continue;
            Disc(new SKColor(Lamp).WithAlpha(36), x, y, 8, 8);
            Disc(Lamp, x, y, 1 + 1.4f * Chance(i, 52), 6);
        }
    }
}
