/*
 * Runs one reporting scenario under chosen seeds and compares its text results, to show that
 * random numbers follow the seed and time follows the frame count.
 */
namespace Kickstand.Rig.Tests;

public class SeedTests
{
    private static RigResult RunWithSeed(int seed) =>
        Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.ReportsRandomNumbers), new RigOptions { Seed = seed });

    [Fact]
    public void A_seed_repeats_every_random_number_and_the_clock_while_another_seed_does_not()
    {
        var one = RunWithSeed(7);
        var again = RunWithSeed(7);
        var other = RunWithSeed(8);

        Assert.Equal(one["engine"], again["engine"]);
        Assert.Equal(one["scenario"], again["scenario"]);
        // Only the two runs of seed 7 are compared here, since the date comes from the frames
        // stepped: seed 8 would report the same one.
        Assert.Equal(one["date"], again["date"]);
        Assert.NotEqual(one["engine"], other["engine"]);
        Assert.NotEqual(one["scenario"], other["scenario"]);
    }

    [Fact]
    public void The_clock_steps_a_sixtieth_of_a_second_per_frame()
    {
        var run = RunWithSeed(1);

        Assert.Equal("30", run["frames"]);
        // 30 frames at 1/60 second make 0.5, compared to six decimals because summed steps may
        // round.
        Assert.Equal(0.5, double.Parse(run["gameTime"], System.Globalization.CultureInfo.InvariantCulture), 6);
        Assert.Equal(
            SteppedClock.DefaultStart.AddSeconds(0.5),
            DateTimeOffset.Parse(run["date"], System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
