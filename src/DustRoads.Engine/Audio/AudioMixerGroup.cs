using System;

namespace DustRoads.Engine;

/// <summary>A bus of the mixer ("Master", "Music", "Sfx"): a volume and mute that multiply down through its parent to every source sent to it.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>The lowest level in decibels; at or below it the group is silent.</summary>
    public const float SilentDecibels = -80f;

    private float volume = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name, what sources name as their output.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds, null for "Master".</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume factor, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Volume in decibels: 0 is full, <see cref="SilentDecibels"/> or lower is silent; above 0 reads as 0.</summary>
    public float VolumeDecibels
    {
        get => ToDecibels(volume);
        set => Volume = FromDecibels(value);
    }

    /// <summary>Silences the group and everything below it.</summary>
    public bool Mute { get; set; }

    /// <summary>The factor reaching a source: this volume times every parent's, 0 when any is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float product = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute)
                {
                    return 0f;
                }
                product *= g.volume;
            }
            return product;
        }
    }

    /// <summary>A factor from decibels (silent at or below <see cref="SilentDecibels"/>).</summary>
    public static float FromDecibels(float decibels) =>
        float.IsNaN(decibels) || decibels <= SilentDecibels ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 20f));

    /// <summary>Decibels of a factor (<see cref="SilentDecibels"/> for 0).</summary>
    public static float ToDecibels(float factor) =>
        factor <= 1e-4f ? SilentDecibels : MathF.Max(SilentDecibels, 20f * MathF.Log10(factor));
}
