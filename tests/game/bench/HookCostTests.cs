/*
 * Checks that a call through an empty hook slot costs less than 2 ns more than the unwoven call,
 * and that the two sides really differ: the running assembly reports itself woven, while the kept
 * copy has the same assembly name but lacks the slot type.
 */
using Kickstand.Bench;

namespace Kickstand.Game.Tests.Bench;

public sealed class HookCostTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // The slot check is one static load and a branch; anything near this bound means work on the empty-slot path.
    private const double MostNanoseconds = 2.0;

    [Fact]
    public void An_empty_hook_slot_costs_a_call_almost_nothing()
    {
        double cost = new HookNs().Measure();
        output.WriteLine($"hook_ns {cost:F3}");
        Assert.True(cost < MostNanoseconds, $"a woven call costs {cost:F2} ns more than an unwoven one");
    }

    [Fact]
    public void The_measured_method_is_woven_in_the_game_and_plain_in_the_kept_copy()
    {
        var unwoven = System.Reflection.AssemblyName.GetAssemblyName(HookNs.UnwovenPath());
        Assert.Equal(typeof(HookSlots).Assembly.GetName().Name, unwoven.Name);
        Assert.True(HookSlots.Woven);
        using var context = new UnwovenContext();
        Assert.DoesNotContain(context.Load().GetTypes(), t => t.Name == "<HookSlots>");
    }

    /// <summary>
    /// The kept copy shares its name with the assembly already loaded, so it goes into a separate
    /// context, collectible because Dispose unloads it.
    /// </summary>
    private sealed class UnwovenContext : IDisposable
    {
        private readonly System.Runtime.Loader.AssemblyLoadContext context = new("unwoven-check", isCollectible: true);

        public System.Reflection.Assembly Load() => context.LoadFromAssemblyPath(HookNs.UnwovenPath());

        public void Dispose() => context.Unload();
    }
}
