namespace DustRoads.Game.Content.Sounds;

/// <summary>A small seeded random source for sound and music (xorshift): the same seed gives the same sequence on every machine.</summary>
public sealed class SynthRandom
{
    private uint state;

    /// <summary>Starts a sequence from a seed (any value; 0 is remapped).</summary>
    public SynthRandom(int seed)
    {
        unchecked
        {
            state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
            if (state == 0u)
            {
                state = 0x6D2B79F5u;
            }
        }
        // The first draws of xorshift stay close to the seed; stir it.
        for (int i = 0; i < 4; i++)
        {
            NextUInt();
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float from -1 to 1, for white noise.</summary>
    public float Signed() => Next() * 2f - 1f;

    /// <summary>A float from min to max.</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number from min up to but not including max (min when max is not above it).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));

    /// <summary>True with the given chance (0 to 1).</summary>
    public bool Chance(float probability) => Next() < probability;
}
