using System.Globalization;

namespace Kickstand.Game;

/// <summary>
/// A very large amount that is never negative: a mantissa scaled by a power of 1000, value x
/// 1000^(step - 3), so the mantissa carries nine digits below the unit of its step. Normalised, it holds
/// twelve significant digits (10^9 up to 10^12) or is zero; amounts below one become zero. Its text is
/// the mantissa, an underscore and the step. Arithmetic that would pass the range throws rather than wrap.
/// </summary>
public partial struct MegaNumber : IEquatable<MegaNumber>
{
    public static readonly ulong[] pow1000 =
    [
        1,
        1_000,
        1_000_000,
        1_000_000_000,
        1_000_000_000_000,
        1_000_000_000_000_000,
        1_000_000_000_000_000_000,
    ];

    /// <summary>The index of the power that marks one unit of a step.</summary>
    public const int precision = 3;

    // A float mantissa is capped just below the next step.
    private const float MaxFloatMantissa = 999.999f;

    public ulong value;
    public ushort step;

    public static readonly MegaNumber zero = default;

    /// <summary>From the text form; not normalised. Anything but two unsigned decimals around one underscore throws.</summary>
    public MegaNumber(string s) => this = Parse(s);

    /// <summary>A mantissa in units of the step (its absolute value, capped at 999.999); not normalised.</summary>
    public MegaNumber(float value, ushort step)
    {
        this.value = (ulong)(MathF.Min(MathF.Abs(value), MaxFloatMantissa) * 1e9f);
        this.step = step;
    }

    public static MegaNumber Parse(string s)
    {
        var parts = s.Split('_');
        if (parts.Length != 2)
            throw new FormatException($"'{s}' is not a mantissa and a step joined by an underscore");
        return new MegaNumber
        {
            value = ulong.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture),
            step = ushort.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The mantissa in units of its step, to three decimals: within [1, 1000) when normalised.</summary>
    public readonly float floatValue => value / pow1000[3] + (value % pow1000[3] / pow1000[2]) / 1000f;

    public readonly int currentStep => step;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", value, step);

    public readonly bool Equals(MegaNumber other) => value == other.value && step == other.step;

    public override readonly bool Equals(object? obj) => obj is MegaNumber other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(value, step);
}
