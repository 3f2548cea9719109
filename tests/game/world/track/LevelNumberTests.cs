/*
 * Pins how LevelJson reads and writes numbers, since a level file tells integers from reals by
 * their spelling alone. The read cases try both readers on one key through Reads, which turns a
 * refusal into false. The others check the exact text of a written real and the rounding of
 * angles.
 */
using System.Text.Json.Nodes;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>A level's numbers keep their kind both ways: reals carry a point, whole numbers never do.</summary>
public sealed class LevelNumberTests
{
    /// <summary>
    /// An exponent makes a real even when the value is whole, as in 1e2; a quoted number or a
    /// missing key is refused by both readers.
    /// </summary>
    [Theory]
    [InlineData("""{"k": 12}""", true, false)]
    [InlineData("""{"k": 12.0}""", false, true)]
    [InlineData("""{"k": 1e2}""", false, true)]
    [InlineData("""{"k": -3}""", true, false)]
    [InlineData("""{"k": "12"}""", false, false)]
    [InlineData("""{}""", false, false)]
    public void Each_key_is_read_only_as_its_own_kind(string json, bool asInt, bool asReal)
    {
        var o = JsonNode.Parse(json)!.AsObject();
        Assert.Equal(asInt, Reads(() => LevelJson.ReadInt(o, "k")));
        Assert.Equal(asReal, Reads(() => LevelJson.ReadReal(o, "k")));
    }

    /// <summary>
    /// The digits are those of the float widened to double, kept to 15; nine are enough to restore
    /// a float exactly.
    /// </summary>
    [Theory]
    [InlineData(12f, "12.0")]
    [InlineData(-12.7f, "-12.6999998092651")]
    [InlineData(0.1f, "0.100000001490116")]
    [InlineData(1e20f, "1.00000002004088E+20")]
    public void Reals_are_written_so_that_they_read_back_the_same(float value, string text)
    {
        var node = LevelJson.WriteReal(value);
        Assert.Equal(text, node.ToJsonString());
        Assert.Equal(value, LevelJson.ReadReal(new JsonObject { ["k"] = node }, "k"));
    }

    /// <summary>
    /// 359.6 gives 360: the result is not wrapped to 0.
    /// </summary>
    [Theory]
    [InlineData(359.6f, 360)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    public void Angles_are_whole_degrees_halves_to_even(float angle, int degrees) =>
        Assert.Equal(degrees, LevelJson.Degrees(angle));

    private static bool Reads(Action read)
    {
        try
        {
            // Only a LevelFormatException counts as a refusal; anything else thrown fails the
            // test.
            read();
            return true;
        }
        catch (LevelFormatException)
        {
            return false;
        }
    }
}
