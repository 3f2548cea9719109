/*
 * Puts a rider into a pose or motion and saves pictures of it, with no assertions, so a test here
 * fails only when something throws. A test builds its own RiderRig, sets animator parameters or
 * plays a state, steps the engine, then calls Picture. The order matters: a picture shows the
 * state reached by the last step.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Art.Tests;

/// <summary>Frame sequences of the rider's motions, drawn on the CPU into artifacts/screens for a person to look at.</summary>
public class RiderPictures
{
    private static readonly Vector3 Behind = new(0.9f, 1.7f, -2.6f);

    [Fact]
    public void Seated()
    {
        var rig = new RiderRig(animate: false);
        RiderRig.Step();
        rig.Picture("seated");
        rig.Picture("seated-front", new Vector3(0, 1.3f, 3.2f));
        rig.Picture("seated-side", new Vector3(-3.2f, 1.0f, 0.2f));
    }

    [Fact]
    public void Leaning_into_turns()
    {
        var rig = new RiderRig();
        foreach (var (turn, name) in new[] { (-1f, "lean-left"), (1f, "lean-right") })
        {
            // The second turn starts from the full left lean, so its twenty frames, a third of a
            // second, carry the rider right across.
            rig.Animator.SetFloat("TurnValue", turn);
            RiderRig.Step(20);
            rig.Picture(name, Behind);
        }
    }

    [Fact]
    public void Striking_and_flinching()
    {
        var rig = new RiderRig();
        RiderRig.Step();
        rig.Animator.CrossFade("attack_swing", 0.15f);
        foreach (int frame in new[] { 8, 16, 24, 40 })
        {
            RiderRig.Step(8);
            rig.Picture($"strike-{frame:00}", Behind);
        }
        rig.Animator.Play("hurt");
        RiderRig.Step(5);
        rig.Picture("hurt", new Vector3(-2.4f, 1.4f, 1.8f));
    }

    [Fact]
    public void Tumbling()
    {
        var rig = new RiderRig();
        var ragdoll = Rider.AddRagdoll(rig.Player);
        var ground = new Node("ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at -0.5, the box has its top face at y = 0.
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        RiderRig.Step(3);
        // The rider is a child of the bike's seat, so it is detached before the bike is switched
        // off and would otherwise go with it.
        rig.Player.SetParent(null);
        rig.Bike.SetActive(false);
        ragdoll.Fall(new Vector3(0.6f, 1.2f, 1.5f));
        foreach (int frame in new[] { 6, 18, 36, 90 })
        {
            RiderRig.Step(frame == 6 ? 6 : frame / 2);
            // The pelvis is read again after stepping so that the camera follows the falling body.
            var pelvis = rig.At(Rider.Pelvis);
            rig.Picture($"ragdoll-{frame:00}", pelvis + new Vector3(-2.6f, 1.2f, 1.6f), pelvis);
        }
    }
}
