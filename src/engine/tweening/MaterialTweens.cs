using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tweening;

/// <summary>Tweens of a material's colour. They die with the material.</summary>
public static class MaterialTweens
{
    public static ValueTween<float> FadeTo(this Material m, float alpha, float duration) =>
        new(() => m.Color.A, a => m.Color = m.Color with { A = a }, alpha, duration, m);

    public static ValueTween<Color> ColorTo(this Material m, Color end, float duration) =>
        new(() => m.Color, c => m.Color = c, end, duration, m);
}
