using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// The drawing: the scroll that moves the marks back by one step, and the prints and strokes. Pixels are
/// reckoned with y counting down from the window's far edge; the drawing surface counts up from the bottom,
/// so each rectangle and point is turned over once, here.
/// </summary>
public sealed partial class StampMapRenderer
{
    // One scroll step in texture pixels.
    private float StepPixels => refreshInterval * mRTHeight / worldHeight;

    private void Scroll()
    {
        mMapOffsetZ += refreshInterval;
        mCameraPosZ += refreshInterval;
        var full = new RectF(0, 0, mRTWidth, mRTHeight);
        TextureDrawing.DrawRect(mTempRT!, full, Cover(mStampRT!));
        float s = StepPixels;
        // The new far strip starts empty; the old marks move towards the near edge, and the nearest fall off.
        TextureDrawing.DrawRect(mStampRT!, Flip(new RectF(0, 0, mRTWidth, s)), mClearMat!);
        TextureDrawing.DrawRect(mStampRT!, Flip(new RectF(0, s, mRTWidth, mRTHeight)), Cover(mTempRT!));
        ShaderGlobals.SetFloat(mGlobal_Stamp_OffsetZ_ID, mMapOffsetZ);
    }

    private Material Cover(Texture source)
    {
        mCoverMat!.MainTexture = source;
        return mCoverMat;
    }

    private void Draw(StampInfo stamp)
    {
        var mat = mStampMat!;
        mat.Color = new Color(stamp.size * StrengthPerPixel, 1, 1, 1);
        mat.MainTexture = stamp.brush;
        var a = World2RTPixel(stamp.p1);
        if (stamp.p1 == stamp.p2)
        {
            int h = stamp.size >> 1;
            TextureDrawing.DrawRect(mStampRT!, Flip(new RectF(a.X - h, a.Y - h, stamp.size, stamp.size)), mat);
            return;
        }
        var b = World2RTPixel(stamp.p2);
        var n = Vector2.Normalize(b - a) * (stamp.size * 0.5f);
        var q = new Vector2(-n.Y, n.X);
        SetVertex(0, a - n - q);
        SetVertex(1, a - n + q);
        SetVertex(2, a - q);
        SetVertex(3, a + q);
        SetVertex(4, b - q);
        SetVertex(5, b + q);
        SetVertex(6, b + n - q);
        SetVertex(7, b + n + q);
        TextureDrawing.DrawStrip(mStampRT!, mStripPixels, mRectangleUvs, mat);
    }

    /// <summary>The strip's vertex in texture pixels, and where the drawing surface has it.</summary>
    private void SetVertex(int i, Vector2 pixel)
    {
        mRectangleVertices[i] = new Vector3(pixel, 0);
        mStripPixels[i] = new Vector2(pixel.X, mRTHeight - pixel.Y);
    }

    private RectF Flip(RectF r) => new(r.X, mRTHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>The stroke's vertices of the last mark drawn, in texture pixels (y down from the far edge).</summary>
    public IReadOnlyList<Vector3> LastStrip => mRectangleVertices;
}
