namespace Kickstand.Engine.Audio;

/// <summary>
/// The engine's one mixer. The host's audio device pulls interleaved stereo samples from it;
/// without a device, sources still advance with the frame clock.
/// </summary>
public static partial class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Fills the buffer with the next interleaved stereo samples. Called from the device's thread.</summary>
    public static void Render(Span<float> interleaved)
    {
        interleaved.Clear();
        RenderSources(interleaved);
    }

    static partial void RenderSources(Span<float> interleaved);
}
