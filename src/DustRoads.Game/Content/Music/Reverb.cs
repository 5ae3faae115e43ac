using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace DustRoads.Game.Content.Music;

/// <summary>
/// A small stereo room (parallel damped combs into series all-passes, the right side tuned a little apart), fed
/// from a mono send. It runs at half the sample rate: a room's tail holds little above 10 kHz, and it halves the cost.
/// </summary>
internal static class Reverb
{
    // Delay lengths at 22.05 kHz.
    private static readonly int[] Combs = [558, 594, 639, 678, 711, 779];
    private static readonly int[] AllPasses = [278, 221, 171];
    private const int Spread = 11;

    /// <summary>The room's response to the send, added into left and right at the wet level; feedback 0.7 to 0.9 sets its size.</summary>
    public static void Process(float[] send, float[] left, float[] right, float feedback, float damping, float wet)
    {
        var half = new float[send.Length / 2 + 1];
        for (int j = 0; j + 1 < half.Length; j++)
        {
            half[j] = 0.5f * (send[2 * j] + send[2 * j + 1]);
        }
        Parallel.Invoke(
            () => Channel(half, left, 0, feedback, damping, wet),
            () => Channel(half, right, Spread, feedback, damping, wet));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Channel(float[] send, float[] output, int spread, float feedback, float damping, float wet)
    {
        var combs = new float[Combs.Length][];
        var combState = new float[Combs.Length];
        var combIndex = new int[Combs.Length];
        for (int c = 0; c < Combs.Length; c++)
        {
            combs[c] = new float[Combs[c] + spread];
        }
        var passes = new float[AllPasses.Length][];
        var passIndex = new int[AllPasses.Length];
        for (int a = 0; a < AllPasses.Length; a++)
        {
            passes[a] = new float[AllPasses[a] + spread];
        }
        float keep = 1f - damping;
        float previous = 0f;
        for (int j = 0; j < send.Length; j++)
        {
            float x = send[j] * 0.08f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var buffer = combs[c];
                int k = combIndex[c];
                float y = buffer[k];
                combState[c] = y * keep + combState[c] * damping;
                buffer[k] = x + combState[c] * feedback;
                combIndex[c] = k + 1 == buffer.Length ? 0 : k + 1;
                sum += y;
            }
            for (int a = 0; a < passes.Length; a++)
            {
                var buffer = passes[a];
                int k = passIndex[a];
                float delayed = buffer[k];
                buffer[k] = sum + delayed * 0.5f;
                sum = delayed - sum;
                passIndex[a] = k + 1 == buffer.Length ? 0 : k + 1;
            }
            // Back to the full rate: every other sample halfway between its neighbours.
            int i = 2 * j;
            if (i - 1 >= 0 && i - 1 < output.Length)
            {
                output[i - 1] += 0.5f * (previous + sum) * wet;
            }
            if (i < output.Length)
            {
                output[i] += sum * wet;
            }
            previous = sum;
        }
    }
}
