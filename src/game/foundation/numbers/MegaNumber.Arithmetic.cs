namespace Kickstand.Game;

/// <summary>
/// Comparison and arithmetic. Steps compare first, then mantissas, so only normalised numbers compare by
/// amount. Each operation normalises its result; digits beyond the twelfth are cut off.
/// </summary>
public partial struct MegaNumber
{
    public static bool operator >(MegaNumber a, MegaNumber b) =>
        a.step > b.step || a.step == b.step && a.value > b.value;

    public static bool operator <(MegaNumber a, MegaNumber b) => b > a;

    public static bool operator ==(MegaNumber a, MegaNumber b) => !(a > b) && !(a < b);

    public static bool operator !=(MegaNumber a, MegaNumber b) => !(a == b);

    public static bool operator >=(MegaNumber a, MegaNumber b) => a > b || a == b;

    public static bool operator <=(MegaNumber a, MegaNumber b) => a < b || a == b;

    public static MegaNumber operator +(MegaNumber a, MegaNumber b)
    {
        a.Add(b);
        return a;
    }

    public static MegaNumber operator -(MegaNumber a, MegaNumber b)
    {
        a.subtract(b);
        return a;
    }

    public static MegaNumber operator *(MegaNumber a, float v)
    {
        a.multiply(v);
        return a;
    }

    public static MegaNumber operator *(float v, MegaNumber a) => a * v;

    public static MegaNumber operator /(MegaNumber a, float v)
    {
        a.divide(v);
        return a;
    }

    /// <summary>The smaller amount is shifted to the larger one's step; one seven steps or more below adds nothing.</summary>
    public void Add(MegaNumber b)
    {
        var (big, small) = this < b ? (b, this) : (this, b);
        int d = big.step - small.step;
        value = checked(big.value + (d < pow1000.Length ? small.value / pow1000[d] : 0));
        step = big.step;
        Fixed();
    }

    /// <summary>There are no negative amounts: taking away as much or more leaves zero.</summary>
    public void subtract(MegaNumber b)
    {
        if (this > b)
        {
            int d = step - b.step;
            if (d >= pow1000.Length)
                return;
            value = checked(value - b.value / pow1000[d]);
        }
        else
            value = 0;
        Fixed();
    }

    /// <summary>A factor above 1000 raises the step instead, so the mantissa keeps its digits.</summary>
    public void multiply(double v)
    {
        CheckFactor(v);
        while (v > 1000)
        {
            step = checked((ushort)(step + 1));
            v /= 1000;
        }
        value = Truncate(value * v);
        Fixed();
    }

    public void divide(double v)
    {
        CheckFactor(v);
        value = Truncate(value / v);
        Fixed();
    }

    /// <summary>Brings the mantissa within 10^9 to 10^12 by moving the step; a mantissa of 10^18 or more stays as it is.</summary>
    public void Fixed()
    {
        if (value == 0)
        {
            step = 0;
            return;
        }
        if (value >= pow1000[6])
            return;
        int i = 5;
        while (pow1000[i] > value)
            i--;
        if (i > precision)
        {
            value /= pow1000[i - precision];
            step = checked((ushort)(step + i - precision));
        }
        else if (i < precision)
        {
            if (step < precision - i)
            {
                value = 0;
                step = 0;
                return;
            }
            value *= pow1000[precision - i];
            step -= (ushort)(precision - i);
        }
    }

    private static void CheckFactor(double v)
    {
        if (!(v > 0) || double.IsInfinity(v))
            throw new ArgumentOutOfRangeException(
                nameof(v),
                v,
                "an amount is scaled only by a positive, finite factor"
            );
    }

    private static ulong Truncate(double v) =>
        v < 18446744073709551616.0 ? (ulong)v : throw new OverflowException("the mantissa passes 64 bits");
}
