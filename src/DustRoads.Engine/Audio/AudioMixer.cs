using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>The mix: named groups with volumes, and named float parameters exposed on group volumes (linear factors or decibels, chosen per parameter).
/// The engine's default mixer has "Master" with "Music" and "Sfx" under it, and the linear parameters "MasterVolume", "MusicVolume" and "SfxVolume".</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> groups = [];
    private readonly Dictionary<string, Exposed> parameters = [];
    private readonly HashSet<string> warned = [];

    /// <summary>A mixer with only a "Master" group.</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup("Master", null);
        groups.Add(Master.Name, Master);
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The top group; every other feeds it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The groups by name.</summary>
    public IReadOnlyDictionary<string, AudioMixerGroup> Groups => groups;

    /// <summary>The engine's usual mix: "Master", "Music" and "Sfx", with "MasterVolume", "MusicVolume" and "SfxVolume" exposed linearly.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Main");
        mixer.AddGroup("Music");
        mixer.AddGroup("Sfx");
        mixer.ExposeParameter("MasterVolume", "Master");
        mixer.ExposeParameter("MusicVolume", "Music");
        mixer.ExposeParameter("SfxVolume", "Sfx");
        return mixer;
    }

    /// <summary>Adds a group under the parent (the existing group if the name is taken); an unknown parent means "Master".</summary>
    public AudioMixerGroup AddGroup(string name, string parent = "Master")
    {
        if (groups.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var group = new AudioMixerGroup(name, FindGroup(parent) ?? Master);
        groups.Add(name, group);
        return group;
    }

    /// <summary>The group with the name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.TryGetValue(name, out var g) ? g : null;

    /// <summary>Exposes a float parameter that sets the group's volume (the group is made under "Master" if missing).</summary>
    public void ExposeParameter(string name, string group, AudioMixerParameterUnit unit = AudioMixerParameterUnit.Linear)
    {
        var target = FindGroup(group) ?? AddGroup(group);
        parameters[name] = new Exposed(target, unit) { Value = unit == AudioMixerParameterUnit.Linear ? target.Volume : target.VolumeDecibels };
    }

    /// <summary>Sets an exposed parameter; false (and one log line) for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            if (warned.Add(name))
            {
                Log.Warning($"Mixer {Name} has no exposed parameter '{name}'");
            }
            return false;
        }
        p.Value = value;
        if (p.Unit == AudioMixerParameterUnit.Linear)
        {
            p.Group.Volume = value;
        }
        else
        {
            p.Group.VolumeDecibels = value;
        }
        return true;
    }

    /// <summary>Reads an exposed parameter as last set; false for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (parameters.TryGetValue(name, out var p))
        {
            value = p.Value;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>An exposed parameter as last set, or 0 for an unknown name.</summary>
    public float GetFloat(string name) => GetFloat(name, out float value) ? value : 0f;

    /// <summary>Whether a parameter of the name is exposed.</summary>
    public bool HasParameter(string name) => parameters.ContainsKey(name);

    private sealed class Exposed(AudioMixerGroup group, AudioMixerParameterUnit unit)
    {
        public AudioMixerGroup Group { get; } = group;

        public AudioMixerParameterUnit Unit { get; } = unit;

        public float Value { get; set; }
    }
}
