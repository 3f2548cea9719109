using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// Scenery that moves once: gulls that take off, a windmill that turns. Its first child is the root node,
/// shown or hidden from the start, and its path animation is launched at once, when the camera comes near
/// or once the camera has passed, as <see cref="launchMode"/> says.
/// </summary>
public class MapElementAnimated : MapElement
{
    public enum LaunchMode
    {
        immediate = 0,
        offscreen = 1,
        inscreen = 2,
        none = 3,
    }

    // How often the waiting element looks at the camera, in seconds.
    private const float CheckInterval = 1;

    public LaunchMode launchMode = LaunchMode.offscreen;
    public bool initialVisible;
    public float inscreenDis = 30;

    private Node? mCameraTrans;
    private Node? mRootNode;
    private Kickstand.Engine.Timer? mCheck;

    public override MapElementType type => MapElementType.Animated;

    public override string resPathPrefix => "Entities/MapElement/Animated/";

    public override float refz => MapElementSlowZone.NeverRemoved;

    public override void Serialize(JsonObject jsonData)
    {
        ReadPosition3(jsonData);
        ReadRotation3(jsonData);
        mRootNode = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        if (mRootNode is not null && mRootNode.ActiveSelf != initialVisible)
            mRootNode.SetActive(initialVisible);
    }

    public override JsonObject ToJson()
    {
        var record = WritePosition3();
        WriteRotation3(record);
        return record;
    }

    public override void Enter()
    {
        base.Enter();
        switch (launchMode)
        {
            case LaunchMode.immediate:
                Launch();
                break;
            case LaunchMode.offscreen:
                mCameraTrans = Camera.Main?.Node;
                mCheck = Every(CheckInterval, OnLaunchTest, firstDelay: CheckInterval);
                break;
            case LaunchMode.inscreen:
                mCameraTrans = Camera.Main?.Node;
                mCheck = Every(CheckInterval, OnLaunchInscreen, firstDelay: CheckInterval);
                OnLaunchInscreen();
                break;
        }
    }

    /// <summary>Launches once the camera has passed the element.</summary>
    public void OnLaunchTest()
    {
        if (!mCameraTrans.Exists() || mCameraTrans!.Position.Z <= Node.Position.Z)
            return;
        mCheck?.Cancel();
        Launch();
    }

    /// <summary>Launches once the element is less than <see cref="inscreenDis"/> ahead of the camera.</summary>
    public void OnLaunchInscreen()
    {
        if (!mCameraTrans.Exists() || Node.Position.Z - mCameraTrans!.Position.Z >= inscreenDis)
            return;
        mCheck?.Cancel();
        Launch();
    }

    public void Launch()
    {
        if (mRootNode is null)
            return;
        if (!mRootNode.ActiveSelf)
            mRootNode.SetActive(true);
        mRootNode.GetComponentInChildren<PathPlayer>()?.Play();
    }
}
