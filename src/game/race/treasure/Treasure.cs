using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The treasure box of a bullet-time shot: it drops in ahead of the rider and keeps station there while an
/// aim marker swings across it. A warhead fired with the marker near the middle corkscrews into the box,
/// which bursts into gems for the rider; otherwise the warhead flies past, explodes, and the box flies off.
/// </summary>
public partial class Treasure : Component
{
    public const string ResPath = "Entities/MapElement/Treasure/Treasure";

    // The box keeps station in the middle of the road, a little above and well ahead of the rider.
    private const float AboveRider = 1;
    private const float AheadOfRider = 15;

    // The marker swings between these sides once a second; between -1 and 1 it is on the box.
    private const float MarkerSwing = 3.5f;
    private const float MarkerSeconds = 1;
    private const float OnTarget = 1;

    private const float DropHeight = 12;
    private const float DropSeconds = 0.6f;
    private static readonly Vector3 LandingSquash = new(0.3f, -0.6f, 0.3f);
    private const float SquashDelay = 0.3f;
    private const float SquashSeconds = 1;
    private const int SquashVibrato = 10;
    private const float EntranceTurnSeconds = 0.6f;
    private const float IdleTurnSeconds = 3;
    private const float LeaveRise = 8;
    private const float LeaveSeconds = 0.6f;

    public event Action? onEnterCompleted;

    /// <summary>The rider being followed; none once the shot is over or the box has left.</summary>
    public Node? followTarget;
    public Player player = null!;
    protected Node mBox = null!;
    protected Node mGunsight = null!;
    protected Node mWarheadRoot = null!;
    protected Node mWarheadRotate = null!;
    protected Node? mWarheadObject;
    protected Action<bool>? onAttackCompleted;
    private float mFlown;

    public Node box => mBox;

    public Node gunSight => mGunsight;

    /// <summary>The marker is on the box: strictly between one unit either side of its middle.</summary>
    public bool hasHitTheTarget => mGunsight.LocalPosition.X > -OnTarget && mGunsight.LocalPosition.X < OnTarget;

    /// <summary>The warhead in flight, or none.</summary>
    public Node? warhead => mWarheadObject;

    /// <summary>A treasure box for the rider, dropping in at once; none when its template is missing.</summary>
    public static Treasure? Create(Player player)
    {
        if (TarnUtils.Instantiate(ResPath) is not { } node)
        {
            Log.Error("Treasure template missing: " + ResPath);
            return null;
        }
        var treasure = node.AddComponent<Treasure>();
        treasure.followTarget = player.Node;
        treasure.player = player;
        treasure.Follow();
        return treasure;
    }

    protected override void OnCreate()
    {
        mBox = Child(Node, "box");
        mGunsight = Child(Node, "gunsight");
        mWarheadRoot = Child(Node, "warheadRoot");
        mWarheadRotate = Child(mWarheadRoot, "warheadRotate");

        mGunsight.LocalPosition = new Vector3(-MarkerSwing, 0, 0);
        mGunsight.LocalMoveX(MarkerSwing, MarkerSeconds).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Unscaled();

        mBox.LocalPosition = new Vector3(0, DropHeight, 0);
        mBox.LocalMoveY(0, DropSeconds).Ease(Ease.OutBack).Unscaled();
        mBox.PunchScale(LandingSquash, SquashSeconds, SquashVibrato, 1)
            .Ease(Ease.OutSine)
            .After(SquashDelay)
            .Unscaled();
        mBox.LocalRotateTo(new Vector3(0, 360, 0), EntranceTurnSeconds, RotateMode.FullTurn)
            .Relative()
            .Ease(Ease.Linear)
            .Unscaled()
            .Then(OnEntranceTurned);
    }

    private void OnEntranceTurned()
    {
        mBox.LocalRotateTo(new Vector3(0, 360, 0), IdleTurnSeconds, RotateMode.FullTurn)
            .Relative()
            .Ease(Ease.Linear)
            .Loops(-1, LoopType.Incremental);
        onEnterCompleted?.Invoke();
    }

    protected override void OnUpdate()
    {
        Follow();
        Fly(Time.DeltaTime);
    }

    private void Follow()
    {
        if (!followTarget.Exists())
            return;
        var at = followTarget!.Position;
        Node.Position = new Vector3(0, at.Y + AboveRider, at.Z + AheadOfRider);
    }

    /// <summary>The box flies up and away without a shot.</summary>
    public void Leave()
    {
        followTarget = null;
        if (!mBox.Exists())
            return;
        mBox.KillTweens();
        mBox.LocalRotateTo(new Vector3(0, 360, 0), LeaveSeconds, RotateMode.FullTurn).Relative().Ease(Ease.Linear);
        mBox.LocalMoveY(LeaveRise, LeaveSeconds).Relative().Ease(Ease.InBack);
    }

    private static Node Child(Node parent, string name) =>
        TarnUtils.FindGameObjectByName(parent, name) ?? TarnUtils.AddChild(new Node(name), parent);
}
