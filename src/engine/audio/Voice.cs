namespace Kickstand.Engine.Audio;

/// <summary>The settings a source shares with all its voices; written on the main thread, read by the mixer.</summary>
internal sealed class VoiceSettings
{
    public volatile float Volume = 1f;
    public volatile float Pitch = 1f;
    public volatile bool Mute;
}

/// <summary>
/// One clip playing once: a source's main clip or one of its one-shots. The main thread starts and
/// stops it under the mixer's lock; the mixer advances it, by mixing or, without a device, by skipping.
/// </summary>
internal sealed class Voice(VoiceSettings settings)
{
    public readonly VoiceSettings Settings = settings;
    public AudioClip? Clip;
    public float Gain = 1f; // a one-shot's own volume
    public bool Loop;
    public double Position; // in the clip's frames
    public long DelayFrames; // output frames still to wait before sounding
    public volatile bool Playing; // true while waiting out the delay too
    public volatile bool Paused;
    public bool InMixer;

    private double Step => Math.Max(0f, Settings.Pitch) * Clip!.Frequency / Mixer.SampleRate;

    /// <summary>Adds this voice into interleaved stereo output.</summary>
    public void Mix(Span<float> output, float masterVolume)
    {
        var clip = Clip!;
        if (clip.Pcm16 is { } pcm16)
            Mix(new Pcm16Samples(pcm16), clip, output, masterVolume);
        else
            Mix(new FloatSamples(clip.Floats!), clip, output, masterVolume);
    }

    private void Mix<T>(T s, AudioClip clip, Span<float> output, float masterVolume)
        where T : struct, ISamples
    {
        int frames = output.Length / Mixer.Channels;
        int start = (int)Math.Min(DelayFrames, frames);
        DelayFrames -= start;
        float gain = Settings.Mute ? 0f : Settings.Volume * Gain * masterVolume;
        int channels = clip.Channels,
            length = clip.FrameCount;
        double step = Step;
        for (int i = start; i < frames; i++)
        {
            if (!Wrap(length))
                return;
            int a = (int)Position;
            int b =
                a + 1 < length ? a + 1
                : Loop ? 0
                : a;
            float t = (float)(Position - a);
            if (gain != 0f)
            {
                float left = s[a * channels] + (s[b * channels] - s[a * channels]) * t;
                float right =
                    channels == 1 ? left : s[a * channels + 1] + (s[b * channels + 1] - s[a * channels + 1]) * t;
                output[i * 2] += left * gain;
                output[i * 2 + 1] += right * gain;
            }
            Position += step;
        }
        Wrap(length);
    }

    // A clip's samples as the mixer reads them, whichever way the clip keeps them.
    private interface ISamples
    {
        float this[int i] { get; }
    }

    private readonly struct FloatSamples(float[] samples) : ISamples
    {
        public float this[int i] => samples[i];
    }

    private readonly struct Pcm16Samples(short[] samples) : ISamples
    {
        public float this[int i] => samples[i] * AudioClip.Pcm16Scale;
    }

    /// <summary>Moves on as if the given output frames had been mixed, without a sound.</summary>
    public void Skip(long frames)
    {
        long waited = Math.Min(DelayFrames, frames);
        DelayFrames -= waited;
        Position += (frames - waited) * Step;
        Wrap(Clip!.FrameCount);
    }

    /// <summary>Loops or ends the voice at the clip's end; false once it has ended.</summary>
    private bool Wrap(int length)
    {
        if (Position < length)
            return true;
        if (Loop && length > 0)
        {
            Position %= length;
            return true;
        }
        Position = 0;
        Playing = false;
        return false;
    }
}
