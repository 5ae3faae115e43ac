using System;

namespace DustRoads.Game.Content.Music;

/// <summary>How loud each voice sits in the mix, how much of it goes to the reverb and the echo, and whether it ducks under the kick.</summary>
internal readonly record struct VoiceMix(float Gain, float Reverb, float Echo, bool Ducks)
{
    public static VoiceMix For(Voice voice, TuneStyle style) => voice switch
    {
        Voice.Kick => new(0.85f, 0.02f, 0f, false),
        Voice.Snare => new(0.8f, 0.18f, 0f, false),
        Voice.Clap => new(0.7f, 0.2f, 0f, false),
        Voice.HatClosed => new(0.4f, 0.05f, 0f, false),
        Voice.HatOpen => new(0.3f, 0.08f, 0f, false),
        Voice.Shaker => new(0.2f, 0.06f, 0f, false),
        Voice.Crash => new(0.35f, 0.12f, 0f, false),
        Voice.Tom => new(0.42f, 0.15f, 0f, false),
        Voice.ElectricPiano => new(0.26f, 0.25f, 0f, true),
        Voice.Pluck => new(0.7f, 0.22f, style == TuneStyle.Garage ? 0.16f : 0.12f, false),
        Voice.Organ => new(0.22f, 0.2f, 0f, true),
        Voice.FingerBass => new(0.62f, 0f, 0f, true),
        Voice.SynthBass => new(0.5f, 0f, 0f, true),
        Voice.Pad => new(0.22f, 0.35f, 0f, true),
        Voice.SquareLead => new(0.34f, 0.2f, 0.22f, false),
        Voice.FluteLead => new(0.42f, 0.3f, 0.15f, false),
        Voice.PowerChord => new(0.6f, 0.08f, 0f, true),
        _ => new(0.25f, 0.2f, 0.2f, true),
    };

    /// <summary>Constant-power pan gains (1, 1 in the middle).</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
