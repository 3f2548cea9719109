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

/// <summary>Whether any graphic's look changed since canvases last built their meshes.</summary>
public static class UIVisuals
{
    public static int Version { get; private set; }

    public static void MarkDirty() => Version++;
}
