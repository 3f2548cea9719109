using System.Runtime.CompilerServices;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// Readies, ahead of its first use, the one variant a drawn item is sure to need next: the same material
/// across the fog's start. A variant costs its link and, in a software driver, its code generation on the
/// first draw, which a rider dropping back into the fog would otherwise pay mid-race. So when a variant is
/// drawn in a view of the world, its twin with the fog's term the other way is drawn once too, with nothing
/// rasterised, a few a frame, mostly while the race is still covered by its loading screen. The rarer turns
/// (a part leaving the shadow map, a wheel leaving the road) are built when first drawn: each program the
/// driver holds costs megabytes of its memory, and readying every combination of the terms for every
/// material would hold several times the programs a race ever draws.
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

    // For each material: the combinations of terms whose twin has been looked at, plain, skinned, then skinned to
    // one bone a vertex, a bit each.
    private readonly ConditionalWeakTable<Material, StrongBox<int>> done = new();
    private int budget;

    public void StartFrame() => budget = PerFrame;

    /// <summary>Notes a program as drawn; it needs no warming.</summary>
    public void Drawn(GlProgram program) => drawn.Add(program);

    /// <summary>
    /// The twin across the fog's start of an item drawn with these terms skipped, if it has never been drawn
    /// and the frame has room for one.
    /// </summary>
    public GlProgram? Next(Material material, bool skinned, LightTerms skip, bool oneBone = false)
    {
        if (budget <= 0)
            return null;
        var seen = done.GetValue(material, static _ => new StrongBox<int>());
        int skin = skinned ? (oneBone ? 2 : 1) : 0;
        int bit = 1 << ((int)skip % Combinations + skin * Combinations);
        if ((seen.Value & bit) != 0)
            return null;
        seen.Value |= bit;
        var twin = shaders.Get(material, skinned, skip ^ LightTerms.Fog, oneBone: oneBone);
        if (!drawn.Add(twin))
            return null;
        budget--;
        return twin;
    }
}
