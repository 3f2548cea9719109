using System.Numerics;

namespace Kickstand.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>
/// A light; the directional light enabled last is the sun, which casts the shadows, as the atmosphere
/// enabled last gives the sky: a night that a level brings replaces its theme's day.
/// </summary>
public sealed class Light : Component
{
    private static readonly List<Light> Live = [];
    private static int liveBoot;

    public LightKind Kind = LightKind.Directional;
    public Color Color = new(1f, 0.95f, 0.85f);
    public float Intensity = 1f;
    public float Range = 10f;
    public bool Shadows = true;

    public static Light? Sun
    {
        get
        {
            if (liveBoot != Engine.BootCount)
                return null;
            for (int i = Live.Count - 1; i >= 0; i--)
                if (Live[i].Kind == LightKind.Directional)
                    return Live[i];
            return null;
        }
    }

    /// <summary>The direction light travels in, world space.</summary>
    public Vector3 Direction => Node.Forward;

    protected override void OnEnable()
    {
        if (liveBoot != Engine.BootCount)
        {
            Live.Clear();
            liveBoot = Engine.BootCount;
        }
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);
}

/// <summary>The world's light and air: sky colours, fill, rim, fog, and the sky material.</summary>
public static class RenderSettings
{
    /// <summary>Cool light from the sky that fills the shadows.</summary>
    public static Color SkyFill = new(0.45f, 0.55f, 0.75f);

    /// <summary>Light bounced from the ground onto undersides.</summary>
    public static Color GroundFill = new(0.35f, 0.3f, 0.25f);

    /// <summary>The soft light that outlines shapes against the sky.</summary>
    public static Color Rim = new(1f, 0.9f, 0.8f, 0.35f);

    public static bool Fog = true;
    public static Color FogColor = new(0.85f, 0.7f, 0.6f);
    public static float FogStart = 40f;
    public static float FogEnd = 160f;

    /// <summary>Drawn behind everything by cameras that clear to the sky.</summary>
    public static Material? Sky;

    /// <summary>Size in world units of the square the sun's shadow map covers around the camera's view.</summary>
    public static float ShadowExtent = 60f;

    public static int ShadowResolution = 2048;
}
