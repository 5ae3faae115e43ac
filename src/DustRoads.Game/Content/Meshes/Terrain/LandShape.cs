using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>The noise layers of the desert, each a height in metres at a world XZ point.</summary>
internal sealed class LandShape
{
    private readonly TerrainSettings settings;
    private readonly HashNoise hills;
    private readonly HashNoise dunes;
    private readonly HashNoise mesas;
    private readonly Vector2 wind;
    private readonly Vector2 across;
    private float mesaThreshold;
    private float duneThreshold;

    public LandShape(TerrainSettings settings, Vector2 wind)
    {
        this.settings = settings;
        this.wind = wind;
        across = new Vector2(-wind.Y, wind.X);
        hills = new HashNoise(settings.Seed * 31 + 1);
        dunes = new HashNoise(settings.Seed * 31 + 2);
        mesas = new HashNoise(settings.Seed * 31 + 3);
    }

    /// <summary>
    /// Sets the mesa and dune thresholds so the wanted shares of this map's samples lie above them: the shares
    /// then hold whatever the seed (a fixed threshold gives some seeds no mesas at all).
    /// </summary>
    public void Calibrate(TerrainData data)
    {
        int stride = Math.Max(1, data.SamplesX / 64);
        int count = ((data.SamplesX + stride - 1) / stride) * ((data.SamplesZ + stride - 1) / stride);
        var mesa = new float[count];
        var dune = new float[count];
        int n = 0;
        for (int z = 0; z < data.SamplesZ; z += stride)
        {
            for (int x = 0; x < data.SamplesX; x += stride)
            {
                var p = new Vector2(data.Origin.X + x * data.CellSize, data.Origin.Z + z * data.CellSize);
                mesa[n] = MesaField(p);
                dune[n] = DuneField(p);
                n++;
            }
        }
        mesaThreshold = Quantile(mesa, n, 1f - Math.Clamp(settings.MesaCoverage, 0f, 0.6f));
        duneThreshold = Quantile(dune, n, 1f - Math.Clamp(settings.DuneCoverage, 0f, 1f));
    }

    /// <summary>Broad rolling ground, from 2 m up to the hill height above it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ground(Vector2 p)
    {
        var q = p / MathF.Max(settings.HillScale, 1f);
        return 2f + settings.HillHeight * (0.5f + 0.5f * hills.Fractal(q.X, q.Y, 4));
    }

    /// <summary>
    /// Transverse dunes: crests across the wind, a long gentle windward slope and a steep lee face, bent by noise
    /// so the crests wander, in fields that fade out into plains.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Dunes(Vector2 p)
    {
        float wavelength = MathF.Max(settings.DuneWavelength, 4f);
        float warp = dunes.Fractal(p.X / 230f, p.Y / 230f, 3) * 1.4f + dunes.Gradient(p.X / 71f + 40f, p.Y / 71f) * 0.2f;
        float u = Vector2.Dot(p, wind) / wavelength + warp;
        // Crests break up along their length instead of running forever.
        float along = 0.6f + 0.4f * dunes.Gradient(Vector2.Dot(p, across) / (wavelength * 2.1f), u * 0.41f);
        // A weaker second set at an angle, as where winds of two seasons meet.
        var oblique = wind * 0.5f + across * 0.866f;
        float v = Vector2.Dot(p, oblique) / (wavelength * 0.63f) + warp * 0.7f;
        float field = SmoothRange(duneThreshold - 0.08f, duneThreshold + 0.12f, DuneField(p));
        float ripples = dunes.Ridged(p.X / 19f, p.Y / 19f, 2);
        return settings.DuneHeight * field * (Profile(u) * along + Profile(v) * 0.3f + ripples * 0.08f);
    }

    // One dune across: a long gentle windward slope, a rounded crest and a steeper lee face.
    private static float Profile(float u)
    {
        float f = u - MathF.Floor(u);
        return f < 0.7f ? Smooth(f / 0.7f) : Smooth((1f - f) / 0.3f);
    }

    /// <summary>Terraced mesas: steep cliffs up to flat plateaus stacked in levels, with a scree apron at the foot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Mesa(Vector2 p)
    {
        float m = MesaField(p);
        if (m < mesaThreshold - 0.07f)
        {
            return 0f;
        }
        int terraces = Math.Max(1, settings.MesaTerraces);
        float height = 0f;
        const float LevelStep = 0.05f;
        for (int k = 0; k < terraces; k++)
        {
            float at = mesaThreshold + k * LevelStep;
            height += SmoothRange(at, at + 0.012f, m) / terraces;
        }
        float scree = SmoothRange(mesaThreshold - 0.06f, mesaThreshold, m) * 0.12f;
        return settings.MesaHeight * (height * (1f - 0.12f) + scree);
    }

    private float MesaField(Vector2 p)
    {
        var q = p / MathF.Max(settings.MesaScale, 1f);
        return mesas.Fractal(q.X, q.Y, 4) + mesas.Gradient(q.X * 9f, q.Y * 9f) * 0.025f;
    }

    private float DuneField(Vector2 p) => dunes.Fractal(p.X / 520f - 11f, p.Y / 520f + 5f, 3);

    private static float Quantile(float[] values, int count, float share)
    {
        Array.Sort(values, 0, count);
        return values[Math.Clamp((int)(share * (count - 1)), 0, count - 1)];
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float SmoothRange(float from, float to, float v) => Smooth((v - from) / (to - from));
}
