namespace Kickstand.Engine;

/// <summary>
/// Anything that lives in the engine and can be destroyed: nodes, components and loaded assets.
/// A destroyed object still exists until the end of the frame; <see cref="Existence.Exists"/> is the test.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>Destruction has been asked for; the object still exists until the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The object is gone for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Spares a loaded asset from the unused-asset sweep.</summary>
    public bool DontUnload { get; set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

public static class Existence
{
    /// <summary>The one null-safe "still exists" test: false for null and for destroyed objects.</summary>
    public static bool Exists(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
