using Kickstand.Engine;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>The game's one smooth change of speed: slow motion, pauses and the return to normal.</summary>
public static partial class GameManager
{
    public const string TimeScaleTweenId = "SetTimeScale";

    /// <summary>
    /// Moves the game's time scale to a value over some real seconds, after a real delay, linearly. A
    /// running change stops where it is and this one starts from there.
    /// </summary>
    public static void SetTimeScale(float timeScale, float duration, float delay)
    {
        KillTimeScale();
        // On real time: the tween must not be slowed by the very scale it changes.
        Tween
            .To(() => Time.Scale, v => Time.Scale = v, timeScale, duration)
            .After(delay)
            .Ease(Ease.Linear)
            .Unscaled()
            .Id(TimeScaleTweenId);
    }

    /// <summary>Stops the running change of speed without finishing it; the scale keeps what it reached.</summary>
    public static void KillTimeScale() => Tweens.Kill(TimeScaleTweenId);
}
