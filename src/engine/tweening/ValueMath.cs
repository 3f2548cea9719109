/*
 * Supplies the arithmetic that ValueTween needs for a T without operators of its own. The static
 * constructor picks the delegates by type, once per T, so stepping a tween repeats no type test.
 * Capture subtracts to get the change; Apply scales that and adds it to the start.
 */
using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>Adding, subtracting and scaling for the kinds of value a tween can change, chosen once per type.</summary>
internal static class ValueMath<T>
    where T : struct
{
    public static readonly Func<T, T, T> Add;
    public static readonly Func<T, T, T> Subtract;
    /// <summary>
    /// The factor is eased progress or, for incremental loops, the loop number: start 2, change 3,
    /// loop 2 begins at 2 + 3 * 2 = 8.
    /// </summary>
    public static readonly Func<T, float, T> Scale;

    /// <summary>
    /// An unsupported T surfaces as a TypeInitializationException at first use of these fields, not
    /// when the ValueTween is constructed.
    /// </summary>
    static ValueMath()
    {
        // Held as object because C# has no direct cast from Func<float, float, float> to Func<T,
        // T, T>.
        object add,
            subtract,
            scale;
        if (typeof(T) == typeof(float))
        {
            add = (Func<float, float, float>)((a, b) => a + b);
            subtract = (Func<float, float, float>)((a, b) => a - b);
            scale = (Func<float, float, float>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector2))
        {
            add = (Func<Vector2, Vector2, Vector2>)((a, b) => a + b);
            subtract = (Func<Vector2, Vector2, Vector2>)((a, b) => a - b);
            scale = (Func<Vector2, float, Vector2>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            add = (Func<Vector3, Vector3, Vector3>)((a, b) => a + b);
            subtract = (Func<Vector3, Vector3, Vector3>)((a, b) => a - b);
            scale = (Func<Vector3, float, Vector3>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector4))
        {
            add = (Func<Vector4, Vector4, Vector4>)((a, b) => a + b);
            subtract = (Func<Vector4, Vector4, Vector4>)((a, b) => a - b);
            scale = (Func<Vector4, float, Vector4>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Color))
        {
            add = (Func<Color, Color, Color>)((a, b) => a + b);
            subtract = (Func<Color, Color, Color>)((a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
            scale = (Func<Color, float, Color>)((a, k) => a * k);
        }
        else
            throw new NotSupportedException($"Tweens cannot change a {typeof(T).Name}");
        // A branch storing the wrong delegate type compiles but fails here at run time.
        Add = (Func<T, T, T>)add;
        Subtract = (Func<T, T, T>)subtract;
        Scale = (Func<T, float, T>)scale;
    }
}
