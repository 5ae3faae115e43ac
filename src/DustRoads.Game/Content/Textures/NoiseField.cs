using System;
using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>
/// Tileable fractal noise for one texture, worked out on a coarse grid and read back bilinearly: smooth noise
/// changes little between neighbouring pixels, so a texture needs only a sixteenth of the noise evaluations.
/// The grid wraps, so the texture stays seamless.
/// </summary>
internal sealed class NoiseField
{
    private readonly float[] grid;
    private readonly int step;
    private readonly int columns;
    private readonly int rows;

    /// <summary>Noise over a width by height texture with periodX by periodY cells at the coarsest octave, offset by whole pixels.</summary>
    public NoiseField(HashNoise noise, int width, int height, int periodX, int periodY, int octaves, int offsetX = 0, int offsetY = 0)
    {
        // Keep four grid points or more across the finest octave's cells, and a step that divides the size.
        float finest = MathF.Min(width / (float)(periodX << (octaves - 1)), height / (float)(periodY << (octaves - 1)));
        step = 8;
        while (step > 1 && (finest < step * 4f || width % step != 0 || height % step != 0))
        {
            step /= 2;
        }
        columns = width / step;
        rows = height / step;
        var values = new float[columns * rows];
        TexturePainter.Rows(rows, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int r) =>
        {
            for (int c = 0; c < columns; c++)
            {
                values[r * columns + c] = TexturePainter.TiledAxes(noise, c * step + offsetX, r * step + offsetY, width, height, periodX, periodY, octaves);
            }
        });
        grid = values;
    }

    /// <summary>A square field: period cells across both ways.</summary>
    public NoiseField(HashNoise noise, int size, int period, int octaves, int offsetX = 0, int offsetY = 0)
        : this(noise, size, size, period, period, octaves, offsetX, offsetY)
    {
    }

    /// <summary>The noise at pixel (x, y), about -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(int x, int y)
    {
        int c0 = x / step;
        int r0 = y / step;
        float fx = (x - c0 * step) / (float)step;
        float fy = (y - r0 * step) / (float)step;
        int c1 = c0 + 1 == columns ? 0 : c0 + 1;
        int r1 = r0 + 1 == rows ? 0 : r0 + 1;
        float a = grid[r0 * columns + c0] + (grid[r0 * columns + c1] - grid[r0 * columns + c0]) * fx;
        float b = grid[r1 * columns + c0] + (grid[r1 * columns + c1] - grid[r1 * columns + c0]) * fx;
        return a + (b - a) * fy;
    }
}
