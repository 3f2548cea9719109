using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kickstand.Engine;
using Kickstand.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Kickstand.Desktop;

/// <summary>
/// The speaker: an SDL audio stream at 48 kHz stereo float whose callback pulls from the mixer.
/// A machine without a sound card falls back to SDL's silent driver, so the game runs the same.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>When set, sound goes to this file through SDL's disk driver, so that a test can listen.</summary>
    public const string DiskOutputVariable = "KICKSTAND_AUDIO_FILE";

    private const string SilentDriver = "dummy";
    private const string DiskDriver = "disk";

    // The callback runs on SDL's audio thread; it grows this buffer only when asked for more than before.
    private static float[] buffer = new float[4096];

    private readonly SDL_AudioStream* stream;

    public string Driver { get; } = "";

    public AudioDevice(bool headless)
    {
        var disk = Environment.GetEnvironmentVariable(DiskOutputVariable);
        if (!string.IsNullOrEmpty(disk))
        {
            SDL_SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", disk);
            stream = Open(DiskDriver);
        }
        else
        {
            stream = headless ? null : Open(null);
            if (stream == null)
                stream = Open(SilentDriver);
        }
        if (stream == null)
        {
            Log.Warning($"no audio device: {SDL_GetError()}");
            return;
        }
        Driver = SDL_GetCurrentAudioDriver() ?? "";
        SDL_ResumeAudioStreamDevice(stream);
        Log.Info($"audio through '{Driver}' at {Mixer.SampleRate} Hz");
    }

    private static SDL_AudioStream* Open(string? driver)
    {
        if (driver is not null)
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, driver);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var spec = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        var s = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, IntPtr.Zero);
        if (s == null)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return s;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL_AudioStream* stream, int additional, int total)
    {
        if (additional <= 0)
            return;
        try
        {
            int floats = additional / sizeof(float);
            if (buffer.Length < floats)
                buffer = new float[floats];
            var span = buffer.AsSpan(0, floats);
            Mixer.Render(span);
            fixed (float* p = span)
                SDL_PutAudioStreamData(stream, (IntPtr)p, floats * sizeof(float));
        }
        catch (Exception e)
        {
            // An exception must not cross into SDL's thread: log it and let this buffer be silence.
            Log.Exception(e, "audio");
        }
    }

    public void Dispose()
    {
        if (stream == null)
            return;
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        // Without a device pulling, sources must go back to advancing on the frame clock.
        Mixer.DeviceAttached = false;
    }
}
