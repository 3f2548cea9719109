/*
 * Decides when a particle system spawns particles and what state each one starts with. Simulate
 * advances time and then calls RunEmission, which turns the rate and the due bursts into calls to
 * Emit. Emit appends to the shared particle array through NewParticle, which takes a point and
 * direction from ShapePoint. The fields time, emitDebt and burstsDone carry state from step to
 * step until Restart resets them.
 */
using System.Numerics;

namespace Kickstand.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Emits a number of particles at once, whether playing or not.</summary>
    public void Emit(int n)
    {
        // New particles go after the live ones; once the array is full the rest of n is dropped,
        // not held over.
        for (int i = 0; i < n && count < particles.Length; i++)
            particles[count++] = NewParticle();
    }

    private void RunEmission(float dt, float before)
    {
        if (!emitting || time < 0)
            return;
        emitDebt += RateOverTime * dt;
        // The fraction stays in emitDebt: 10 a second at 0.016 s adds 0.16 a step, so the seventh
        // step reaches 1.12, emits one and keeps 0.12.
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        // Bursts may be authored after the system started playing; their counters follow the list.
        if (burstsDone.Length != Bursts.Count)
            burstsDone = new int[Bursts.Count];
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (burstsDone[b] < burst.Cycles)
            {
                float at = burst.Time + burstsDone[b] * burst.Interval;
                // A burst waits until its moment is reached. The second test stops a repeat after
                // a wrap: with Duration 1, a step from 0.95 to 1.05 fires a burst due at 0.02, and
                // the next step, starting at 0.05, finds it already behind.
                if (at > LoopTime(time) || (at < LoopTime(before) && time < Duration))
                    break;
                Emit(burst.Count);
                burstsDone[b]++;
            }
        }
        if (time >= Duration)
        {
            if (Loop)
            {
                time -= Duration;
                Array.Clear(burstsDone);
            }
            else
                emitting = false;
        }
    }

    private float LoopTime(float t) => Loop && Duration > 0 ? t % Duration : t;

    private Particle NewParticle()
    {
        var (pos, dir) = ShapePoint();
        // Shapes are in the node's frame; bring them into the simulation's.
        var nodeToSpace = Node.WorldMatrix;
        if (Space != SimulationSpace.Local)
        {
            Matrix4x4.Invert(SpaceMatrix, out var inv);
            nodeToSpace *= inv;
            pos = Vector3.Transform(pos, nodeToSpace);
            // Normalized again because the node's scale would otherwise change the speed.
            dir = Vec.Normalized(Vector3.TransformNormal(dir, nodeToSpace));
        }
        return new Particle
        {
            Position = pos,
            Velocity = dir * StartSpeed.Pick(),
            Lifetime = MathF.Max(0.01f, StartLifetime.Pick()),
            StartSize = StartSize.Pick(),
            StartColor = StartColor.Pick(),
            Rotation = StartRotation.Pick(),
            AngularVelocity = AngularVelocity.Pick(),
            Seed = (uint)Rng.Range(0, int.MaxValue),
        };
    }

    /// <summary>A point and direction of emission in the node's own frame; shapes emit along +z or outwards.</summary>
    private (Vector3 pos, Vector3 dir) ShapePoint()
    {
        switch (Shape)
        {
            case EmitShape.Sphere:
            {
                var d = Rng.OnUnitSphere;
                // The cube root fills the ball evenly: an eighth of its volume lies within half
                // the radius, and the root of 0.125 is 0.5.
                return (d * ShapeRadius * MathF.Cbrt(Rng.Value), d);
            }
            case EmitShape.Hemisphere:
            {
                var d = Rng.OnUnitSphere;
                d.Y = MathF.Abs(d.Y);
                return (d * ShapeRadius * MathF.Cbrt(Rng.Value), d);
            }
            case EmitShape.Cone:
            {
                // One disc point sets both origin and tilt, so particles start straight at the
                // centre and lean by ConeAngle at the rim.
                var c = Rng.InsideUnitCircle;
                float spread = MathF.Tan(ConeAngle * Angles.Deg2Rad);
                var dir = Vec.Normalized(new Vector3(c.X * spread, c.Y * spread, 1));
                return (new Vector3(c.X * ShapeRadius, c.Y * ShapeRadius, 0), dir);
            }
            case EmitShape.Box:
                return (
                    new Vector3(
                        Rng.Range(-0.5f, 0.5f) * BoxSize.X,
                        Rng.Range(-0.5f, 0.5f) * BoxSize.Y,
                        Rng.Range(-0.5f, 0.5f) * BoxSize.Z
                    ),
                    Vector3.UnitZ
                );
            case EmitShape.Circle:
            {
                var c = Rng.InsideUnitCircle;
                var p = new Vector3(c.X, 0, c.Y) * ShapeRadius;
                return (p, Vec.Normalized(p) == Vector3.Zero ? Vector3.UnitX : Vec.Normalized(p));
            }
            case EmitShape.Mesh when ShapeMesh is { IndexCount: >= 3 } mesh:
                return MeshSurfacePoint(mesh);
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static (Vector3, Vector3) MeshSurfacePoint(Rendering.Mesh mesh)
    {
        // Triangles picked at random, weighted roughly by area through rejection.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int tri = Rng.Range(0, mesh.IndexCount / 3) * 3;
            var a = mesh.Positions[mesh.Indices[tri]];
            var b = mesh.Positions[mesh.Indices[tri + 1]];
            var c = mesh.Positions[mesh.Indices[tri + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float u = Rng.Value,
                v = Rng.Value;
            // Folds points from the far half of the parallelogram back into the triangle: 0.8 and
            // 0.6 become 0.2 and 0.4.
            if (u + v > 1)
            {
                u = 1 - u;
                v = 1 - v;
            }
            // The cross product's length is twice the area, so a triangle of area 0.05 is kept
            // with chance 0.4. The eighth attempt takes whatever it drew.
            if (attempt < 7 && Rng.Value > MathF.Min(1, n.Length() * 4))
                continue;
            return (a + (b - a) * u + (c - a) * v, Vec.Normalized(n));
        }
        return (mesh.Positions[0], Vector3.UnitY);
    }
}
