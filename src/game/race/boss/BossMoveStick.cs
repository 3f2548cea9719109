using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// A log the helicopter lays across the road: it rolls slowly towards the player and knocks down the
/// first motorcycle that runs into it; once well behind the player it is cleared away.
/// </summary>
public class BossMoveStick : Component, ICollisionHandler
{
    public const string TemplatePath = "Entities/Boss/moveStick";

    // A log this far behind the player it was laid for is gone.
    private const float BehindHost = 10;

    /// <summary>A motorcycle ran into a log: the log and the collision.</summary>
    public static event Action<BossMoveStick, Collision>? onBeStriked;

    /// <summary>Seconds per turn of the log's roll.</summary>
    public float rotateSpeed = 0.5f;

    /// <summary>Height at which the log is laid.</summary>
    public float initPosZ = 0.5f;

    /// <summary>Units a second at which the log rolls towards the player.</summary>
    public float speed = 0.3f;

    public bool isRunning;
    private Node? mHost;

    public static BossMoveStick? Create(Boss boss)
    {
        var stick = TarnUtils.Instantiate(TemplatePath)?.GetComponent<BossMoveStick>();
        if (stick is null)
        {
            Log.Error("No log template at " + TemplatePath);
            return null;
        }
        stick.Init(boss);
        return stick;
    }

    protected override void OnCreate() =>
        Node.LocalRotateTo(new Vector3(-360, 0, 0), rotateSpeed, RotateMode.LocalAxisAdd)
            .Ease(Ease.Linear)
            .Loops(-1, LoopType.Incremental);

    public void Init(Boss boss)
    {
        isRunning = true;
        mHost = boss.target;
        var at = boss.Node.Position;
        Node.Position = new Vector3(at.X, initPosZ, at.Z);
    }

    protected override void OnUpdate()
    {
        if (!mHost.Exists() || !isRunning)
            return;
        var position = Node.Position;
        position.Z -= speed * Time.DeltaTime;
        Node.Position = position;
        if (position.Z < mHost!.Position.Z - BehindHost)
            Clear();
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (!isRunning || collision.Node.Layer != GameWorldUtils.Layer_Motor)
            return;
        onBeStriked?.Invoke(this, collision);
        Clear();
    }

    private void Clear()
    {
        isRunning = false;
        Node.KillTweens();
        Node.Destroy();
    }
}
