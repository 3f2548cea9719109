using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// A theme's sky and air: the gradient sky with its sun, clouds and far skyline, the fog in the horizon's colour and
/// the fills. Enabling it makes its sky the one drawn behind the world and sets the fog and fills;
/// a level's theme template carries one beside its sun light.
/// </summary>
public sealed class Atmosphere : Component
{
    public const string SkyShader = "sky";

    // The sky shader's properties: three colours from the zenith down, the sun's disc and glow, the clouds.
    public const string TopColorName = "_TopColor";
    public const string HorizonColorName = "_HorizonColor";
    public const string BottomColorName = "_BottomColor";
    public const string SunColorName = "_SunColor";
    public const string SunDirectionName = "_SunDirection";
    public const string SunSizeName = "_SunSize";
    public const string SunGlowName = "_SunGlow";
    public const string CloudColorName = "_CloudColor";
    public const string CloudCoverName = "_CloudCover";
    public const string CloudHeightName = "_CloudHeight";
    public const string SkylineColorName = "_SkylineColor";
    public const string SkylineHeightName = "_SkylineHeight";
    public const string StarsName = "_Stars";

    public Color SkyTop = new(0.3f, 0.45f, 0.8f);
    public Color SkyHorizon = new(0.95f, 0.8f, 0.7f);
    public Color SkyBottom = new(0.9f, 0.7f, 0.6f);
    public Color SunColor = Color.White;

    /// <summary>Towards the sun's disc as the sky draws it, world space.</summary>
    public Vector3 SunDirection = new(0, 0.2f, 1);

    /// <summary>The disc's angular radius in degrees, and how far its glow spreads, as a multiple of it.</summary>
    public float SunSize = 3f;
    public float SunGlow = 6f;

    public Color CloudColor = Color.White;

    /// <summary>0 clear to 1 overcast; the height (0 horizon to 1 zenith) of the cloud band.</summary>
    public float CloudCover = 0.3f;
    public float CloudHeight = 0.25f;

    /// <summary>
    /// The far skyline painted round the horizon: its colour (alpha is how solid it stands against the haze)
    /// and its tallest peaks as the sine of their elevation. It fills the sky behind where the road drops away.
    /// </summary>
    public Color SkylineColor = new(0.55f, 0.45f, 0.65f, 0.8f);
    public float SkylineHeight = 0.06f;

    /// <summary>How brightly a night sky's stars shine; a day sky has none.</summary>
    public float Stars;

    public Color FogColor = new(0.85f, 0.7f, 0.6f);
    public float FogStart = 40f;
    public float FogEnd = 160f;
    public Color SkyFill = new(0.45f, 0.55f, 0.75f);
    public Color GroundFill = new(0.35f, 0.3f, 0.25f);
    public Color Rim = new(1f, 0.9f, 0.8f, 0.35f);

    protected override void OnEnable() => Apply();

    /// <summary>Makes this the world's sky, fog and fill.</summary>
    public void Apply()
    {
        RenderSettings.Sky = MakeSky();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
        RenderSettings.SkyFill = SkyFill;
        RenderSettings.GroundFill = GroundFill;
        RenderSettings.Rim = Rim;
    }

    public Material MakeSky()
    {
        // At the far plane, behind everything: it writes no depth, and tests it so that it can be drawn after
        // the solid world and shade only the pixels that the world leaves open.
        var m = new Material(SkyShader)
        {
            Name = Node.Name + " sky",
            DepthWrite = false,
            Queue = 1000,
            CullBack = false,
        };
        m.SetColor(TopColorName, SkyTop);
        m.SetColor(HorizonColorName, SkyHorizon);
        m.SetColor(BottomColorName, SkyBottom);
        m.SetColor(SunColorName, SunColor);
        m.SetVector(SunDirectionName, new Vector4(Vec.Normalized(SunDirection), 0));
        m.SetFloat(SunSizeName, SunSize);
        m.SetFloat(SunGlowName, SunGlow);
        m.SetColor(CloudColorName, CloudColor);
        m.SetFloat(CloudCoverName, CloudCover);
        m.SetFloat(CloudHeightName, CloudHeight);
        m.SetColor(SkylineColorName, SkylineColor);
        m.SetFloat(SkylineHeightName, SkylineHeight);
        m.SetFloat(StarsName, Stars);
        return m;
    }
}
