using Kickstand.Engine.Audio;

namespace Kickstand.Engine.Tests.Audio;

/// <summary>Puts the mixer's shared switches back, and makes steady clips whose level and length are easy to read.</summary>
public abstract class AudioTest : EngineTest
{
    protected const int Rate = Mixer.SampleRate;

    protected AudioTest() => Reset();

    /// <summary>A clip holding one level throughout, so that every mixed sample shows its gain.</summary>
    protected static AudioClip Steady(
        float seconds,
        float level = 0.5f,
        int frequency = Rate,
        int channels = 1,
        float right = 0f
    )
    {
        int frames = (int)Math.Round(seconds * frequency);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = channels == 2 && i % 2 == 1 ? right : level;
        return AudioClip.Create("steady", samples, channels, frequency);
    }

    protected static AudioSource Source(AudioClip clip)
    {
        var source = new Node("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>How many frames of the rendered mix sound, on the left.</summary>
    protected static int SoundingFrames(float[] mix)
    {
        int n = 0;
        for (int i = 0; i < mix.Length; i += 2)
            if (mix[i] != 0f)
                n++;
        return n;
    }

    protected static float Peak(float[] mix) => mix.Max(MathF.Abs);

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    private static void Reset()
    {
        AudioListener.Volume = 1f;
        AudioListener.Pause = false;
        Mixer.DeviceAttached = false;
    }
}
