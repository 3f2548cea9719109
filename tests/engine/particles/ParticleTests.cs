/*
 * Checks particle systems and a trail by running frames and counting or reading back what is
 * alive. NewSystem builds each system on a switched-off node, lets the test configure it and then
 * activates it. The counts rest on frames of about a sixtieth of a second, so Step(60) stands for
 * one second.
 */
using System.Numerics;
using Kickstand.Engine.Particles;

namespace Kickstand.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    private static ParticleSystem NewSystem(Action<ParticleSystem> author, Node? parent = null)
    {
        var node = new Node("fx", parent);
        // The node stays off while author runs; otherwise the system could start playing with its
        // default settings before the test's own are in place.
        node.SetActive(false);
        var ps = node.AddComponent<ParticleSystem>();
        author(ps);
        node.SetActive(true);
        return ps;
    }

    [Fact]
    public void Bursts_and_rates_emit_and_particles_die_at_the_end_of_their_lives()
    {
        var ps = NewSystem(p =>
        {
            p.RateOverTime = 0;
            p.Loop = false;
            p.Bursts.Add(new Burst(0, 12));
            p.StartLifetime = 0.5f;
        });
        Step();
        Assert.Equal(12, ps.ParticleCount);
        // 41 frames are about 0.68 s: past the 0.5 s lifetime, yet short of the system's duration.
        // The 30 after that carry it beyond one second.
        Step(40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying); // its one-second duration is not over
        Step(30);
        Assert.False(ps.IsPlaying);

        var steady = NewSystem(p => p.RateOverTime = 60);
        Step(60);
        // A rate of 60 over one second gives about 60; the range allows for rounding at the first
        // and last frame.
        Assert.InRange(steady.ParticleCount, 55, 62);
    }

    [Fact]
    public void Emitting_or_setting_more_particles_than_a_system_holds_keeps_the_live_ones_and_stops_at_its_most()
    {
        var ps = NewSystem(p =>
        {
            p.RateOverTime = 0;
            p.StartLifetime = 10;
        });
        ps.Emit(3);
        Step();
        var first = new Particle[3];
        ps.GetParticles(first);

        // Three are already alive, so only MaxParticles - 3 of these fit and the rest are dropped.
        ps.Emit(ps.MaxParticles + 200);
        Assert.Equal(ps.MaxParticles, ps.ParticleCount);
        // Longer than the system can fill, so the returned count is shown to be the number alive
        // and not the buffer's length.
        var all = new Particle[ps.MaxParticles + 100];
        Assert.Equal(ps.MaxParticles, ps.GetParticles(all));
        Assert.Equal(first, all[..3]);

        // Setting replaces the whole population: a full system drops to 2, and asking for 100 too
        // many is cut to the most it holds.
        ps.SetParticles(all, 2);
        Assert.Equal(2, ps.ParticleCount);
        ps.SetParticles(all, all.Length);
        Assert.Equal(ps.MaxParticles, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_and_activation_restarts_a_self_playing_system()
    {
        var ps = NewSystem(p =>
        {
            p.RateOverTime = 100;
            p.StartLifetime = 1;
        });
        Step(30);
        ps.Stop();
        int live = ps.ParticleCount;
        Step();
        Assert.True(ps.IsPlaying);
        // The upper bound shows that nothing new is emitted; the lower one lets a few old
        // particles expire in that frame.
        Assert.InRange(ps.ParticleCount, live - 3, live);
        Step(70);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEmitting);

        ps.Node.SetActive(false);
        ps.Node.SetActive(true);
        Step(10);
        Assert.True(ps.IsEmitting);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_node_and_local_ones_travel_with_it()
    {
        Particle[] buffer = new Particle[100];
        ParticleSystem Make(SimulationSpace space) =>
            NewSystem(p =>
            {
                p.Space = space;
                p.RateOverTime = 0;
                // With no speed and a point shape, a particle is born at the node's origin and
                // stays there, so any offset comes from the node's move.
                p.StartSpeed = 0;
                p.Shape = EmitShape.Point;
                p.StartLifetime = 10;
            });
        var world = Make(SimulationSpace.World);
        var local = Make(SimulationSpace.Local);
        world.Emit(1);
        local.Emit(1);
        world.Node.Position = local.Node.Position = new Vector3(0, 0, 50);
        Step();
        world.GetParticles(buffer);
        Assert.Equal(0, buffer[0].Position.Z, 3);
        local.GetParticles(buffer);
        // A local particle's stored position is relative to its node, so it needs the node's
        // matrix to be compared in world space.
        Assert.Equal(50, Vector3.Transform(buffer[0].Position, local.Node.WorldMatrix).Z, 3);

        buffer[0].Position = new Vector3(1, 2, 3);
        world.SetParticles(buffer, 1);
        world.GetParticles(buffer);
        Assert.Equal(new Vector3(1, 2, 3), buffer[0].Position);
    }

    [Fact]
    public void A_trail_emits_for_a_while_and_keeps_its_points_in_its_reference_frame()
    {
        var rider = new Node("rider");
        var blade = new Node("blade", rider);
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Emitting = false;
        trail.Reference = rider;
        trail.EmitFor(0.2f);
        // 20 frames last about 0.33 s while EmitFor covers about 12 of them, so the upper bound of
        // 14 shows that it stopped.
        for (int i = 0; i < 20; i++)
        {
            blade.LocalPosition = new Vector3(MathF.Sin(i * 0.3f), 0, 0);
            Step();
        }
        int points = trail.PointCount;
        Assert.InRange(points, 5, 14);
        // Only the reference moves. Points kept in world space would leave the minimum Z near 0
        // instead of near 100.
        rider.Position = new Vector3(0, 0, 100);
        Step();
        var (min, _) = trail.WorldBounds();
        Assert.True(min.Z > 90, "the trail should follow its reference node");
    }
}
