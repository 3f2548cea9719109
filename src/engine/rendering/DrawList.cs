using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>One thing to draw: a range of a mesh's indices with a material and a pose.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public int FirstIndex;
    public int IndexCount;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Clip rectangle in the target's pixels (origin bottom left), or null for none.</summary>
    public RectF? Scissor;

    /// <summary>Stencil: 0 ignores it; a positive value draws only where the stencil equals it.</summary>
    public int StencilRef;

    /// <summary>How this item touches the stencil: none, writes its shape as a mask, or clears it.</summary>
    public StencilOp StencilOp;

    /// <summary>Texture that overrides the material's main texture, so batches can share one material.</summary>
    public Texture? Texture;

    /// <summary>Bone matrices for a skinned mesh, or null.</summary>
    public Matrix4x4[]? Bones;

    /// <summary>Terms of the world's light that come out the same for every pixel of the item, so need not be worked.</summary>
    public LightTerms Skip;
}

/// <summary>Terms of the world shaders' light, fog and ground that an item can be drawn without.</summary>
[Flags]
public enum LightTerms : byte
{
    None = 0,

    /// <summary>Wholly outside the sun's shadow map: nothing there is shadowed.</summary>
    Shadow = 1,

    /// <summary>Wholly off the road's level: no baked shade or ground marks reach it.</summary>
    Ground = 2,

    /// <summary>Wholly nearer than the fog's start.</summary>
    Fog = 4,
}

public enum StencilOp : byte
{
    None,
    WriteMask,
    ClearMask,
}

/// <summary>Everything drawn from one camera's view into one target, in order.</summary>
public sealed class RenderPass
{
    public string Name = "";

    /// <summary>Where the pass draws; null draws to the screen's letterboxed viewport.</summary>
    public RenderTexture? Target;

    /// <summary>The part of the target drawn to, in its pixels; null for all of it.</summary>
    public RectF? Viewport;

    /// <summary>
    /// The only part of the target this pass touches, in its pixels (origin bottom left): its clear and every
    /// item without a clip rectangle of its own keep inside it. Null for all of the viewport.
    /// </summary>
    public RectF? Scissor;

    public Color? ClearColor;
    public bool ClearDepth = true;
    public Matrix4x4 View = Matrix4x4.Identity;
    public Matrix4x4 Projection = Matrix4x4.Identity;

    /// <summary>Draws every item with this shader instead of its material's (the shadow pass's depth shader).</summary>
    public string? ShaderOverride;

    /// <summary>A request to copy the target's pixels back into this texture after drawing.</summary>
    public Texture? ReadBack;

    /// <summary>
    /// Set on passes that view the world: the viewing camera's position, with w 1 when the road's bend
    /// applies. Fog and the bend are measured from it. Null for flat passes (interface, pictures).
    /// </summary>
    public System.Numerics.Vector4? Eye;

    public readonly List<DrawItem> Items = [];

    public void Clear()
    {
        Items.Clear();
        Target = null;
        Viewport = null;
        Scissor = null;
        ClearColor = null;
        ClearDepth = true;
        // A reused pass must not keep an earlier camera's view.
        View = Matrix4x4.Identity;
        Projection = Matrix4x4.Identity;
        ReadBack = null;
        ShaderOverride = null;
        Eye = null;
    }
}

/// <summary>The frame's drawing, produced by the engine and drawn by the host's renderer. Reused every frame.</summary>
public sealed class DrawList
{
    private readonly List<RenderPass> passes = [];
    private int used;

    public IEnumerable<RenderPass> Passes => passes.Take(used);

    public int Count => used;

    public RenderPass this[int i] => passes[i];

    /// <summary>Colour the letterbox bars and the screen are cleared to.</summary>
    public Color Background = Color.Black;

    public RenderPass AddPass(string name)
    {
        if (used == passes.Count)
            passes.Add(new RenderPass());
        var p = passes[used++];
        p.Clear();
        p.Name = name;
        return p;
    }

    public void Reset() => used = 0;
}

/// <summary>Collects the frame's draw list. Cameras and canvases add passes in their draw order.</summary>
public static class Graphics
{
    public static DrawList Frame { get; } = new();

    /// <summary>Called by the draw phase; each producer adds its passes, ordered by its depth.</summary>
    public static readonly List<(int order, Action<DrawList> produce)> Producers = [];

    public static void AddProducer(int order, Action<DrawList> produce)
    {
        Producers.Add((order, produce));
        Producers.Sort((a, b) => a.order.CompareTo(b.order));
    }

    public static void RemoveProducer(Action<DrawList> produce) => Producers.RemoveAll(p => p.produce == produce);

    /// <summary>The host's renderer for work drawn at once, outside the frame (a camera rendered once, say).</summary>
    public static Action<DrawList>? Immediate { get; set; }

    /// <summary>The host's renderer; draws the list inside the frame's draw phase. Null when headless and undrawn.</summary>
    public static Action<DrawList>? Present { get; set; }

    /// <summary>Builds the frame's draw list from every producer, then has the host draw it.</summary>
    public static void BuildFrame()
    {
        Frame.Reset();
        foreach (var (_, produce) in Producers)
        {
            try
            {
                produce(Frame);
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing");
            }
        }
        try
        {
            Present?.Invoke(Frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "presenting");
        }
    }
}
