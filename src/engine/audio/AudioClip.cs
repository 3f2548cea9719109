namespace Kickstand.Engine.Audio;

/// <summary>
/// Sound as interleaved samples (mono or stereo) at its own rate; the mixer resamples it as it plays, so a
/// clip may have any rate. A clip decoded from 16-bit PCM keeps its samples as they came, half the memory of
/// floats, and the mixer reads each as the float it stands for.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[]? floats;
    private readonly short[]? pcm16;

    private AudioClip(string name, float[]? floats, short[]? pcm16, int channels, int frequency)
    {
        Name = name;
        this.floats = floats;
        this.pcm16 = pcm16;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>What a 16-bit sample stands for, exactly: the full scale is one.</summary>
    internal const float Pcm16Scale = 1f / 32768f;

    internal float[]? Floats => floats;

    internal short[]? Pcm16 => pcm16;

    public int Channels { get; }

    /// <summary>Sample frames a second.</summary>
    public int Frequency { get; }

    public int FrameCount => (floats?.Length ?? pcm16!.Length) / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>The interleaved samples as floats: a new array for a clip that keeps 16-bit samples.</summary>
    public float[] ReadSamples()
    {
        if (floats is not null)
            return floats;
        var samples = new float[pcm16!.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = pcm16[i] * Pcm16Scale;
        return samples;
    }

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        return new AudioClip(name, samples, null, channels, frequency);
    }

    /// <summary>Decodes a WAV file (16- or 24-bit PCM, or 32-bit float; mono or stereo). Null, with an error line naming the asset, if it cannot.</summary>
    public static AudioClip? FromWav(byte[] bytes, string name)
    {
        if (
            Wav.TryDecode(
                bytes,
                out var floats,
                out var pcm16,
                out int channels,
                out int frequency,
                out string? problem
            )
        )
            return new AudioClip(name, floats, pcm16, channels, frequency);
        Log.Error($"Audio clip '{name}' could not be decoded: {problem}");
        return null;
    }

    /// <summary>The clip as a WAV file, in 32-bit float or 16-bit PCM.</summary>
    public byte[] ToWav(bool float32 = true) => Wav.Encode(ReadSamples(), Channels, Frequency, float32);
}
