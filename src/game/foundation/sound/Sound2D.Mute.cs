/*
 * Mute state lives in three places: the stored preference as 1 or 0, a static copy, and the
 * sources themselves. The getters fill the copy on first use, and the setters update all three.
 * PlayEffect and PlayBackground ask the getters when they prepare a source, so sounds started
 * later follow the switch too.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The two mute switches, kept in the stored preferences and read from them once.</summary>
public sealed partial class Sound2D
{
    private const string EffectMuteKey = "IsSoundEffectMute";
    private const string BackgroundMuteKey = "IsBackgroundMute";

    /// <summary>
    /// True until the copy below is valid; a new player does not reset it.
    /// </summary>
    private static bool sFirstReadSoundEffectMute = true;
    private static bool sIsSoundEffectMute;
    private static bool sFirstReadBackgroundMute = true;
    private static bool sIsBackgroundMute;

    /// <summary>Mutes every effect source of the pool, playing ones included.</summary>
    public static bool IsSoundEffectMute
    {
        get
        {
            if (sFirstReadSoundEffectMute)
            {
                // Only a stored 1 means muted, so a missing key reads as 0, unmuted.
                sIsSoundEffectMute = Preferences.GetInt(EffectMuteKey, 0) == 1;
                sFirstReadSoundEffectMute = false;
            }
            return sIsSoundEffectMute;
        }
        set
        {
            Preferences.SetInt(EffectMuteKey, value ? 1 : 0);
            sIsSoundEffectMute = value;
            // The copy is now current, so a later get skips the preferences.
            sFirstReadSoundEffectMute = false;
            foreach (var source in sAudioEffectSourceBuffer)
                if (source.Exists()) source.Mute = value;
        }
    }

    public static bool IsBackgroundMute
    {
        get
        {
            if (sFirstReadBackgroundMute)
            {
                sIsBackgroundMute = Preferences.GetInt(BackgroundMuteKey, 0) == 1;
                sFirstReadBackgroundMute = false;
            }
            return sIsBackgroundMute;
        }
        set
        {
            Preferences.SetInt(BackgroundMuteKey, value ? 1 : 0);
            sIsBackgroundMute = value;
            sFirstReadBackgroundMute = false;
            // Before any music has played there is no source to change.
            if (sAudioBackgroundSource.Exists()) sAudioBackgroundSource!.Mute = value;
        }
    }
}
