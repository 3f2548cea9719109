namespace Kickstand.Engine.Audio;

/// <summary>The ears of the game. Its master volume and pause apply to every source.</summary>
public sealed class AudioListener : Component
{
    private static volatile float volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, the mix is silent and no source advances.</summary>
    public static bool Pause
    {
        get => paused;
        set => paused = value;
    }

    private static volatile bool paused;
}
