/*
 * Checks MegaNumber, which holds an amount as a 64-bit mantissa in billionths and a 16-bit step,
 * each step being worth a factor of 1000. The tests build raw value and step pairs through M, pass
 * them through parsing, operators, comparison or Fixed, and compare both fields with the expected
 * pair. Parsing keeps a pair as written, while arithmetic and Fixed bring it to one normal form.
 * Amounts below one whole at step 0 become zero, and results too large for the fields must throw.
 */
namespace Kickstand.Game.Tests.Kit;

public sealed class MegaNumberTests
{
    /// <summary>
    /// One whole in the mantissa. A normalised non-zero result in these tests runs from Unit up to
    /// just under 1000 * Unit, where the next step begins.
    /// </summary>
    private const ulong Unit = 1_000_000_000;

    /// <summary>
    /// Sets the fields directly, so the pair stays unnormalised until an operator or Fixed works on
    /// it.
    /// </summary>
    private static MegaNumber M(ulong value, ushort step) => new() { value = value, step = step };

    [Theory]
    [InlineData("1234_1", 1234UL, 1)]
    [InlineData("0_0", 0UL, 0)]
    [InlineData("18446744073709551615_65535", ulong.MaxValue, 65535)]
    [InlineData("1500000000_2", 1_500_000_000UL, 2)]
    public void Text_parses_unnormalised_and_prints_back(string text, ulong value, int step)
    {
        var n = MegaNumber.Parse(text);
        Assert.Equal((value, (ushort)step), (n.value, n.step));
        Assert.Equal(text, n.ToString());
        Assert.Equal(n, new MegaNumber(text));
    }

    /// <summary>
    /// Both parts must be plain digits around a single underscore. A default ulong.Parse would
    /// accept " 1" and "+1" and would report "-1" as an overflow, so these rows pin a stricter
    /// check that comes first.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234")]
    [InlineData("12_3_4")]
    [InlineData("_1")]
    [InlineData("1_")]
    [InlineData("-1_0")]
    [InlineData("+1_0")]
    [InlineData(" 1_0")]
    [InlineData("1.5_0")]
    [InlineData("abc_def")]
    [InlineData("1_-1")]
    public void Garbage_is_a_format_error(string text) => Assert.Throws<FormatException>(() => MegaNumber.Parse(text));

    /// <summary>
    /// Well-formed digits that don't fit are told apart from garbage: the first row is
    /// ulong.MaxValue + 1, the second ushort.MaxValue + 1.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551616_0")]
    [InlineData("1_65536")]
    public void Parts_beyond_their_widths_overflow_loudly(string text) =>
        Assert.Throws<OverflowException>(() => MegaNumber.Parse(text));

    /// <summary>
    /// The sign is dropped, and 5000 is held to 999.999 instead of raising the step. For -2.25, the
    /// product 2_250_000_000 lies midway between two floats 256 apart and rounds to the even one,
    /// 2_249_999_872.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2, 1_500_000_000UL, 1.5f)]
    // The product is taken in single precision before it is truncated.
    [InlineData(-2.25f, 0, 2_249_999_872UL, 2.249f)]
    [InlineData(5000f, 1, 999_999_012_864UL, 999.999f)]
    [InlineData(0f, 3, 0UL, 0f)]
    public void Floats_become_mantissas_in_units_of_their_step(float f, int step, ulong value, float back)
    {
        var n = new MegaNumber(f, (ushort)step);
        Assert.Equal(value, n.value);
        Assert.Equal(step, n.currentStep);
        // 2_249_999_872 must read back as 2.249, not 2.25, so floatValue cuts at thousandths and
        // does not round.
        Assert.Equal(back, n.floatValue, 3);
    }

    /// <summary>
    /// The operators run while the rows are built, so each row carries a finished result. M(1234,
    /// 3) is worth 1_234_000_000 at step 1, but M(1234, 1) is 1_234_000 at step 0, less than Unit,
    /// and so zero. Operands many steps smaller vanish, and subtraction stops at zero.
    /// </summary>
    public static TheoryData<string, MegaNumber, MegaNumber> Sums =>
        new()
        {
            { "1000 + 1", M(Unit, 1) + M(Unit, 0), M(1_001_000_000, 1) },
            { "1 + 1000", M(Unit, 0) + M(Unit, 1), M(1_001_000_000, 1) },
            { "carry to the next step", M(999_000_000_000, 0) + M(Unit, 0), M(Unit, 1) },
            { "seven steps apart", M(Unit, 7) + M(999 * Unit, 0), M(Unit, 7) },
            { "zero plus zero", MegaNumber.zero + MegaNumber.zero, MegaNumber.zero },
            { "unnormalised operands", M(1234, 3) + M(0, 0), M(1_234_000_000, 1) },
            { "unnormalised below one", M(1234, 1) + M(0, 0), MegaNumber.zero },
            { "difference of steps", M(Unit, 4) - M(Unit, 0), M(Unit, 4) },
            { "below zero", M(5, 0) - M(7, 0), MegaNumber.zero },
            { "equal", M(Unit, 2) - M(Unit, 2), MegaNumber.zero },
            { "borrow from the step", M(Unit, 1) - M(Unit, 0), M(999 * Unit, 0) },
            { "negligible", M(Unit, 9) - M(Unit, 1), M(Unit, 9) },
            { "half of one is nothing", M(Unit, 0) * 0.5f, MegaNumber.zero },
            { "half of a thousand", M(Unit, 1) * 0.5f, M(500 * Unit, 0) },
            { "factor first", 0.5f * M(Unit, 1), M(500 * Unit, 0) },
            { "two million", M(Unit, 0) * 2_000_000f, M(2 * Unit, 2) },
            { "a thousand exactly", M(Unit, 0) * 1000f, M(Unit, 1) },
            { "divided down a step", M(Unit, 2) / 4f, M(250 * Unit, 1) },
            { "divided below one", M(Unit, 0) / 3f, MegaNumber.zero },
            { "twelve digits kept", M(123_456_789_012, 0) * 1.0f, M(123_456_789_012, 0) },
        };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Arithmetic_normalises_its_result(string name, MegaNumber result, MegaNumber expected) =>
        Assert.True(expected.Equals(result), $"{name}: {result}, expected {expected}");

    [Fact]
    public void Normalising_moves_the_step_and_cuts_below_one()
    {
        // Two divisions by 1000 are needed: the first leaves 1_234_567_890_123, still above 1000 *
        // Unit. The digits cut off are lost.
        var n = M(1_234_567_890_123_456, 0);
        n.Fixed();
        Assert.Equal(M(1_234_567_890, 2), n);
        // Three steps down multiply 12 by 1000 three times, which gives exactly 12 * Unit at step
        // 0.
        n = M(12, 3);
        n.Fixed();
        Assert.Equal(M(12 * Unit, 0), n);
        // One step down gives 12_000, and with no lower step left that is below one whole.
        n = M(12, 1);
        n.Fixed();
        Assert.Equal(MegaNumber.zero, n);
        // The largest mantissa is an exception: Fixed leaves it and its step untouched, though it
        // is far above 1000 * Unit.
        n = M(ulong.MaxValue, 4);
        n.Fixed();
        Assert.Equal(M(ulong.MaxValue, 4), n);
    }

    [Fact]
    public void Steps_compare_before_mantissas()
    {
        Assert.True(M(Unit, 0) < M(Unit, 1));
        // The larger mantissa still loses, since 999.9 is less than one thousand.
        Assert.True(M(999_900_000_000, 0) < M(Unit, 1));
        Assert.True(M(2 * Unit, 3) > M(Unit, 3));
        Assert.True(M(Unit, 3) >= M(Unit, 3) && M(Unit, 3) <= M(Unit, 3));
        Assert.True(M(Unit, 3) == M(Unit, 3));
        Assert.True(M(Unit, 3) != M(Unit, 2));
        Assert.False(M(Unit, 3) != M(Unit, 3));
        Assert.Equal(M(7, 1).GetHashCode(), M(7, 1).GetHashCode());
        Assert.NotEqual(M(7, 1), M(7, 2));
    }

    [Fact]
    public void Nothing_overflows_silently()
    {
        Assert.Throws<OverflowException>(() => M(ulong.MaxValue - 1, 0) + M(ulong.MaxValue - 1, 0));
        Assert.Throws<OverflowException>(() => M(ulong.MaxValue / 2, 0) * 999f);
        // 2000 wholes would have to carry to step 65536, which a ushort can't hold; wrapping to 0
        // would turn a huge amount into a tiny one.
        Assert.Throws<OverflowException>(() => M(Unit, 65535) * 2000f);
        Assert.Throws<OverflowException>(() => M(999 * Unit, 65535) * 2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => M(Unit, 0) / 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => M(Unit, 0) * -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => M(Unit, 0) * float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => M(Unit, 0) * float.PositiveInfinity);
    }
}
