using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Each frame, after the regular updates and while the player's motorcycle exists: one element cleared
/// behind, one woken ahead, the ranks and the progress while racing, and the road laid on ahead.
/// </summary>
public sealed partial class GameWorldMap
{
    protected override void OnLateUpdate()
    {
        if (!mHostTrans.Exists())
            return;
        float hostZ = mHostTrans!.LocalPosition.Z;
        RemoveOneBehind(hostZ);
        ActivateOneAhead(hostZ);
        if (mIsPlaying)
        {
            SortPlayerRank();
            gameProgress = hostZ / length;
            if (gameProgress > 1 && onGameCompleted is not null)
            {
                gameProgress = 1;
                onGameCompleted();
            }
        }
        ExtendRing(hostZ);
    }

    private void RemoveOneBehind(float hostZ)
    {
        for (int i = 0; i < mActivateds.Count; i++)
        {
            var element = mActivateds[i];
            if (!element.Exists() || !element.Node.Exists())
            {
                mActivateds.RemoveAt(i);
                return;
            }
            if (hostZ - element.refz > DestroyRange)
            {
                element.Node.Destroy();
                mActivateds.RemoveAt(i);
                return;
            }
        }
    }

    private void ActivateOneAhead(float hostZ)
    {
        // Elements wake strictly in file order; one left out of the build is passed over.
        while (mMapElementIndex < mMapElementLength && mMapElements[mMapElementIndex] is null)
            mMapElementIndex++;
        if (mMapElementIndex >= mMapElementLength)
            return;
        var next = mMapElements[mMapElementIndex]!;
        if (!next.Exists())
        {
            mMapElementIndex++;
            return;
        }
        if (next.Node.LocalPosition.Z - hostZ >= ActivateRange)
            return;
        next.Enter();
        mActivateds.Add(next);
        mMapElementIndex++;
    }

    /// <summary>Moves segments from behind to the front until the road reaches the view distance ahead.</summary>
    private void ExtendRing(float hostZ)
    {
        int slots = mMapSegmentBuffer.Length;
        if (slots == 0)
            return;
        while (mCycleMapFillLength < hostZ + cycleMapViewDistance)
        {
            var slot = mMapSegmentBuffer[mMapSegmentBufferIndex % slots];
            mMapSegmentBufferIndex++;
            // A segment that failed to load leaves its slot empty; the road closes up over it.
            var segment = slot?.segmentObject;
            if (slot is null || slot.length <= 0 || !segment.Exists())
            {
                if (!HasAnySegment())
                    return;
                continue;
            }
            segment!.LocalPosition = new Vector3(0, 0, mCycleMapFillLength);
            mCycleMapFillLength += slot.length;
        }
    }

    private bool HasAnySegment()
    {
        foreach (var slot in mMapSegmentBuffer)
            if (slot is { length: > 0 } && slot.segmentObject.Exists())
                return true;
        return false;
    }
}
