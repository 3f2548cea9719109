using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Bends the drawn road as the camera travels: each frame it samples the level's curve picture at the
/// camera's place along the level (red sideways, green up and down, 0.5 straight) and publishes the bend.
/// </summary>
public sealed class CurvedMapController : Component
{
    /// <summary>The bundle of the levels' curve pictures, preloaded at start-up.</summary>
    public const string CurvedMapBundle = "Levels/CurvedMap";

    // The colour of a straight, level road.
    private const float Straight = 0.5f;

    private Texture? mCurvedMapTex;
    private string mGlobalWorldCurvedX_ID = RoadBend.GlobalX;
    private string mGlobalWorldCurvedZ_ID = RoadBend.GlobalZ;
    private Node? mSelfTrans;
    private float mSampleFactor;

    /// <summary>Adds the controller to the node for the named curve picture; an empty name leaves the road straight.</summary>
    public static void Append(Node node, string? curvedMap, float mapLength)
    {
        if (string.IsNullOrEmpty(curvedMap))
            return;
        var asset = curvedMap.Split('/')[^1] + ".png";
        var texture = AssetBundleManager.Instance?.GetBundle(CurvedMapBundle)?.LoadAsset<Texture>(asset);
        if (texture is null)
        {
            Log.Error("CurvedMap load failed:" + asset);
            return;
        }
        node.AddComponent<CurvedMapController>().Init(texture, mapLength);
    }

    public void Init(Texture texture, float mapLength)
    {
        mCurvedMapTex = texture;
        // The curve repeats with the endless road past the level's end.
        texture.Wrap = TextureWrap.Repeat;
        mSampleFactor = 1f / MathF.Max(1, mapLength);
        mGlobalWorldCurvedX_ID = RoadBend.GlobalX;
        mGlobalWorldCurvedZ_ID = RoadBend.GlobalZ;
        mSelfTrans = Node;
    }

    /// <summary>The bend at a distance along the level: the red and green of the picture less their straight value.</summary>
    public (float x, float z) Sample(float worldZ)
    {
        if (mCurvedMapTex is null)
            return (0, 0);
        var c = mCurvedMapTex.SampleBilinear(Straight, worldZ * mSampleFactor);
        return (c.R - Straight, c.G - Straight);
    }

    protected override void OnUpdate()
    {
        if (mSelfTrans is null)
            return;
        var (x, z) = Sample(mSelfTrans.Position.Z);
        ShaderGlobals.SetFloat(mGlobalWorldCurvedX_ID, x);
        ShaderGlobals.SetFloat(mGlobalWorldCurvedZ_ID, z);
    }
}
