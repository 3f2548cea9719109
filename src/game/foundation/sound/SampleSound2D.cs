/*
 * Turns sound keys into playback: a play call asks an installed hook for the clip, passes the
 * result to Sound2D, and for effects files the returned id under the key. Stop and query calls go
 * the other way, from key to id to Sound2D. All state is static, so the whole program shares one
 * key table and one remembered music key. A hook must be installed before the play call that uses
 * it, or the call only logs an error.
 */
using Kickstand.Engine;
using Kickstand.Engine.Audio;

namespace Kickstand.Game;

/// <summary>
/// What the game calls to make a sound: keys such as "1012" (a click) or "2001" (the music), turned into a
/// clip, loop flag, delay and volume by a hook that the application installs, and handed to the player.
/// It remembers the last effect of each key so that callers can stop or query it.
/// </summary>
public static class SampleSound2D
{
    public delegate void EventKey2AudioInfo(string key, out string clipResName, out bool isLoop, out float delay, out float volume);

    /// <summary>
    /// Supplies the clip name alone, for calls that bring their own loop flag, delay and volume.
    /// </summary>
    public delegate void EventKey2AudioInfoNoParam(string key, out string clipResName);

    private const string NoHook = "必须做一个Key转audio信息的代理！";

    public static EventKey2AudioInfo? OnKey2Audio;
    public static EventKey2AudioInfoNoParam? OnKey2AudioNoParam;

    /// <summary>
    /// Survives StopBackground, which is what lets ReplayBackground start the same music again.
    /// </summary>
    public static string? BackgroundKey { get; private set; }

    /// <summary>
    /// Holds one id per key: playing a key again overwrites its id, so stop and query reach only
    /// the latest effect.
    /// </summary>
    private static readonly Dictionary<string, int> sSoundKeys = new();

    private static readonly string[] __HostBeHurt = ["1007", "1036"];
    private static readonly string[] __MotorBeHurt = ["1038", "1039", "1040", "1041"];
    private static readonly string[] __HostDeath = ["1037", "1042"];
    private static readonly string[] __MotorDeath = ["1043", "1044", "1045"];

    public static bool IsSoundEffectMute
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = value;
    }

    public static bool IsBackgroundMute
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = value;
    }

    /// <summary>Music always loops; the key's own loop flag and delay are not used.</summary>
    public static void PlayBackground(string key, float fadeInDuration, float lastFadeoutDuration)
    {
        // Checked before the key is stored, so a call without a hook leaves the earlier music key
        // remembered.
        if (OnKey2Audio is null)
        {
            Log.Error(NoHook);
            return;
        }
        BackgroundKey = key;
        OnKey2Audio(key, out var clip, out _, out _, out var volume);
        Sound2D.PlayBackground(clip, volume, fadeInDuration, lastFadeoutDuration);
    }

    public static void StopBackground() => Sound2D.StopBackground();

    public static void ReplayBackground()
    {
        // Does nothing until some music has been requested; the hook is asked again, so a changed
        // volume takes effect.
        if (BackgroundKey is not null) PlayBackground(BackgroundKey, 1, 1);
    }

    public static void PlayEffect(string key)
    {
        // Enters 0 for a new key but keeps an existing id, so a call that ends at the missing hook
        // does not lose track of an earlier effect.
        sSoundKeys.TryAdd(key, 0);
        if (OnKey2Audio is null)
        {
            Log.Error(NoHook);
            return;
        }
        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    public static void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
        sSoundKeys.TryAdd(key, 0);
        // Depends on the second hook only; installing OnKey2Audio does not serve this overload.
        if (OnKey2AudioNoParam is null)
        {
            Log.Error(NoHook);
            return;
        }
        OnKey2AudioNoParam(key, out var clip);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    public static void PlayRandom(IReadOnlyList<string>? p_list)
    {
        // A null or empty list plays nothing, which also keeps the index from being drawn for an
        // empty list.
        if (p_list is { Count: > 0 }) PlayEffect(p_list[Rng.Range(0, p_list.Count)]);
    }

    public static void PlayHurt(bool p_ishost) => PlayRandom(p_ishost ? __HostBeHurt : __MotorBeHurt);

    public static void PlayDeath(bool p_ishost) => PlayRandom(p_ishost ? __HostDeath : __MotorDeath);

    public static void StopEffect(string key)
    {
        // Looks up and forgets the key in one step, so a second stop does nothing and later
        // queries treat the key as unknown.
        if (!sSoundKeys.Remove(key, out int id)) return;
        Sound2D.StopEffect(id);
    }

    public static void StopAllEffect()
    {
        Sound2D.StopAllEffect();
        // Drops the ids along with the effects; BackgroundKey is left alone.
        sSoundKeys.Clear();
    }

    public static bool IsEffectPlaying(string key) => sSoundKeys.TryGetValue(key, out int id) && Sound2D.IsEffectPlaying(id);

    /// <summary>
    /// An unknown key gives 0, so the time alone does not show whether an effect was ever played.
    /// </summary>
    public static float GetEffectTime(string key) => sSoundKeys.TryGetValue(key, out int id) ? Sound2D.GetEffectTime(id) : 0;

    public static AudioSource? QueryEffect(string key) => sSoundKeys.TryGetValue(key, out int id) ? Sound2D.QueryEffect(id) : null;
}
