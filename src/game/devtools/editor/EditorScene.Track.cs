using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>The track itself: appending and removing segments, and the camera gliding or sliding along them.</summary>
public sealed partial class EditorScene
{
    public const float CellWidth = 300;
    public const float CellHeight = 400;

    // Long enough to see the camera travel, short enough not to keep a developer waiting.
    private const float GlideSeconds = 0.3f;

    // With this few segments everything is in view and the scrollbar would only be in the way.
    private const int ScrollbarFromSegments = 3;

    private static Node? MainCameraNode => Camera.Main?.Node;

    /// <summary>Lays the cell's segment at the end of the track and glides the camera to it.</summary>
    public void OnClickMapItem(EditorSceneMapItem item)
    {
        if (mWorldMap is null || item.CloneObj(mWorldMap.mapSegmentsNode) is not { } seg)
            return;
        seg.Name = item.filePath;
        var last = mMapSegments.Count > 0 ? mMapSegments[^1] : null;
        int length = GameWorldUtils.CalcMapSegmentLength(last ?? seg);
        // The first segment ends at 0; each later one starts where the one before it ends.
        float z = last is null ? -length : last.LocalPosition.Z + length;
        seg.LocalPosition = new Vector3(0, 0, z);
        mMapSegments.Add(seg);
        GlideCameraTo(z);
        ShowScrollbarAtEnd();
        OnMapChanged(mWorldMap);
    }

    /// <summary>Takes the last segment off at once; the camera glides back to the one before.</summary>
    public void OnClickRemoveLastMap()
    {
        if (mMapSegments.Count > 0)
        {
            var last = mMapSegments[^1];
            mMapSegments.RemoveAt(mMapSegments.Count - 1);
            last.DestroyImmediate();
        }
        if (mMapSegments.Count > 0)
            GlideCameraTo(mMapSegments[^1].LocalPosition.Z);
        ShowScrollbarAtEnd();
        OnMapChanged(mWorldMap);
    }

    /// <summary>Places the camera at once: 0 at the first segment, 1 at the last.</summary>
    public void OnMapScrollbarValueChanged(float value)
    {
        if (mMapSegments.Count == 0 || MainCameraNode is not { } camera)
            return;
        camera.KillTweens();
        float z = float.Lerp(FirstZ, LastZ, Math.Clamp(value, 0, 1));
        var p = camera.LocalPosition;
        camera.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Shows the scrollbar from two segments on, set to where the camera stands.</summary>
    public void ResetScrollbar()
    {
        if (mScrollbar is null)
            return;
        if (mMapSegments.Count < 2)
        {
            mScrollbar.Node.SetActive(false);
            return;
        }
        mScrollbar.Node.SetActive(true);
        float cameraZ = MainCameraNode?.LocalPosition.Z ?? FirstZ;
        float span = LastZ - FirstZ;
        mScrollbar.Value = span == 0 ? 0 : (cameraZ - FirstZ) / span;
    }

    /// <summary>The road's length from the first segment's start to the last one's end.</summary>
    public float GetTotalLength() =>
        mMapSegments.Count == 0 ? 0 : LastZ - FirstZ + GameWorldUtils.CalcMapSegmentLength(mMapSegments[^1]);

    /// <summary>The road's width, as the first segment measures it.</summary>
    public float GetWidth() => mMapSegments.Count == 0 ? 0 : GameWorldUtils.CalcMapSegmentSize(mMapSegments[0]).X;

    private float FirstZ => mMapSegments[0].LocalPosition.Z;

    private float LastZ => mMapSegments[^1].LocalPosition.Z;

    private static void GlideCameraTo(float z)
    {
        if (MainCameraNode is not { } camera)
            return;
        camera.KillTweens();
        camera.LocalMoveZ(z, GlideSeconds).Ease(Ease.Linear);
    }

    // Setting the value moves the camera at once when the bar was elsewhere, which ends the glide: the new
    // segment is shown straight away.
    private void ShowScrollbarAtEnd()
    {
        if (mScrollbar is null)
            return;
        mScrollbar.Node.SetActive(mMapSegments.Count >= ScrollbarFromSegments);
        mScrollbar.Value = 1;
    }
}
