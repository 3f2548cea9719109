using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Ground marks: tyre tracks and hoof prints drawn into one single-channel texture that covers a window of
/// road ahead of the camera. The texture scrolls forward in steps as the camera advances, so a mark stays
/// where it was made until it falls out of the window behind; the road's shader reads it through globals.
/// </summary>
public sealed partial class StampMapRenderer : Component
{
    public const int pixelWidth = 256;
    public const float worldWidth = 15;
    public const float worldHeight = 120;
    public const float refreshInterval = 8;

    public const string StampTextureName = "_Global_Stamp_Texture";
    public const string StampOffsetZName = "_Global_Stamp_OffsetZ";
    public const string StampTexelSizeName = "_Global_Stamp_TexelSize";

    /// <summary>The brush shader; its passes are chosen by keyword.</summary>
    public const string BrushShader = "brush";
    public const string ClearKeyword = "BRUSH_CLEAR";
    public const string CoverKeyword = "BRUSH_COVER";
    public const string BrushFolder = "Brush/";

    // Where the window starts before the camera has moved: it reaches a little behind the start line.
    private const float FirstCameraZ = 5;
    private const float FirstOffsetZ = -5;

    // How dark a mark of a given size draws: the brush colour's red channel.
    private const float StrengthPerPixel = 0.05f;

    /// <summary>The brush shader's passes.</summary>
    public enum DrawType
    {
        BlendPreMultiply = 0,
        Clear = 1,
        Cover = 2,
    }

    /// <summary>One queued mark: the two ground points (x, z), its width in pixels and its brush.</summary>
    public sealed class StampInfo
    {
        public Vector2 p1;
        public Vector2 p2;
        public int size;
        public Texture? brush;

        public void Set(Vector3 p1, Vector3 p2, int size, Texture? brush)
        {
            this.p1 = new Vector2(p1.X, p1.Z);
            this.p2 = new Vector2(p2.X, p2.Z);
            this.size = size;
            this.brush = brush;
        }
    }

    private RenderTexture? mStampRT;
    private RenderTexture? mTempRT;
    private int mRTWidth;
    private int mRTHeight;
    private Material? mStampMat;
    private Material? mClearMat;
    private Material? mCoverMat;
    private Node? mCameraTrans;
    private float mCameraPosZ = FirstCameraZ;
    private float mMapOffsetZ = FirstOffsetZ;
    private string mGlobal_Stamp_Texture_ID = StampTextureName;
    private string mGlobal_Stamp_OffsetZ_ID = StampOffsetZName;
    private Vector3[] mRectangleVertices = [];
    private Vector2[] mRectangleUvs = [];
    private readonly Vector2[] mStripPixels = new Vector2[8];
    private readonly Dictionary<string, Texture?> mStampBrushs = [];
    private readonly List<StampInfo> mStamps = [];
    private int mStampCount;
    private int mStampBufferCount;

    /// <summary>The stamp texture, for tests and the pictures.</summary>
    public RenderTexture? StampTexture => mStampRT;

    /// <summary>World z of the texture's near edge.</summary>
    public float MapOffsetZ => mMapOffsetZ;

    /// <summary>Marks queued for this frame.</summary>
    public int QueuedCount => mStampBufferCount;

    /// <summary>Mark records kept for reuse.</summary>
    public int PoolSize => mStampCount;

    protected override void OnCreate()
    {
        mStampMat = new Material(BrushShader) { Name = "brush", Blend = BlendMode.Premultiplied };
        mClearMat = new Material(BrushShader) { Name = "brush clear" };
        mClearMat.EnableKeyword(ClearKeyword);
        mCoverMat = new Material(BrushShader) { Name = "brush cover" };
        mCoverMat.EnableKeyword(CoverKeyword);
        mRTWidth = pixelWidth;
        mRTHeight = (int)(worldHeight * pixelWidth / worldWidth);
        mStampRT = RenderTexture.GetTemporary(mRTWidth, mRTHeight, false, RenderTextureFormat.R8);
        mStampRT.Name = "ground marks";
        mTempRT = RenderTexture.GetTemporary(mRTWidth, mRTHeight, false, RenderTextureFormat.R8);
        mTempRT.Name = "ground marks scratch";
        TextureDrawing.DrawRect(mStampRT, new RectF(0, 0, mRTWidth, mRTHeight), mClearMat);
        mCameraTrans = Camera.Main?.Node;
        mCameraPosZ = FirstCameraZ;
        ShaderGlobals.SetFloat(mGlobal_Stamp_OffsetZ_ID, mMapOffsetZ);
        ShaderGlobals.SetTexture(mGlobal_Stamp_Texture_ID, mStampRT);
        ShaderGlobals.SetVector(
            StampTexelSizeName,
            new Vector4(1 / worldWidth, 1 / worldHeight, 1f / mRTWidth, 1f / mRTHeight)
        );
        mRectangleVertices = new Vector3[8];
        mRectangleUvs =
        [
            new(0, 0),
            new(0, 1),
            new(0.5f, 0),
            new(0.5f, 1),
            new(0.5f, 0),
            new(0.5f, 1),
            new(1, 0),
            new(1, 1),
        ];
    }

    /// <summary>Queues a mark: a single print when both points are the same, else a stroke between them.</summary>
    public void AddStamp(Vector3 p1, Vector3 p2, int size, string brush)
    {
        if (!mStampBrushs.TryGetValue(brush, out var texture))
        {
            texture = Resources.Load<Texture>(BrushFolder + brush);
            mStampBrushs[brush] = texture;
        }
        if (mStampBufferCount == mStampCount)
        {
            mStamps.Add(new StampInfo());
            mStampCount++;
        }
        mStamps[mStampBufferCount++].Set(p1, p2, size, texture);
    }

    /// <summary>
    /// The texture pixel of a ground point: x across from the left, y down from the window's far edge.
    /// </summary>
    public Vector2 World2RTPixel(Vector2 p) =>
        new((p.X / worldWidth + 0.5f) * mRTWidth, (1 - (p.Y - mMapOffsetZ) / worldHeight) * mRTHeight);

    protected override void OnLateUpdate()
    {
        if (mStampRT is null || mTempRT is null)
            return;
        if (mCameraTrans.Exists() && mCameraTrans!.Position.Z - mCameraPosZ > refreshInterval)
            Scroll();
        if (mStampBufferCount == 0)
            return;
        for (int i = 0; i < mStampBufferCount; i++)
            Draw(mStamps[i]);
        mStampBufferCount = 0;
    }

    protected override void OnDestroy()
    {
        if (mStampRT is null)
            return;
        ShaderGlobals.SetTexture(mGlobal_Stamp_Texture_ID, null);
        // The road's shader reads marks only while a size is published: with no texture it would see white.
        ShaderGlobals.SetVector(StampTexelSizeName, Vector4.Zero);
        RenderTexture.ReleaseTemporary(mStampRT);
        RenderTexture.ReleaseTemporary(mTempRT!);
        mStampRT = null;
        mTempRT = null;
    }
}
