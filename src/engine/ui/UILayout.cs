namespace Kickstand.Engine.UI;

/// <summary>
/// One counter that says whether any rectangle may have moved or resized: a change to a rectangle,
/// to the scene graph, to the screen, or to something a layout measures (text). Rectangles compare
/// it on read and recompute, so sizes are right straight after a change, not only after a frame.
/// </summary>
public static class UILayout
{
    private static int version;
    private static int seenHierarchy = -1;
    private static int seenScreen = -1;
    private static int seenBoot = -1;

    public static int Stamp
    {
        get
        {
            if (
                Engine.UiHierarchyVersion != seenHierarchy
                || Screen.Version != seenScreen
                || Engine.BootCount != seenBoot
            )
            {
                seenHierarchy = Engine.UiHierarchyVersion;
                seenScreen = Screen.Version;
                seenBoot = Engine.BootCount;
                version++;
            }
            return version;
        }
    }

    /// <summary>Something that layouts depend on changed: rectangles and layout groups recompute on next read.</summary>
    public static void MarkDirty()
    {
        version++;
        UIVisuals.MarkDirty();
    }
}

/// <summary>Whether anything drawn on a canvas looks different since canvases last built their meshes.</summary>
public static class UIVisuals
{
    /// <summary>Bumped by a change that may alter any graphic's triangles (masks, groups, layouts): canvases rebuild.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Bumped when one graphic's own look changed (a colour, a fill amount): a canvas that drew it rewrites just
    /// its vertices in place while its triangles keep their count and textures.
    /// </summary>
    public static int GraphicVersion { get; private set; }

    public static void MarkDirty() => Version++;

    internal static int MarkGraphicDirty() => ++GraphicVersion;
}
