/*
 * Adjusts the skeleton after each step's pose: Step calls RunIK once WritePose has set the bones.
 * RunIK clears the weights, lets handlers on the animator's node set aims and goals, then turns
 * chest and head with Aim and bends the arms with Reach. The setters only fill shared fields, so a
 * weight counts only if it is set inside OnAnimatorIK, while positions last until they are set
 * again. Bones are looked up by name once, on the first pass that has a weight.
 */
using System.Numerics;

namespace Kickstand.Engine.Animation;

/// <summary>
/// The values index goalPosition, goalWeight and arms, so LeftHand has to be 0 and RightHand 1.
/// </summary>
public enum IKGoal
{
    LeftHand,
    RightHand,
}

/// <summary>Called in each IK pass, after the pose is written, so a component can set aims and goals.</summary>
public interface IAnimatorIKHandler
{
    /// <summary>
    /// Runs once per step with layer 0, however many layers the animator has.
    /// </summary>
    void OnAnimatorIK(int layer);
}

public sealed partial class Animator
{
    private Vector3 lookAt;
    private float lookWeight,
        bodyWeight,
        headWeight;
    private readonly Vector3[] goalPosition = new Vector3[2];
    private readonly float[] goalWeight = new float[2];
    private Node? head,
        chest;
    private readonly Node?[][] arms = new Node?[2][];
    private bool bonesFound;

    /// <summary>Bone names the IK pass looks for below the animator.</summary>
    public string HeadBone = "Bip001 Head";
    public string ChestBone = "Bip001 Spine";
    /// <summary>
    /// Order matters: Reach reads upper arm, forearm and hand from entries 0, 1 and 2, and leaves
    /// the arm alone if one is missing.
    /// </summary>
    public string[] LeftArm = ["Bip001 L UpperArm", "Bip001 L Forearm", "Bip001 L Hand"];
    public string[] RightArm = ["Bip001 R UpperArm", "Bip001 R Forearm", "Bip001 R Hand"];

    public void SetLookAtPosition(Vector3 position) => lookAt = position;

    /// <summary>How much to look at the target, and how much of that the body and the head take.</summary>
    public void SetLookAtWeight(float weight, float body = 0, float headShare = 1)
    {
        // The shares multiply the overall weight: weight 0.5 with body 0.4 turns the chest by 0.2
        // and, at the default share of 1, the head by 0.5.
        lookWeight = Vec.Clamp01(weight);
        bodyWeight = Vec.Clamp01(body);
        headWeight = Vec.Clamp01(headShare);
    }

    public void SetIKPosition(IKGoal goal, Vector3 position) => goalPosition[(int)goal] = position;

    public void SetIKPositionWeight(IKGoal goal, float weight) => goalWeight[(int)goal] = Vec.Clamp01(weight);

    private void RunIK()
    {
        lookWeight = 0;
        goalWeight[0] = goalWeight[1] = 0;
        bool any = false;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IAnimatorIKHandler h)
            {
                any = true;
                try
                {
                    h.OnAnimatorIK(0);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"IK pass of {components[i]}");
                }
            }
        if (!any || (lookWeight <= 0 && goalWeight[0] <= 0 && goalWeight[1] <= 0))
            return;
        FindBones();
        if (lookWeight > 0)
        {
            Aim(chest, lookWeight * bodyWeight);
            Aim(head, lookWeight * headWeight);
        }
        // Arms come after the chest, since turning it moves an arm that hangs below it and would
        // pull a placed hand off its goal.
        for (int g = 0; g < 2; g++)
            if (goalWeight[g] > 0)
                Reach(arms[g], goalPosition[g], goalWeight[g]);
    }

    private void FindBones()
    {
        if (bonesFound)
            return;
        bonesFound = true;
        head = FindBelow(Node, HeadBone);
        chest = FindBelow(Node, ChestBone);
        arms[0] = LeftArm.Select(n => FindBelow(Node, n)).ToArray();
        arms[1] = RightArm.Select(n => FindBelow(Node, n)).ToArray();
    }

    /// <summary>
    /// Searches depth-first for an exact name, leaving out the root itself; the first match wins.
    /// </summary>
    private static Node? FindBelow(Node root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.Name == name)
                return c;
            if (FindBelow(c, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Turns a bone so that its forward leans towards the look-at point by a weight.</summary>
    private void Aim(Node? bone, float weight)
    {
        if (bone is null || weight <= 0)
            return;
        var want = Vec.Normalized(lookAt - bone.Position);
        if (want == Vector3.Zero)
            return;
        // The turn is measured from the animator's forward, not the bone's own, so the bone's axes
        // may point anywhere. Multiplying on the left adds it on top of the posed rotation.
        var turn = FromTo(Node.Forward, want);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, weight) * bone.Rotation;
    }

    /// <summary>Bends a two-bone arm so that its hand reaches towards a point by a weight.</summary>
    private static void Reach(Node?[] arm, Vector3 target, float weight)
    {
        if (arm.Length < 3 || arm[0] is not { } upper || arm[1] is not { } fore || arm[2] is not { } hand)
            return;
        var a = upper.Position;
        var goal = Vector3.Lerp(hand.Position, target, weight);
        float l1 = Vector3.Distance(a, fore.Position),
            l2 = Vector3.Distance(fore.Position, hand.Position);
        // Keeps the distance where a triangle with an elbow exists: bones of 0.3 and 0.25 allow
        // 0.0501 to 0.5499, so a goal out of reach leaves the arm almost straight.
        float d = Math.Clamp(Vector3.Distance(a, goal), MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
        // Keep the elbow bending the way it already bends.
        var toGoal = Vec.Normalized(goal - a);
        var bendAxis = Vec.Normalized(Vector3.Cross(fore.Position - a, hand.Position - fore.Position));
        if (bendAxis == Vector3.Zero)
            bendAxis = Vector3.UnitY;
        // Law of cosines for the angle at the shoulder: with l1, l2 and d all 0.3, cosA is 0.5 and
        // the upper arm stands 60 degrees off the line to the goal.
        float cosA = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2 * l1 * d), -1, 1);
        var elbowDir = Vector3.Transform(toGoal, Quaternion.CreateFromAxisAngle(bendAxis, -MathF.Acos(cosA)));
        var elbow = a + elbowDir * l1;
        upper.Rotation = FromTo(fore.Position - a, elbow - a) * upper.Rotation;
        // Has to follow the upper arm's turn, which moves the elbow and hand whose positions are
        // read here.
        fore.Rotation = FromTo(hand.Position - fore.Position, goal - fore.Position) * fore.Rotation;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vec.Normalized(from);
        to = Vec.Normalized(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        // Opposite directions give no usable cross product, so a perpendicular axis is picked for
        // the half turn: from Z to -Z it is Y.
        if (axis.LengthSquared() < 1e-10f)
            axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1, 1)));
    }
}
