using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The race track of a scene, on its map root. It builds the road and its elements from a level file, keeps
/// the riders, wakes the elements just ahead of the player and clears them behind, lays the road again
/// ahead so that it never ends, ranks the riders, and reports the progress and the finish.
/// </summary>
public sealed partial class GameWorldMap : Component
{
    public float ActivateRange = 50;
    public float DestroyRange = 25;
    public int aiGenerateWidthSegments = 7;
    public float aiGenerateWidth = 8;
    public float aiGenerateGridHeight = 4;
    public float aiGenerateOffsetZ = 4;
    public float cycleMapViewDistance = 100;

    /// <summary>The player has passed the finish; raised each frame until the race stops.</summary>
    public event Action? onGameCompleted;

    /// <summary>The track has been built from its level.</summary>
    public event Action? OnGameSerialized;

    /// <summary>A computer rider was hit: victim, aggressor, combo.</summary>
    public event Action<Motorcycle, Motorcycle?, int>? onAIBeAttacked;

    /// <summary>One slot of the endless ring: a segment and the length it lays.</summary>
    public sealed class MapSegmentObject
    {
        public float length;
        public Node? segmentObject;
    }

    public AssetBundleManager.AssetBundleInfo? segmentBundle;
    private Node? mMapSegmentsNode;
    private Node? mMapElementsNode;
    public float mapLength;
    public float gameProgress;
    public float length = float.MaxValue;
    private bool mIsPlaying;
    private int mMapElementLength;
    private int mMapElementIndex;
    private MapElement?[] mMapElements = [];
    private readonly List<MapElement> mActivateds = [];
    private readonly List<Motorcycle> mPlayers = [];
    private MotorcycleHost? mHost;
    private Node? mHostTrans;
    private MapSegmentObject?[] mMapSegmentBuffer = [];
    private int mMapSegmentBufferIndex;
    private float mCycleMapFillLength;

    public IReadOnlyList<Motorcycle> players => mPlayers;

    public MotorcycleHost? Host => mHost;

    public bool isPlaying => mIsPlaying;

    /// <summary>The level's elements in file order, and the index of the next one to wake.</summary>
    public IReadOnlyList<MapElement?> mapElements => mMapElements;

    public int mapElementIndex => mMapElementIndex;

    /// <summary>The elements awake and not yet removed, in the order they woke.</summary>
    public IReadOnlyList<MapElement> activateds => mActivateds;

    /// <summary>Where the road laid so far ends.</summary>
    public float cycleMapFillLength => mCycleMapFillLength;

    public Node mapSegmentsNode => mMapSegmentsNode = Child(mMapSegmentsNode, "MapSegments");

    public Node mapElementsNode => mMapElementsNode = Child(mMapElementsNode, "MapElements");

    private Node Child(Node? cached, string name) =>
        cached.Exists() ? cached! : TarnUtils.AddChild(new Node(name), Node);

    public void AddPlayer(Motorcycle player)
    {
        if (player is MotorcycleHost host)
        {
            mHost = host;
            mHostTrans = host.Node;
        }
        else
            player.onBeAttacked += OnAIBeAttacked;
        mPlayers.Add(player);
    }

    public void RemovePlayer(Motorcycle player)
    {
        if (ReferenceEquals(player, mHost))
        {
            mHost = null;
            mHostTrans = null;
        }
        else
            player.onBeAttacked -= OnAIBeAttacked;
        mPlayers.Remove(player);
    }

    public void OnAIBeAttacked(Motorcycle sender, Motorcycle? aggressor, int combo) =>
        onAIBeAttacked?.Invoke(sender, aggressor, combo);

    public void Play()
    {
        mIsPlaying = true;
        for (int i = 0; i < mPlayers.Count; i++)
            mPlayers[i].Play();
    }

    public void Stop()
    {
        mIsPlaying = false;
        for (int i = 0; i < mPlayers.Count; i++)
            mPlayers[i].Stop();
    }

    /// <summary>Ranks the riders by how far along they are, the leader 0.</summary>
    public void SortPlayerRank()
    {
        mPlayers.Sort(ByZDescending);
        for (int i = 0; i < mPlayers.Count; i++)
            mPlayers[i].rank = i;
    }

    private static readonly Comparison<Motorcycle> ByZDescending = (a, b) =>
        b.Node.Position.Z.CompareTo(a.Node.Position.Z);

    protected override void OnDestroy()
    {
        if (segmentBundle is null)
            return;
        segmentBundle.Unload(true);
        segmentBundle = null;
    }
}
