/*
 * Checks the fixed easing functions against known values at the start, middle and end, and checks
 * keyed curves at, between and beyond their keys.
 */
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The midpoint tells the shapes apart: InQuad gives 0.5 squared, 0.25, and OutQuad mirrors it
    /// to 0.75. Back and Elastic may leave the range 0 to 1, as OutBack does with 1.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_its_shape_at_the_midpoint(Ease ease, float half)
    {
        // Expo needs care here: a plain 2^(10(t-1)) gives about 0.001 at t = 0, which fails at
        // five decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
    }

    /// <summary>
    /// Linear plus ten families with In, Out and InOut forms make 31.
    /// </summary>
    [Fact]
    public void Every_ease_is_in_the_table()
    {
        // A new ease must join the table above; this counts them.
        Assert.Equal(31, Enum.GetValues<Ease>().Length);
    }

    [Fact]
    public void A_keyed_curve_holds_its_ends_passes_through_its_keys_and_follows_its_tangents()
    {
        // The keys, each a time and a value, are given out of order, so the curve has to sort them
        // by time.
        var curve = new Curve(new CurveKey(1f, 2f), new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f));
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(2f, curve.Evaluate(3f));
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.75f, curve.Evaluate(0.25f), 5); // flat tangents: the midpoint of a segment is the mean

        var line = Curve.Linear(0f, 0f, 1f, 1f);
        // Linear must set sloped tangents: with flat ones the value at 0.3 would be 0.216.
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);
    }
}
