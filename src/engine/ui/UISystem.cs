using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// Keeps the enabled canvases, orders their layers by sort order, and hooks the UI into the frame:
/// pointer events in the input phase, one pass per layer in the frame's draw list.
/// </summary>
internal static class UISystem
{
    // After the world's cameras, which order by their depth well below this.
    public const int DrawOrder = 1000;

    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> Layers = [];
    private static readonly Action<DrawList> Producer = Produce;
    private static int boot = -1;
    private static int layersStamp = -1;

    public static void EnsureBooted()
    {
        if (boot == Engine.BootCount)
            return;
        boot = Engine.BootCount;
        Canvases.Clear();
        Layers.Clear();
        layersStamp = -1;
        EventSystem.Reset();
        Engine.AddSystem(FramePhase.Input, EventSystem.Process);
        if (!Graphics.Producers.Exists(p => p.produce == Producer))
            Graphics.AddProducer(DrawOrder, Producer);
    }

    public static void Add(Canvas c)
    {
        EnsureBooted();
        if (!Canvases.Contains(c))
            Canvases.Add(c);
        layersStamp = -1;
    }

    public static void Remove(Canvas c)
    {
        Canvases.Remove(c);
        layersStamp = -1;
    }

    public static void OrderChanged() => layersStamp = -1;

    /// <summary>Canvases that draw as passes of their own, in drawing order (lowest sort order first).</summary>
    public static List<Canvas> SortedLayers()
    {
        if (layersStamp == Engine.HierarchyVersion)
            return Layers;
        layersStamp = Engine.HierarchyVersion;
        Layers.Clear();
        foreach (var c in Canvases)
        {
            if (!c.IsLayer)
                continue;
            // Insertion keeps canvases of equal order in the order they were enabled.
            int i = Layers.Count;
            while (i > 0 && Layers[i - 1].SortOrder > c.SortOrder)
                i--;
            Layers.Insert(i, c);
        }
        return Layers;
    }

    /// <summary>Brings every layer's mesh and hit list up to date.</summary>
    public static void Refresh()
    {
        EnsureBooted();
        var layers = SortedLayers();
        for (int i = 0; i < layers.Count; i++)
            layers[i].Batch.Refresh();
    }

    private static void Produce(DrawList list)
    {
        if (boot != Engine.BootCount)
            return;
        Refresh();
        foreach (var c in Layers)
            c.Batch.AddPass(list);
    }
}
