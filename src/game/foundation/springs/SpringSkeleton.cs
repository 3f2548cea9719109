using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tarn;

/// <summary>
/// Swings chains of a character's bones (hair, scarves, ornaments) after the frame's animation: every
/// listed bone in order, a parent before its children, each pulled by a gravity with a slowly wandering
/// part and pushed out of the colliders' spheres. Set up on the character's template; nothing creates it.
/// </summary>
public sealed class SpringSkeleton : Component
{
    public Vector3 Gravity = new(0, -0.0001f, 0);
    public Vector3 RandomGravity;
    public float RandomGravitySpeed = 1;
    public float StiffnessScale = 0.01f;
    public float DynamicRatio = 1;
    public float DragScale = 0.4f;
    public SpringCollider[] mSpringColliders = [];
    public SpringBone[] mSpringBones = [];

    protected override void OnStart()
    {
        foreach (var bone in mSpringBones)
            bone.Init();
    }

    // A swing is only ever seen: while the frame is neither presented by a host nor viewed by any camera
    // (a race simulated headless), the bones keep their pose and the springs wait.
    private bool waited;

    protected override void OnLateUpdate()
    {
        if (Graphics.Present is null && !Camera.AnyDrawing)
        {
            waited = true;
            return;
        }
        if (waited)
        {
            waited = false;
            foreach (var bone in mSpringBones)
                bone.Settle();
        }
        float n = Perlin.Noise((float)(Time.GameTime * RandomGravitySpeed), 0);
        var gravity = Gravity + RandomGravity * (n - 0.5f);
        foreach (var bone in mSpringBones)
            bone.UpdateSpring(DynamicRatio, gravity, DragScale, StiffnessScale, mSpringColliders);
    }
}
