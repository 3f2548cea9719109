using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// The start grid: rows of lanes across the road ahead of the line. Each computer rider takes a free lane of
/// its own row, tried in a fresh random order; a row whose every lane is taken gets no rider. The race
/// places its riders on the cells found here.
/// </summary>
public sealed partial class GameWorldMap
{
    // The test box stands on the road and reaches just under a rider's hips.
    private const float GridBoxCentreY = 0.5f;
    private const float GridBoxHalfHeight = 0.45f;

    private readonly Collider[] mGridHits = new Collider[8];
    private readonly List<int> mLaneOrder = [];

    /// <summary>
    /// Fills the start grid: one row of lanes for each AI row, a rider on the first free lane of its row. A
    /// rider whose motorcycle or rider fails to load is logged and left out; the rest still race.
    /// </summary>
    public void InitPlayers(IReadOnlyList<AITemplate?> aiList, Theme theme)
    {
        float z = aiGenerateOffsetZ;
        foreach (var row in aiList)
        {
            if (row is not null && FindFreeStartCell(z) is { } cell)
            {
                var ai = MotorcycleAI.Create(this, row, theme.template.defaultTireEffect, theme.template.enableStamp);
                if (ai is null)
                    Log.Error("Computer rider failed to load, left out of the race: " + row.key);
                else
                {
                    // The rider holds its own lane from the start rather than steering for the middle.
                    ai.Node.Position = cell;
                    ai.targetX = cell.X;
                }
            }
            z += aiGenerateGridHeight;
        }
    }

    /// <summary>The centre of a free lane of the row at z, the lanes tried in a fresh random order; null when all are taken.</summary>
    public Vector3? FindFreeStartCell(float z)
    {
        int lanes = aiGenerateWidthSegments;
        float laneWidth = aiGenerateWidth / lanes;
        mLaneOrder.Clear();
        for (int i = 0; i < lanes; i++)
            mLaneOrder.Insert(Rng.Range(0, i + 1), i);
        var half = new Vector3(laneWidth / 2, GridBoxHalfHeight, aiGenerateGridHeight / 2);
        foreach (int k in mLaneOrder)
        {
            float x = (laneWidth - aiGenerateWidth) / 2 + laneWidth * k;
            if (Physics.OverlapBox(new Vector3(x, GridBoxCentreY, z), half, mGridHits) == 0)
                return new Vector3(x, 0, z);
        }
        return null;
    }
}
