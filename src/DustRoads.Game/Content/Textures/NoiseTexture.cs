using System.Runtime.CompilerServices;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>Grey fractal noise, seamless: for breaking up flat surfaces, dust and masks.</summary>
public static class NoiseTexture
{
    /// <summary>Noise with period cells across (the coarsest features) and octaves of finer detail; grey 0 to 1 in every channel, opaque.</summary>
    public static Texture2D Create(int size = 256, int seed = 8, int period = 4, int octaves = 5)
    {
        var t = TexturePainter.Create(size, size, "Noise");
        size = t.Width;
        var noise = new HashNoise(seed);
        period = System.Math.Max(1, period);
        var field = new NoiseField(noise, size, period, System.Math.Clamp(octaves, 1, 8));
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float v = 0.5f + 0.5f * field.At(x, y);
                t.Pixels[y * size + x] = TexturePainter.Rgba(v, v, v);
            }
        });
        t.Apply();
        return t;
    }
}
