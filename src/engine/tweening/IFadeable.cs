namespace Kickstand.Engine.Tweening;

/// <summary>Something with one alpha that a <see cref="TweenPlayer"/> can fade: a group of UI, a renderer.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
