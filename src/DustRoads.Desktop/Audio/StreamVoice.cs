using System;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Audio;

/// <summary>One device voice: a raylib stream of 32-bit floats fed from a clip's samples, so it can start anywhere, loop without a seam,
/// and follow the engine's clock on a seek.</summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    private readonly float[] scratch;
    private AudioStream stream;
    private float appliedVolume = -1f;
    private float appliedPitch = -1f;
    private float appliedPan = -2f;
    private bool paused;

    public StreamVoice(int sampleRate, int channels, int framesPerBuffer)
    {
        SampleRate = sampleRate;
        Channels = channels;
        FramesPerBuffer = framesPerBuffer;
        scratch = new float[framesPerBuffer * channels];
        SetAudioStreamBufferSizeDefault(framesPerBuffer);
        stream = LoadAudioStream((uint)sampleRate, 32, (uint)channels);
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FramesPerBuffer { get; }

    public AudioClip? Clip { get; private set; }

    public bool Active { get; private set; }

    /// <summary>The source's playback version or the one-shot id this voice last started for.</summary>
    public int StartedFor { get; set; }

    /// <summary>The backend's update stamp when the voice was last wanted.</summary>
    public int Seen { get; set; }

    private long ReadFrame { get; set; }

    public bool Fits(AudioClip clip, int framesPerBuffer) =>
        clip.SampleRate == SampleRate && clip.Channels == Channels && framesPerBuffer == FramesPerBuffer;

    /// <summary>Starts the clip at the time in seconds with both buffers filled.</summary>
    public void Start(AudioClip clip, double seconds, bool loop)
    {
        Rewind();
        Clip = clip;
        ReadFrame = Math.Clamp((long)(seconds * clip.SampleRate), 0, clip.Frames);
        Feed(loop);
        PlayAudioStream(stream);
        Active = true;
    }

    public void Stop()
    {
        if (Active)
        {
            Rewind();
        }
        Active = false;
        Clip = null;
    }

    public void Hold(bool hold)
    {
        if (hold == paused)
        {
            return;
        }
        paused = hold;
        if (hold)
        {
            PauseAudioStream(stream);
        }
        else
        {
            ResumeAudioStream(stream);
        }
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Feed(bool loop)
    {
        for (int i = 0; i < 2 && IsAudioStreamProcessed(stream); i++)
        {
            FillScratch(loop);
            fixed (float* data = scratch)
            {
                UpdateAudioStream(stream, data, FramesPerBuffer);
            }
        }
    }

    /// <summary>Sets volume 0.., pitch, and pan -1 left .. 1 right, calling the device only for changes.</summary>
    public void Mix(float volume, float pitch, float pan)
    {
        if (volume != appliedVolume)
        {
            appliedVolume = volume;
            SetAudioStreamVolume(stream, volume);
        }
        if (pitch != appliedPitch)
        {
            appliedPitch = pitch;
            SetAudioStreamPitch(stream, pitch);
        }
        if (pan != appliedPan)
        {
            appliedPan = pan;
            // raylib's pan runs from 1 (left) to 0 (right), 0.5 centred.
            SetAudioStreamPan(stream, 0.5f - 0.5f * pan);
        }
    }

    public void Dispose()
    {
        if (IsAudioStreamValid(stream))
        {
            UnloadAudioStream(stream);
        }
        stream = default;
    }

    // raylib only empties the buffers of a stream that is playing, so a paused one is resumed first.
    private void Rewind()
    {
        if (paused)
        {
            ResumeAudioStream(stream);
            paused = false;
        }
        StopAudioStream(stream);
    }

    private void FillScratch(bool loop)
    {
        var clip = Clip!;
        long frames = clip.Frames;
        int written = 0;
        while (written < FramesPerBuffer)
        {
            if (ReadFrame >= frames)
            {
                if (!loop || frames == 0)
                {
                    break;
                }
                ReadFrame %= frames;
            }
            int count = (int)Math.Min(FramesPerBuffer - written, frames - ReadFrame);
            Array.Copy(clip.Samples, ReadFrame * Channels, scratch, (long)written * Channels, (long)count * Channels);
            written += count;
            ReadFrame += count;
        }
        if (written < FramesPerBuffer)
        {
            Array.Clear(scratch, written * Channels, (FramesPerBuffer - written) * Channels);
        }
    }
}
