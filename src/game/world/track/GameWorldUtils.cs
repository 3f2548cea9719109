using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// The track world's shared facts: the physics layers by number, the shadow map that the road's shader
/// reads, and the measuring of a segment's road.
/// </summary>
public static class GameWorldUtils
{
    public const int Layer_Boundary = 8;
    public const int Layer_Wheel = 9;
    public const int Layer_Road = 10;
    public const int Layer_Motor = 11;
    public const int Layer_Gem = 12;
    public const int Layer_AccelerationRibbon = 13;
    public const int Layer_Walker = 14;
    public const int Layer_Vehicle = 15;
    public const int Layer_Rocket = 16;
    public const int Layer_Grenade = 17;
    public const int Layer_Obstacle = 18;
    public const int Layer_SlowZone = 19;

    public const string ShadowMapName = "_Global_ShadowMap";
    public const string ShadowMapWidthName = "_Global_ShadowMap_Width";
    public const string ShadowMapHeightName = "_Global_ShadowMap_Height";
    public const string ShadowMapOffsetName = "_Global_ShadowMap_Offset";

    /// <summary>The built-in picture that shades nothing: published whenever a scene starts.</summary>
    public const string DefaultShadowMapPath = "DefaultShadowMap";

    // A segment's child that alone measures it, so that scenery beside the road does not lengthen it.
    private const string RoadChild = "Road";

    // Bounds that fall just short of a whole number still count as it: a road 39.95 long is 40.
    private const float LengthSlack = 0.1f;

    private static Texture? sShadowMap;

    /// <summary>
    /// Publishes a shadow map: keeps the new texture loaded, lets the previous one go when it is another, and
    /// hands the texture and its placement to every shader.
    /// </summary>
    public static void SetShadowMap(Texture? texture, float width, float height, float offset)
    {
        if (texture is not null)
            texture.DontUnload = true;
        if (sShadowMap is not null && !ReferenceEquals(sShadowMap, texture))
        {
            sShadowMap.DontUnload = false;
            Kickstand.Engine.Engine.Destroy(sShadowMap);
        }
        sShadowMap = texture;
        ShaderGlobals.SetTexture(ShadowMapName, texture);
        ShaderGlobals.SetFloat(ShadowMapWidthName, width);
        ShaderGlobals.SetFloat(ShadowMapHeightName, height);
        ShaderGlobals.SetFloat(ShadowMapOffsetName, offset);
    }

    public static void SetDefaultShadowMap() => SetShadowMap(Resources.Load<Texture>(DefaultShadowMapPath), 1, 1, 0);

    /// <summary>The size of the combined world bounds of the active mesh renderers of the segment's road.</summary>
    public static Vector3 CalcMapSegmentSize(Node segment)
    {
        var root = segment.FindChild(RoadChild) ?? segment;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled)
                continue;
            var (lo, hi) = r.WorldBounds();
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        // A segment without a drawn road has no size rather than a negative one.
        return max.X < min.X ? Vector3.Zero : max - min;
    }

    /// <summary>A segment's length as a level file keeps it: whole units, truncated.</summary>
    public static int CalcMapSegmentLength(Node segment) => (int)(CalcMapSegmentSize(segment).Z + LengthSlack);
}
