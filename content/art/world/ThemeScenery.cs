using System.Numerics;

namespace Kickstand.Art;

/// <summary>
/// One segment's scenery in three depths and its glowing parts, scattered from the segment's seed. A theme
/// says what stands where and how its ground rises; placing a prop and drawing the scatter are done here.
/// </summary>
public abstract class ThemeScenery(int seed, float length)
{
    public Shape Near { get; } = new();
    public Shape Middle { get; } = new();
    public Shape Far { get; } = new();
    public Shape Glow { get; } = new();

    protected readonly Random random = new(seed);
    protected readonly float length = length;

    /// <summary>Stands the prop into the layer at the point, turned by the yaw; what glows of it goes to the glow layer.</summary>
    protected void Place(Shape into, CoastProps.Prop prop, Vector3 at, float yaw)
    {
        into.At(at, new Vector3(0, yaw, 0)).Add(prop.Body);
        if (prop.Glow is { } glow)
            Glow.At(at, new Vector3(0, yaw, 0)).Add(glow);
    }

    protected float Range(float min, float max) => min + (max - min) * random.NextSingle();
}
