using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// One canvas layer's drawing: a dynamic mesh of every graphic in sibling order, cut into draw items
/// wherever the material, texture, clip or stencil changes, and the list of graphics the pointer can
/// hit in the same order. Rebuilt only when something UI-related changed.
/// </summary>
internal sealed partial class CanvasBatch(Canvas canvas)
{
    private readonly Mesh mesh = new() { Name = "ui batch", Dynamic = true };
    private readonly UIMeshBuilder builder = new();
    private readonly List<DrawItem> items = [];
    private readonly List<HitEntry> hits = [];
    private (int layout, int visuals, int transforms, int hierarchy, int screen, int looks) stamp = (-1, 0, 0, 0, 0, 0);
    private Matrix4x4 viewProjection;

    public IReadOnlyList<DrawItem> Items => items;

    public IReadOnlyList<HitEntry> Hits => hits;

    public Mesh Mesh => mesh;

    public Matrix4x4 ViewProjection => viewProjection;

    /// <summary>How many times the mesh was rebuilt; steady frames leave it alone.</summary>
    public int Builds { get; private set; }

    public void Refresh()
    {
        // A camera-bound canvas follows its camera, which moves without telling the UI.
        if (canvas.IsRoot && canvas.RenderMode == CanvasRenderMode.Camera)
            canvas.PlaceRoot();
        var now = Stamp();
        if (now == stamp)
            return;
        // A bar filling, a colour fading or a marker sliding along leaves every rectangle as it was.
        bool moved = now.transforms != stamp.transforms;
        if (
            now with { looks = stamp.looks, transforms = stamp.transforms } == stamp
            && (!moved || (!clipped && canvas.ViewProjection == viewProjection))
            && RewriteChanged(moved)
        )
        {
            stamp = now;
            return;
        }
        RectTransform.ValidateTree(canvas.Node);
        Build();
        // Building reads rectangles, which may settle layouts; what it settled needs no second build.
        stamp = Stamp();
    }

    private static (int layout, int visuals, int transforms, int hierarchy, int screen, int looks) Stamp() =>
        (
            UILayout.Stamp,
            UIVisuals.Version,
            Node.UiTransformVersion,
            Engine.UiHierarchyVersion,
            Screen.Version,
            UIVisuals.GraphicVersion
        );

    public void AddPass(DrawList list)
    {
        var pass = list.AddPass(canvas.Node.Name);
        pass.ClearDepth = false;
        pass.View = Matrix4x4.Identity;
        pass.Projection = viewProjection;
        pass.Items.AddRange(Shown());
    }

    private void Build()
    {
        Builds++;
        viewProjection = canvas.ViewProjection;
        items.Clear();
        hits.Clear();
        drawn.Clear();
        drawnRuns.Clear();
        clipped = false;
        mesh.VertexCount = 0;
        mesh.IndexCount = 0;
        var start = Inherited(canvas.Node);
        Walk(canvas.Node, start, true);
        mesh.Apply();
    }

    /// <summary>Group fades and locks from above a nested canvas that draws on its own.</summary>
    private static WalkState Inherited(Node layerRoot)
    {
        var s = WalkState.Open;
        for (var p = layerRoot.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g)
                continue;
            s.Alpha *= g.Alpha;
            s.Blocks &= g.BlocksRaycasts;
            s.Interactable &= g.Interactable;
            if (g.IgnoreParentGroups)
                break;
        }
        return s;
    }
}

/// <summary>What a subtree inherits while the batch walks it.</summary>
internal struct WalkState
{
    public float Alpha;
    public bool Blocks;
    public bool Interactable;
    public RectF? Clip;
    public int Stencil;
    public int MaskHit;

    public static WalkState Open =>
        new()
        {
            Alpha = 1,
            Blocks = true,
            Interactable = true,
            MaskHit = -1,
        };
}

/// <summary>A graphic the pointer may hit, with what clips it.</summary>
internal readonly record struct HitEntry(Graphic Graphic, RectF? Clip, int MaskHit, bool Blocks, bool Interactable);
