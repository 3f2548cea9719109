/*
 * Tests the random, timing and clock helpers of GameTools. Time comes from the engine's
 * process-wide clock, which the tests swap for a SteppedClock that stands still until told to
 * move, and put back in a finally block so that later tests see real time again.
 */
using Kickstand.Engine;

namespace Kickstand.Game.Tests;

public sealed class GameToolsTests : GameTest
{
    [Fact]
    public void Random_integers_stay_below_their_bound()
    {
        // A fixed seed makes the 400 draws repeatable, so finding all four values cannot depend on
        // luck.
        Rng.Seed(3);
        Assert.Equal(0, GameTools.GetRandomInt(0));
        Assert.Equal(0, GameTools.GetRandomInt(1));
        var seen = Enumerable.Range(0, 400).Select(_ => GameTools.GetRandomInt(4)).ToHashSet();
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void The_timing_log_measures_from_the_last_start_of_a_tag()
    {
        var clock = new SteppedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
        Engine.Engine.Clock = clock;
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, line) => lines.Add(line);
        Log.AddSink(sink);
        try
        {
            GameTools.PrintCost("never started", "x");
            GameTools.StartCost("");
            // These 500 ms must vanish, because the second start replaces the first; otherwise the
            // first line would read 512.3ms. Printing does not restart the tag, so one more
            // millisecond gives 13.3ms.
            clock.Advance(TimeSpan.FromMilliseconds(500));
            GameTools.StartCost("");
            clock.Advance(TimeSpan.FromMilliseconds(12.3));
            GameTools.PrintCost("Read bundle Config", "");
            clock.Advance(TimeSpan.FromMilliseconds(1));
            GameTools.PrintCost("Read bundle Config", "");
        }
        finally
        {
            Log.RemoveSink(sink);
            Engine.Engine.Clock = TimeProvider.System;
        }
        var cost = lines.Where(l => l.Contains("[TimeCost]")).ToList();
        Assert.Equal(2, cost.Count);
        Assert.EndsWith("[TimeCost] Read bundle Config: 12.3ms", cost[0]);
        Assert.EndsWith("[TimeCost] Read bundle Config: 13.3ms", cost[1]);
    }

    [Fact]
    public void The_seconds_clock_counts_local_time_from_1970()
    {
        Engine.Engine.Clock = new SteppedClock(new DateTimeOffset(1970, 1, 2, 0, 0, 1, TimeSpan.Zero));
        try
        {
            // The expected value takes the same conversion to local time, so the test holds in any
            // zone: 86401 seconds at UTC, 93601 two hours ahead of it.
            var local = new DateTimeOffset(1970, 1, 2, 0, 0, 1, TimeSpan.Zero).ToLocalTime().DateTime;
            Assert.Equal((local - new DateTime(1970, 1, 1)).TotalSeconds, GameTools.Time, 6);
        }
        finally
        {
            Engine.Engine.Clock = TimeProvider.System;
        }
    }

    private sealed class SteppedClock(DateTimeOffset now) : TimeProvider
    {
        private DateTimeOffset now = now;

        public void Advance(TimeSpan by) => now += by;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
