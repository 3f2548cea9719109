/*
 * Runs scenarios built to go wrong through Rig.Run and checks what reaches the calling test: a
 * RigFailedException whose message carries the cause, or a plain return when the error was
 * expected.
 */
namespace Kickstand.Rig.Tests;

public class FailureTests
{
    /// <summary>
    /// The last row is a plain string because it names no method of SelfScenarios, which nameof
    /// would refuse to compile.
    /// </summary>
    [Theory]
    [InlineData(nameof(SelfScenarios.FailsAnAssertion), "Expected: 3")]
    [InlineData(nameof(SelfScenarios.WaitsForANodeThatNeverComes), "'NoSuchButton'")]
    [InlineData(nameof(SelfScenarios.LogsAnError), "ERROR the garage lost its motorcycles")]
    [InlineData(nameof(SelfScenarios.ThrowsInsideAFrame), "a wheel came off")]
    [InlineData(nameof(SelfScenarios.TapsACoveredNode), "'button' is covered by 'popup'")]
    [InlineData("NoSuchScenario", "no scenario")]
    public void A_failing_scenario_fails_the_test_with_its_own_words(string scenario, string words)
    {
        var failure = Assert.Throws<RigFailedException>(() => Rig.Run(typeof(SelfScenarios), scenario));

        Assert.Contains(words, failure.Message);
        Assert.Contains(scenario, failure.Message);
    }

    [Fact]
    public void An_error_the_scenario_or_the_test_expects_does_not_fail_it()
    {
        Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.ExpectsItsError));
        // LogsAnError fails in the theory above; here a fragment of its logged line is listed as
        // expected, so the same scenario passes.
        Rig.Run(
            typeof(SelfScenarios),
            nameof(SelfScenarios.LogsAnError),
            new RigOptions { ExpectedErrors = ["lost its motorcycles"] }
        );
    }

    [Fact]
    public void A_scenario_that_hangs_is_stopped_and_fails()
    {
        var options = new RigOptions { Timeout = TimeSpan.FromSeconds(3) };

        var failure = Assert.Throws<RigFailedException>(() =>
            Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.Hangs), options)
        );

        // The 3 s comes from the Timeout set above, so change both together.
        Assert.Contains("Hangs still ran after 3 s and was stopped", failure.Message);
    }
}
