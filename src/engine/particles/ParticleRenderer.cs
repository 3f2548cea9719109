/*
 * Turns the live particles of the system on the same node into one mesh of world-space quads.
 * WorldBounds triggers Rebuild, which runs at most once per frame, reads each particle's size and
 * colour from the system, and picks two half-axes according to Facing. Those axes span the four
 * corners, so a new facing mode only has to supply its own pair. OnCreate must have run first,
 * since it finds the system and makes the mesh.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Particles;

public enum ParticleFacing
{
    /// <summary>Square quads facing the camera.</summary>
    Billboard,

    /// <summary>Quads stretched along their velocity.</summary>
    Stretched,

    /// <summary>Flat on the ground, facing up.</summary>
    Horizontal,
}

/// <summary>Draws a particle system's particles as quads in one dynamic mesh, rebuilt each frame.</summary>
public sealed class ParticleRenderer : Renderer
{
    public ParticleFacing Facing = ParticleFacing.Billboard;
    public float VelocityStretch = 0.1f;

    /// <summary>
    /// Looked up once in OnCreate; while it is null, Rebuild leaves the mesh untouched.
    /// </summary>
    private ParticleSystem? system;

    protected override void OnCreate()
    {
        system = GetComponent<ParticleSystem>();
        CastShadows = false;
        Mesh = new Mesh { Name = Node.Name + " particles", Dynamic = true };
        // A material that is already set is kept; this additive one is only the default.
        if (SharedMaterials.Length == 0)
            SharedMaterial = new Material("additive")
            {
                Blend = BlendMode.Additive,
                Queue = 3100,
                DepthWrite = false,
                // Quads face the camera, lie flat or stretch along their flight: any side may show.
                CullBack = false,
                MainTexture = SoftDot.Texture,
            };
    }

    /// <summary>
    /// Vertices are already in world space, so applying the node's matrix would move them twice.
    /// </summary>
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        Rebuild();
        // With no particles the bounds shrink to the node's position.
        return Mesh!.VertexCount == 0 ? (Node.Position, Node.Position) : Mesh.Bounds();
    }

    private int builtFrame = -1;

    /// <summary>Builds the quads in world space, facing the main camera, once a frame.</summary>
    private void Rebuild()
    {
        if (builtFrame == Kickstand.Engine.Time.FrameCount || system is null)
            return;
        builtFrame = Kickstand.Engine.Time.FrameCount;
        var mesh = Mesh!;
        var live = system.Live_;
        // Four corners and two triangles per particle: 10 particles need 40 vertices and 60
        // indices.
        mesh.Reserve(live.Length * 4, live.Length * 6);
        var cam = Camera.Main;
        var right = cam?.Node.Right ?? Vector3.UnitX;
        var up = cam?.Node.Up ?? Vector3.UnitY;
        var space = system.SpaceMatrix;
        // Outside world space, sizes follow the node's X scale; dropping its sign keeps half sizes
        // from turning negative on a mirrored node.
        float scale = system.Space == SimulationSpace.World ? 1 : MathF.Abs(Node.LossyScale.X);
        int v = 0,
            i = 0;
        foreach (ref readonly var p in live)
        {
            var (size, color) = system.Look(p);
            var centre = Vector3.Transform(p.Position, space);
            float half = size * 0.5f * scale;
            Vector3 ax,
                ay;
            switch (Facing)
            {
                case ParticleFacing.Horizontal:
                    ax = Vector3.UnitX * half;
                    ay = Vector3.UnitZ * half;
                    break;
                case ParticleFacing.Stretched:
                    var vel = Vector3.TransformNormal(p.Velocity, space);
                    // Half length grows with speed: half 0.15 at speed 5 with stretch 0.1 gives
                    // 0.15 + 0.5 = 0.65. A particle at rest has no direction, so both axes become
                    // zero and its quad vanishes.
                    ay = Vec.Normalized(vel) * (half + vel.Length() * VelocityStretch);
                    // Perpendicular to both flight and view, so the quad's broad side turns to the
                    // camera; flying straight along the view leaves it no width.
                    ax = Vec.Normalized(Vector3.Cross(ay, cam?.Node.Forward ?? Vector3.UnitZ)) * half;
                    break;
                default:
                    // Rotation is in degrees and turns the quad within the camera's plane: at 90,
                    // ax points up and ay points left.
                    float c = MathF.Cos(p.Rotation * Angles.Deg2Rad),
                        s = MathF.Sin(p.Rotation * Angles.Deg2Rad);
                    ax = (right * c + up * s) * half;
                    ay = (up * c - right * s) * half;
                    break;
            }
            var c32 = color.ToColor32();
            mesh.Positions[v] = centre - ax - ay;
            mesh.Positions[v + 1] = centre + ax - ay;
            mesh.Positions[v + 2] = centre + ax + ay;
            mesh.Positions[v + 3] = centre - ax + ay;
            mesh.UV[v] = new Vector2(0, 0);
            mesh.UV[v + 1] = new Vector2(1, 0);
            mesh.UV[v + 2] = new Vector2(1, 1);
            mesh.UV[v + 3] = new Vector2(0, 1);
            for (int k = 0; k < 4; k++)
            {
                mesh.Colors[v + k] = c32;
                mesh.Normals[v + k] = Vector3.UnitY;
            }
            // Two triangles share the diagonal from the first corner to the third.
            mesh.Indices[i++] = v;
            mesh.Indices[i++] = v + 1;
            mesh.Indices[i++] = v + 2;
            mesh.Indices[i++] = v;
            mesh.Indices[i++] = v + 2;
            mesh.Indices[i++] = v + 3;
            v += 4;
        }
        // The counts come from what was written, so a frame without live particles sets both to 0.
        mesh.VertexCount = v;
        mesh.IndexCount = i;
        mesh.Apply();
    }
}
