using System.Runtime.CompilerServices;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// Which lit variants have been drawn once. A variant costs its link and, in a software driver, its code
/// generation on the first draw: a rider dropping back into the fog, or a shadow reaching a part, would
/// pay that in the middle of a race. So when a material is drawn in a view of the world, the variants it
/// may yet need (the other combinations of the light's terms) are drawn once too, with nothing rasterised,
/// a few a frame, mostly while the race is still covered by its loading screen.
/// </summary>
internal sealed class VariantWarmer(ShaderLibrary shaders)
{
    /// <summary>
    /// Variants warmed in one frame at most, one for each item drawn, so that a material first seen mid-race
    /// costs little at once.
    /// </summary>
    public const int PerFrame = 4;

    private const int Combinations = 8;

    private readonly HashSet<GlProgram> drawn = [];

    // For each material, plain and skinned: the combinations already looked at.
    private readonly ConditionalWeakTable<Material, int[]> done = new();
    private int budget;

    public void StartFrame() => budget = PerFrame;

    /// <summary>Notes a program as drawn; it needs no warming.</summary>
    public void Drawn(GlProgram program) => drawn.Add(program);

    /// <summary>The next variant of the item's material that has never been drawn, if the frame has room for one.</summary>
    public GlProgram? Next(Material material, bool skinned)
    {
        if (budget <= 0)
            return null;
        var next = done.GetValue(material, static _ => new int[2]);
        int slot = skinned ? 1 : 0;
        while (next[slot] < Combinations)
        {
            var program = shaders.Get(material, skinned, (LightTerms)next[slot]++);
            if (drawn.Add(program))
            {
                budget--;
                return program;
            }
        }
        return null;
    }
}
