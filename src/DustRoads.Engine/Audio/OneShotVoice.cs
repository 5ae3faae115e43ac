namespace DustRoads.Engine;

/// <summary>A clip fired by <see cref="AudioSource.PlayOneShot"/>: it plays over the source's own clip at the source's pitch and place, then ends.</summary>
public readonly record struct OneShotVoice(int Id, AudioClip Clip, float VolumeScale, double Time);
