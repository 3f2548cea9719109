namespace Kickstand.Game;

/// <summary>The key-to-audio hook the application installs: a sound key's row of the sound table.</summary>
public static class Sound2DKey2AudioProxy
{
    /// <summary>A key without a row plays nothing: no clip, no loop, no delay.</summary>
    public static void OnKey2Audio(
        string key,
        out string clipResName,
        out bool isLoop,
        out float delay,
        out float volume
    )
    {
        var row = SoundTemplate.Tem(key);
        clipResName = row?.ClipPath ?? "";
        isLoop = row?.IsLoop ?? false;
        delay = row?.Delay ?? 0;
        volume = row?.volume ?? 0;
    }

    public static void OnKey2AudioNoParam(string key, out string clipResName) =>
        clipResName = SoundTemplate.Tem(key)?.ClipPath ?? "";
}
