using System;
using System.Runtime.CompilerServices;

namespace DustRoads.Game.Content.Music;

/// <summary>A sine by table look-up (4096 points, linear between them): the tunes call it millions of times, and the error (about 1e-6) is far below hearing.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2 pi phase) for a phase in cycles (any value).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sin(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * Size;
        int i = (int)x;
        float f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = MathF.Sin(i * MathF.Tau / Size);
        }
        return table;
    }
}
