namespace Kickstand.Engine.Audio;

/// <summary>
/// Playback without a device: each frame, when no device is pulling samples, the voices move on
/// by the frame's unscaled time, so that sounds end on time in a headless game. Offline rendering
/// lets tests hear the mix.
/// </summary>
public static partial class Mixer
{
    // The size of a typical device buffer, so offline rendering splits work the way a device does.
    private const int BlockFrames = 1024;

    private static int clockBoot = -1;
    private static double pendingFrames;

    static Mixer() => Engine.Booted += EnsureClock;

    /// <summary>Registers the headless clock with the current boot; a new boot also silences the old one's voices.</summary>
    internal static void EnsureClock()
    {
        if (clockBoot == Engine.BootCount)
            return;
        clockBoot = Engine.BootCount;
        lock (Gate)
        {
            foreach (var v in Voices)
            {
                v.Playing = false;
                v.InMixer = false;
            }
            Voices.Clear();
        }
        pendingFrames = 0;
        Engine.AddSystem(FramePhase.Input, AdvanceWithoutDevice);
    }

    private static void AdvanceWithoutDevice()
    {
        if (deviceAttached)
        {
            pendingFrames = 0;
            return;
        }
        pendingFrames += Time.UnscaledDeltaTime * (double)SampleRate;
        long whole = (long)pendingFrames;
        pendingFrames -= whole;
        Skip(whole);
    }

    /// <summary>Mixes the next seconds of sound as a device would hear them, advancing every source.</summary>
    public static float[] RenderOffline(float seconds)
    {
        var samples = new float[(int)Math.Round(seconds * SampleRate) * Channels];
        for (int at = 0; at < samples.Length; at += BlockFrames * Channels)
            MixInto(samples.AsSpan(at, Math.Min(BlockFrames * Channels, samples.Length - at)));
        return samples;
    }

    /// <summary>The next seconds of the mix as a 32-bit float stereo WAV file.</summary>
    public static byte[] RenderToWav(float seconds) =>
        Wav.Encode(RenderOffline(seconds), Channels, SampleRate, float32: true);

    public static void RenderToWav(float seconds, string path) => File.WriteAllBytes(path, RenderToWav(seconds));
}
