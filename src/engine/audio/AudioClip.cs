namespace Kickstand.Engine.Audio;

/// <summary>
/// Sound as interleaved float samples (mono or stereo) at its own rate; the mixer resamples it
/// as it plays, so a clip may have any rate.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames a second.</summary>
    public int Frequency { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / Frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Decodes a WAV file (16- or 24-bit PCM, or 32-bit float; mono or stereo). Null, with an error line naming the asset, if it cannot.</summary>
    public static AudioClip? FromWav(byte[] bytes, string name)
    {
        if (Wav.TryDecode(bytes, out var samples, out int channels, out int frequency, out string? problem))
            return new AudioClip(name, samples, channels, frequency);
        Log.Error($"Audio clip '{name}' could not be decoded: {problem}");
        return null;
    }

    /// <summary>The clip as a WAV file, in 32-bit float or 16-bit PCM.</summary>
    public byte[] ToWav(bool float32 = true) => Wav.Encode(Samples, Channels, Frequency, float32);
}
