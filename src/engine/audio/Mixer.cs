namespace Kickstand.Engine.Audio;

/// <summary>
/// The engine's one mixer. The host's audio device pulls interleaved stereo samples from it;
/// without a device, sources still advance with the frame clock.
/// </summary>
public static partial class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    // Below the knee the mix passes untouched; above it, peaks bend smoothly towards 1 and never reach it.
    private const float LimiterKnee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = new(64);
    private static volatile bool deviceAttached;

    /// <summary>Whether a device is pulling samples. Set by the first pull; the host clears it when the device closes.</summary>
    public static bool DeviceAttached
    {
        get => deviceAttached;
        set => deviceAttached = value;
    }

    /// <summary>Fills the buffer with the next interleaved stereo samples. Called from the device's thread.</summary>
    public static void Render(Span<float> interleaved)
    {
        deviceAttached = true;
        MixInto(interleaved);
    }

    /// <summary>Mixes every playing voice into the buffer, advancing them, then limits the peaks.</summary>
    internal static void MixInto(Span<float> interleaved)
    {
        interleaved.Clear();
        if (AudioListener.Pause)
            return;
        float master = AudioListener.Volume;
        lock (Gate)
        {
            for (int i = 0; i < Voices.Count; i++)
            {
                var v = Voices[i];
                if (v.Playing && !v.Paused)
                    v.Mix(interleaved, master);
            }
            DropEnded();
        }
        Limit(interleaved);
    }

    /// <summary>Advances every playing voice by output frames without sound: the clock of a game with no device.</summary>
    internal static void Skip(long frames)
    {
        if (AudioListener.Pause || frames <= 0)
            return;
        lock (Gate)
        {
            for (int i = 0; i < Voices.Count; i++)
            {
                var v = Voices[i];
                if (v.Playing && !v.Paused)
                    v.Skip(frames);
            }
            DropEnded();
        }
    }

    internal static void Start(Voice voice)
    {
        lock (Gate)
        {
            voice.Playing = true;
            if (voice.InMixer)
                return;
            voice.InMixer = true;
            Voices.Add(voice);
        }
    }

    internal static void Stop(Voice voice)
    {
        lock (Gate)
        {
            voice.Playing = false;
            voice.Position = 0;
            voice.DelayFrames = 0;
        }
    }

    /// <summary>Held while changing a voice in ways the device thread must not see half done.</summary>
    internal static Lock Sync => Gate;

    private static void DropEnded()
    {
        for (int i = Voices.Count - 1; i >= 0; i--)
        {
            if (Voices[i].Playing)
                continue;
            Voices[i].InMixer = false;
            Voices.RemoveAt(i);
        }
    }

    private static void Limit(Span<float> samples)
    {
        const float room = 1f - LimiterKnee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float size = MathF.Abs(x);
            if (size <= LimiterKnee)
                continue;
            // u / (1 + u) leaves the knee at slope 1 and nears 1 slowly, so even a very loud mix keeps its shape.
            float over = (size - LimiterKnee) / room;
            samples[i] = MathF.CopySign(LimiterKnee + room * over / (1f + over), x);
        }
    }
}
