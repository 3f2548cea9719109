using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;

namespace Kickstand.Game.Tests.Effects;

/// <summary>
/// The riding and fighting effects, loaded from the resources the way the motorcycle, the riders and the
/// bosses load them: whether they end themselves, what they keep in their own frame, and which side an
/// attack strikes.
/// </summary>
public sealed class RideAndCombatEffectTests : GameTest
{
    public RideAndCombatEffectTests()
    {
        var resources = Path.Combine(Root, "resources");
        foreach (var recipe in new IRecipe[] { new RideEffects(), new CombatEffects() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(resources, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(resources);
    }

    public static TheoryData<string, bool> Named =>
        new()
        {
            { "swing_flash", false },
            { "muzzle_flash", false },
            { "hit_spark", false },
            { "hit_splash", false },
            { "boost_flame", true },
            { "boost_dust", true },
            { "boost_snow", true },
            { "boss_rage", true },
            { "boss_fury", true },
            { "dust_coast", true },
            { "dust_sand", true },
            { "snow_spray", true },
            { "dust_farm", true },
            { "spark_neon", true },
        };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_named_effect_plays_from_its_root_and_only_one_shots_end_themselves(string name, bool loops)
    {
        var owner = new Node("owner");
        var effect = GameManager.PlayITOEffect(name, owner, 0);
        Assert.NotNull(effect);
        var system = effect.GetComponent<ParticleSystem>();
        Assert.NotNull(system);
        Assert.Equal(loops, system.Loop);
        Step(6);
        Assert.True(effect.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount) > 0);

        Step(180);
        Assert.Equal(loops, effect.Exists());
        if (!loops)
            return;
        // A loop keeps going until its owner stops it; then it empties but stays, ready to play again.
        Assert.True(system.IsEmitting);
        system.Stop();
        Step(90);
        Assert.True(effect.Exists());
        Assert.All(effect.GetComponentsInChildren<ParticleSystem>(), s => Assert.Equal(0, s.ParticleCount));
        system.Play();
        Step(6);
        Assert.True(effect.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount) > 0);
    }

    [Fact]
    public void Hits_are_over_before_the_hit_removes_them_and_attacks_before_the_rider_does()
    {
        // A hit is destroyed after one second and an attack after two; both should have ended by then.
        foreach (
            var (name, within) in new[]
            {
                ("hit_spark", 1f),
                ("hit_splash", 1f),
                ("swing_flash", 2f),
                ("muzzle_flash", 2f),
            }
        )
        {
            var effect = GameManager.PlayITOEffect(name, null, 0)!;
            Step((int)(within * 60) - 1);
            Assert.False(effect.Exists(), name + " outlives its timer");
        }
    }

    [Theory]
    [InlineData("swing_flash")]
    [InlineData("muzzle_flash")]
    public void An_attack_strikes_right_and_its_first_child_mirrors_it_left(string name)
    {
        float SideOf(float scale)
        {
            var rider = new Node("rider");
            var effect = GameManager.PlayITOEffect(name, rider, 0)!;
            effect.GetChild(0).LocalScale = new Vector3(scale, 1, 1);
            Step(3);
            var buffer = new Particle[256];
            float sum = 0;
            foreach (var system in effect.GetChild(0).GetComponentsInChildren<ParticleSystem>())
            {
                int n = system.GetParticles(buffer);
                for (int i = 0; i < n; i++)
                    sum += Vector3.Transform(buffer[i].Position, SpaceOf(system)).X;
            }
            rider.Destroy();
            return sum;
        }

        Assert.True(SideOf(1) > 0);
        Assert.True(SideOf(-1) < 0);
    }

    [Fact]
    public void Tyre_dust_stays_where_it_rose_while_a_boost_flame_rides_along()
    {
        var motorcycle = new Node("motorcycle");
        var dust = GameManager.PlayITOEffect("dust_coast", motorcycle, 0)!.GetComponent<ParticleSystem>()!;
        var slot = new Node("flame", motorcycle) { LocalEulerAngles = new Vector3(0, 180, 0) };
        var flame = GameManager.PlayITOEffect("boost_flame", slot, 0)!.GetComponent<ParticleSystem>()!;
        Step(10);
        // The dust starts at the rear wheel, behind the motorcycle's root.
        Assert.InRange(MeanWorld(dust).Z, -1.2f, -0.3f);
        motorcycle.Position = new Vector3(0, 0, 30);
        Step(1);
        Assert.True(MeanWorld(dust).Z < 5, "the dust should be left behind");
        // The flame blows out behind its slot and goes with the motorcycle.
        var flameAt = MeanWorld(flame);
        Assert.InRange(flameAt.Z, 28.4f, 30);
    }

    [Fact]
    public void A_skid_smokes_where_it_is_moved_and_a_trace_lays_the_points_it_is_given()
    {
        var skid = TarnUtils.Instantiate("Effect/Trail/Skid")!;
        var smoke = skid.GetComponent<ParticleSystem>()!;
        Assert.True(smoke.Loop);
        Assert.Null(skid.GetComponent<ParticleAutoDestroy>());
        Step(10);
        skid.Position = new Vector3(3, 0, 40);
        Step(1);
        // The smoke already made stays behind where the wheel slid.
        Assert.True(MeanWorld(smoke).Z < 20);

        var trace = TarnUtils.Instantiate("Effect/TireTrace/TireTrace")!;
        var line = trace.GetComponent<LineRenderer>()!;
        Assert.True(line.UseWorldSpace);
        Assert.Empty(line.Positions);
        line.Positions = [new(0, 0.02f, 0), new(0.1f, 0.02f, 1), new(0.3f, 0.02f, 2)];
        Step(1);
        var (min, max) = line.WorldBounds();
        Assert.InRange(max.Z - min.Z, 1.9f, 2.3f);
        // See-through rubber at the wheel, worn away to nothing at the line's oldest end.
        Assert.InRange(line.EndColor.A, 0.3f, 0.9f);
        Assert.True(line.StartColor.A < 0.05f, $"the old end of a trace stays at {line.StartColor.A}");
    }

    // Where a system keeps its particles: the world, or its own node's frame.
    private static Matrix4x4 SpaceOf(ParticleSystem system) =>
        system.Space == SimulationSpace.World ? Matrix4x4.Identity : system.Node.WorldMatrix;

    private static Vector3 MeanWorld(ParticleSystem system)
    {
        var buffer = new Particle[system.MaxParticles];
        int n = system.GetParticles(buffer);
        Assert.True(n > 0);
        var sum = Vector3.Zero;
        for (int i = 0; i < n; i++)
            sum += Vector3.Transform(buffer[i].Position, SpaceOf(system));
        return sum / n;
    }
}
