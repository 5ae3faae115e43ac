using System;

namespace DustRoads.Engine;

public sealed partial class AudioSource
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    private readonly OneShotVoice[] oneShots = new OneShotVoice[MaxOneShots];
    private readonly int[] oneShotStartFrames = new int[MaxOneShots];
    private int oneShotCount;
    private int nextOneShotId;
    private AudioMixer? resolvedMixer;
    private string? resolvedGroupName;
    private AudioMixerGroup? resolvedGroup;

    /// <summary>Number of one-shots sounding now.</summary>
    public int OneShotCount => oneShotCount;

    /// <summary>The one-shot at the index (0 to <see cref="OneShotCount"/> - 1).</summary>
    public OneShotVoice GetOneShot(int index) =>
        index >= 0 && index < oneShotCount ? oneShots[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Plays a clip once over whatever the source plays (clicks, chimes, crashes), at volume × scale; it leaves <see cref="Clip"/>,
    /// <see cref="Time"/> and <see cref="IsPlaying"/> alone. A disabled source or a null clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || oneShot.Length <= 0f || !CanPlay())
        {
            return;
        }
        int slot = oneShotCount < MaxOneShots ? oneShotCount++ : OldestOneShot();
        oneShots[slot] = new OneShotVoice(++nextOneShotId, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), 0.0);
        oneShotStartFrames[slot] = DustRoads.Engine.Time.FrameCount;
    }

    private int OldestOneShot()
    {
        int oldest = 0;
        for (int i = 1; i < oneShotCount; i++)
        {
            if (oneShots[i].Time > oneShots[oldest].Time)
            {
                oldest = i;
            }
        }
        return oldest;
    }

    private void AdvanceOneShots(double step, int frame)
    {
        for (int i = 0; i < oneShotCount; i++)
        {
            if (oneShotStartFrames[i] == frame)
            {
                continue;
            }
            var voice = oneShots[i];
            double t = voice.Time + step;
            if (t < voice.Clip.Length - EndTolerance(voice.Clip))
            {
                oneShots[i] = voice with { Time = t };
                continue;
            }
            // Slots reorder as voices end: a backend matches voices by id.
            oneShotCount--;
            oneShots[i] = oneShots[oneShotCount];
            oneShotStartFrames[i] = oneShotStartFrames[oneShotCount];
            oneShots[oneShotCount] = default;
            i--;
        }
    }

    private void ClearOneShots()
    {
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
    }

    // The output group by name, looked up again only when the name or the mixer changes.
    private AudioMixerGroup Group(AudioSystem system)
    {
        var mixer = system.Mixer;
        if (!ReferenceEquals(mixer, resolvedMixer) || !ReferenceEquals(OutputGroup, resolvedGroupName))
        {
            resolvedMixer = mixer;
            resolvedGroupName = OutputGroup;
            resolvedGroup = mixer.FindGroup(OutputGroup);
            if (resolvedGroup is null)
            {
                Log.Warning($"AudioSource on {Name}: the mixer has no group '{OutputGroup}'; playing through Master");
            }
        }
        return resolvedGroup ?? mixer.Master;
    }
}
