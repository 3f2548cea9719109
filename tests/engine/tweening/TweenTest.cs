using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

/// <summary>Engine tests of tweens: a float box that counts its writes, and steps of known seconds.</summary>
public abstract class TweenTest : EngineTest
{
    protected const float Frame = 1f / 60f;

    /// <summary>A value for generic tweens to change, with a count of writes.</summary>
    protected sealed class Box
    {
        private float value;

        public Box(float value) => this.value = value;

        public int Writes { get; private set; }

        public float Value
        {
            get => value;
            set
            {
                this.value = value;
                Writes++;
            }
        }
    }

    protected static ValueTween<float> TweenBox(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration).Ease(Ease.Linear);

    /// <summary>Runs frames of a sixtieth covering about this many seconds.</summary>
    protected static void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
