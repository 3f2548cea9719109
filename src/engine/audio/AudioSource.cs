namespace Kickstand.Engine.Audio;

/// <summary>
/// Plays a clip on its node: volume, pitch (which also changes the length), loop, mute, a start
/// delay, pause, and one-shots that overlap freely. A source waiting out its delay counts as
/// playing, and a muted one keeps advancing. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly VoiceSettings settings = new();
    private readonly Voice main;
    private readonly List<Voice> oneShots = [];

    public AudioSource() => main = new Voice(settings);

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over at its end; a change applies to a clip already playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            lock (Mixer.Sync)
                main.Loop = value;
        }
    }

    private bool loop;

    /// <summary>Starts playing when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => settings.Volume;
        set => settings.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => settings.Pitch;
        set => settings.Pitch = Math.Max(0f, value);
    }

    public bool Mute
    {
        get => settings.Mute;
        set => settings.Mute = value;
    }

    /// <summary>The main clip or a one-shot is sounding or waiting to; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main.Playing && !main.Paused)
                return true;
            foreach (var v in oneShots)
                if (v.Playing && !v.Paused)
                    return true;
            return false;
        }
    }

    /// <summary>The main clip's playback position in seconds of the clip.</summary>
    public float Time
    {
        get => main.Clip is { } clip ? (float)(main.Position / clip.Frequency) : 0f;
        set
        {
            if (main.Clip is not { } clip)
                return;
            lock (Mixer.Sync)
                main.Position = Math.Clamp(value, 0f, clip.Length) * (double)clip.Frequency;
        }
    }

    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from its start after the delay; meanwhile the source counts as playing.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        Mixer.EnsureClock();
        lock (Mixer.Sync)
        {
            main.Clip = Clip;
            main.Loop = loop;
            main.Gain = 1f;
            main.Position = 0;
            main.DelayFrames = (long)Math.Round(Math.Max(0f, seconds) * Mixer.SampleRate);
            main.Paused = false;
            Mixer.Start(main);
        }
    }

    /// <summary>Plays the clip once more, over whatever is playing, at the source's volume times this one.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        Mixer.EnsureClock();
        lock (Mixer.Sync)
        {
            var voice = FreeOneShot();
            voice.Clip = clip;
            voice.Gain = Math.Max(0f, volumeScale);
            voice.Position = 0;
            voice.DelayFrames = 0;
            voice.Paused = false;
            Mixer.Start(voice);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        Mixer.Stop(main);
        foreach (var v in oneShots)
            Mixer.Stop(v);
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void SetPaused(bool paused)
    {
        main.Paused = paused;
        foreach (var v in oneShots)
            v.Paused = paused;
    }

    private Voice FreeOneShot()
    {
        foreach (var v in oneShots)
            if (!v.Playing && !v.InMixer)
                return v;
        var voice = new Voice(settings);
        oneShots.Add(voice);
        return voice;
    }
}
