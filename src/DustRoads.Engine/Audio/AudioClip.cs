using System;

namespace DustRoads.Engine;

/// <summary>Sound as PCM samples made by code: interleaved floats from -1 to 1.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip; samples are interleaved by channel.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentException($"clip {name}: sample rate {sampleRate} and {channels} channels are not playable");
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A name for logs and the mixer.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, -1 to 1.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 mono or 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;
}
