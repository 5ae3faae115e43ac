using System;
using System.Runtime.CompilerServices;

namespace DustRoads.Game.Content.Music;

/// <summary>The last steps of a mix: an echo, rumble removed, the level set, peaks held under the ceiling by a look-ahead limiter, and the ends faded.</summary>
internal static class MasterBus
{
    private const int Rate = Sounds.SoundBuffer.SampleRate;

    /// <summary>A ping-pong echo of the send (left first, then right), each repeat a little darker; delay in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] send, float[] left, float[] right, float delaySeconds, float feedback, float wet)
    {
        int delay = Math.Max(1, (int)(delaySeconds * Rate));
        var lineL = new float[delay];
        var lineR = new float[delay];
        float darkL = 0f;
        float darkR = 0f;
        int k = 0;
        for (int i = 0; i < send.Length; i++)
        {
            float outL = lineL[k];
            float outR = lineR[k];
            darkL += 0.35f * (outL - darkL);
            darkR += 0.35f * (outR - darkR);
            lineL[k] = send[i] + darkR * feedback;
            lineR[k] = darkL * feedback;
            k = k + 1 == delay ? 0 : k + 1;
            left[i] += outL * wet;
            right[i] += outR * wet;
        }
    }

    /// <summary>Rumble out, loudness to the target RMS, peaks limited to the ceiling, fades at the ends; returns interleaved stereo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Finish(float[] left, float[] right, float targetRms, float ceiling, float fadeOutSeconds)
    {
        int n = left.Length;
        int blocks = (n + Block - 1) / Block;
        var peaks = new float[blocks];
        double sum = 0;
        float coefficient = 1f - MathF.Exp(-MathF.Tau * 28f / Rate);
        float lowL = 0f;
        float lowR = 0f;
        for (int i = 0; i < n; i++)
        {
            lowL += coefficient * (left[i] - lowL);
            lowR += coefficient * (right[i] - lowR);
            float l = left[i] - lowL;
            float r = right[i] - lowR;
            left[i] = l;
            right[i] = r;
            sum += l * (double)l + r * (double)r;
            int b = i / Block;
            peaks[b] = MathF.Max(peaks[b], MathF.Max(MathF.Abs(l), MathF.Abs(r)));
        }
        float rms = (float)Math.Sqrt(sum / (2.0 * n));
        float gain = rms > 1e-6f ? targetRms / rms : 1f;
        var limit = LimiterGain(peaks, gain, ceiling);
        int fadeIn = Sounds.SoundBuffer.Samples(0.01f);
        int fadeOut = Math.Min(n, Sounds.SoundBuffer.Samples(fadeOutSeconds));
        var output = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            // Gain moves linearly across each block, from this block's value to the next one's.
            int b = i / Block;
            float t = (i - b * Block) / (float)Block;
            float g = gain * (limit[b] + (limit[Math.Min(b + 1, blocks - 1)] - limit[b]) * t);
            if (i < fadeIn)
            {
                g *= i / (float)fadeIn;
            }
            int fromEnd = n - 1 - i;
            if (fromEnd < fadeOut)
            {
                float f = fromEnd / (float)fadeOut;
                g *= f * f;
            }
            output[2 * i] = Math.Clamp(left[i] * g, -0.99f, 0.99f);
            output[2 * i + 1] = Math.Clamp(right[i] * g, -0.99f, 0.99f);
        }
        return output;
    }

    // Frames per limiter block (0.7 ms).
    private const int Block = 32;

    // Gain per block that keeps every peak under the ceiling: the lowest gain needed from one block back to a few
    // milliseconds ahead (so the gain is fully down when the peak arrives, and stays down across the blocks the
    // gain is interpolated over), let back up slowly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LimiterGain(float[] peaks, float gain, float ceiling)
    {
        int n = peaks.Length;
        var need = new float[n];
        for (int b = 0; b < n; b++)
        {
            float peak = peaks[b] * gain;
            need[b] = peak > ceiling ? ceiling / peak : 1f;
        }
        int ahead = Math.Max(2, Sounds.SoundBuffer.Samples(0.005f) / Block);
        var lowest = SlidingMinimumAhead(need, ahead + 2);
        float release = 1f - MathF.Exp(-Block / (0.15f * Rate));
        float envelope = 1f;
        for (int b = 0; b < n; b++)
        {
            float target = b > 0 ? MathF.Min(lowest[b], need[b - 1]) : lowest[b];
            envelope = target < envelope ? target : envelope + (target - envelope) * release;
            lowest[b] = envelope;
        }
        // Averaged over the look-ahead, the gain eases down instead of stepping; every value averaged at a
        // peak's block already looked ahead to that peak, so the average cannot rise above its need.
        var result = new float[n];
        double running = 0;
        for (int b = 0; b < n; b++)
        {
            running += lowest[b];
            if (b >= ahead)
            {
                running -= lowest[b - ahead];
            }
            result[b] = (float)(running / Math.Min(b + 1, ahead));
        }
        return result;
    }

    // For each i, the minimum of values[i .. i + window - 1] (a monotonic queue, linear time).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SlidingMinimumAhead(float[] values, int window)
    {
        int n = values.Length;
        var result = new float[n];
        var queue = new int[n];
        int head = 0;
        int tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && values[queue[tail - 1]] >= values[i])
            {
                tail--;
            }
            queue[tail++] = i;
            while (queue[head] >= i + window)
            {
                head++;
            }
            result[i] = values[queue[head]];
        }
        return result;
    }
}
