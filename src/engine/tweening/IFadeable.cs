namespace Kickstand.Engine.Tweening;

/// <summary>Something with one alpha that a <see cref="TweenPlayer"/> can fade: a group of UI, a renderer.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

public static class FadeableTweens
{
    /// <summary>Fades to an alpha; the tween dies with the faded thing when that is an engine object.</summary>
    public static ValueTween<float> FadeTo(this IFadeable f, float alpha, float duration) =>
        new(() => f.Alpha, a => f.Alpha = a, alpha, duration, f);
}
