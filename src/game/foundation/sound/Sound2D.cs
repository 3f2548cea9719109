using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Audio;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The player behind every sound of the game: one music source that cross-fades, and a growing pool of
/// effect sources addressed by handles. It sits on the platform bridge's object and lives for the whole run.
/// Clips come from the built-in resources by path.
/// </summary>
public sealed partial class Sound2D : Component
{
    private static Sound2D? _instance;
    private static AudioSource? sAudioBackgroundSource;
    private static string sLastClipResName = "";
    private static readonly Dictionary<int, AudioSource> sAudioEffectSources = new();
    private static readonly List<AudioSource> sAudioEffectSourceBuffer = new();
    private static int sAutomaticId;

    private readonly List<int> mWaitRemoveList = new();

    protected override void OnCreate()
    {
        _instance = this;
        // A player made for a new run starts with none of the last one's sources.
        sAudioBackgroundSource = null;
        sLastClipResName = "";
        sAudioEffectSources.Clear();
        sAudioEffectSourceBuffer.Clear();
        AddComponent<AudioListener>();
    }

    /// <summary>Starts music, looping; the same music already playing is left alone. The old music fades out as the new fades in.</summary>
    public static void PlayBackground(string clipResName, float volume, float fadeInDuration, float lastFadeoutDuration)
    {
        if (!_instance.Exists())
            return;
        var player = _instance!;
        sAudioBackgroundSource ??= player.AddComponent<AudioSource>();
        var old = sAudioBackgroundSource;
        if (old.IsPlaying && clipResName == sLastClipResName)
            return;
        Tweens.Kill(old);
        Tween.To(old, () => old.Volume, v => old.Volume = v, 0, lastFadeoutDuration).Unscaled();
        player.After(lastFadeoutDuration, old.Destroy, unscaled: true);

        sLastClipResName = clipResName;
        var music = player.AddComponent<AudioSource>();
        sAudioBackgroundSource = music;
        music.Clip = Resources.Load<AudioClip>(clipResName);
        music.Loop = true;
        music.Mute = IsBackgroundMute;
        music.Volume = 0;
        Tweens.Kill(music);
        Tween.To(music, () => music.Volume, v => music.Volume = v, volume, fadeInDuration).Unscaled();
        music.Play();
    }

    /// <summary>Stops the music; asking for the same music afterwards starts it again.</summary>
    public static void StopBackground()
    {
        if (sAudioBackgroundSource is not { } music || !music.Exists() || !music.IsPlaying)
            return;
        music.Stop();
        sLastClipResName = "";
    }

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0, 1);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1);

    /// <summary>Plays a clip on the first idle source of the pool, or on a new one, and returns its handle (from 1).</summary>
    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume)
    {
        if (!_instance.Exists())
            return 0;
        int id = ++sAutomaticId;
        var source = IdleSource() ?? _instance!.NewPoolSource();
        ForgetHandlesOf(source);
        sAudioEffectSources[id] = source;
        source.Clip = Resources.Load<AudioClip>(clipResName);
        source.Loop = isLoop;
        source.Mute = IsSoundEffectMute;
        source.Volume = volume;
        // A pooled source may have been bent by its last sound (an engine follows its speed).
        source.Pitch = 1;
        source.PlayOnAwake = false;
        if (delay > 0)
            source.PlayDelayed(delay);
        else
            source.Play();
        return id;
    }

    public static AudioSource? QueryEffect(int id) => sAudioEffectSources.GetValueOrDefault(id);

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static float GetEffectTime(int id) => QueryEffect(id)?.Time ?? 0;

    public static void StopEffect(int id)
    {
        if (!sAudioEffectSources.Remove(id, out var source))
            return;
        source.Stop();
    }

    public static void StopAllEffect()
    {
        foreach (var source in sAudioEffectSources.Values)
            source.Stop();
        sAudioEffectSources.Clear();
    }

    /// <summary>Handles whose sound has ended stop answering at the end of the frame in which it ended.</summary>
    protected override void OnLateUpdate()
    {
        if (sAudioEffectSources.Count == 0)
            return;
        foreach (var (id, source) in sAudioEffectSources)
            if (!source.Exists() || !source.IsPlaying)
                mWaitRemoveList.Add(id);
        foreach (var id in mWaitRemoveList)
            sAudioEffectSources.Remove(id);
        mWaitRemoveList.Clear();
    }

    // A source that ended this frame may be reused before the sweep; its old handle must not then stop or
    // report the new sound.
    private static void ForgetHandlesOf(AudioSource source)
    {
        foreach (var (id, s) in sAudioEffectSources)
            if (ReferenceEquals(s, source))
                _instance!.mWaitRemoveList.Add(id);
        foreach (var id in _instance!.mWaitRemoveList)
            sAudioEffectSources.Remove(id);
        _instance.mWaitRemoveList.Clear();
    }

    private static AudioSource? IdleSource()
    {
        foreach (var s in sAudioEffectSourceBuffer)
            if (s.Exists() && !s.IsPlaying)
                return s;
        return null;
    }

    private AudioSource NewPoolSource()
    {
        var source = AddComponent<AudioSource>();
        sAudioEffectSourceBuffer.Add(source);
        return source;
    }
}
