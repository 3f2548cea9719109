using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// What floats over a computer rider: its place in the race, a short face after a hit, and the red mark
/// with a tinted body on the rider the player wants revenge on.
/// </summary>
public partial class MotorcycleAI
{
    public const string RankSignKey = "@23005";
    public const string EmojiPath = "Entities/Information/emoji";
    public const string RevengedPath = "Entities/Information/revenged";

    // The rank sheet has two places a row; the emoji sheet four faces a row, happy ones in its lower half.
    private const float RankColumnStep = 0.36f;
    private const float RankRowStep = -0.125f;
    private const float EmojiCell = 0.25f;
    private const float EmojiPopSeconds = 0.3f;
    private const float EmojiShownSeconds = 1;
    private const float EmojiHideSeconds = 0.1f;
    private const float RevengePopSeconds = 0.3f;

    public static readonly Color RevengeTint = new(0.63f, 0.5f, 0, 0.85f);
    public static readonly Color NoTint = new(1, 1, 0, 0);

    /// <summary>The place sign over the rider; hidden for the leader.</summary>
    public MeshRenderer? rankSign => mRankMeshRender;

    public Node? emoji => mEmojiTransform;

    public Node? revengeMark => mRevengeObject;

    private void CreateRankSign()
    {
        var sign = TarnUtils.Instantiate(GameManager.GetText(RankSignKey), Node);
        mRankMeshRender = sign?.GetComponentInChildren<MeshRenderer>(true);
        mRankMaterial = mRankMeshRender?.Material;
        mRankMeshRender?.Enabled = false;
        DrawnOnly(mRankMaterial);
    }

    // The sheets are only ever drawn, a cell at a time by the texture offset: their pixels go once the GPU
    // holds them (a megabyte each, shared by every rider).
    private static void DrawnOnly(Material? material)
    {
        if (material?.MainTexture is { } sheet)
            sheet.Readable = false;
    }

    public override void OnRankChanged()
    {
        if (mRankMeshRender is null)
            return;
        mRankMeshRender.Enabled = rank > 0;
        if (rank > 0 && mRankMaterial is not null)
            mRankMaterial.TextureOffset = new Vector2(rank % 2 * RankColumnStep, rank / 2 * RankRowStep);
    }

    public override void ShowEmoji(bool happy)
    {
        if (mRevengeObject.Exists())
            return;
        if (!mEmojiTransform.Exists())
        {
            mEmojiTransform = TarnUtils.Instantiate(EmojiPath, Node);
            if (mEmojiTransform is null)
                return;
            mEmojiMaterial = mEmojiTransform.GetComponentInChildren<MeshRenderer>(true)?.Material;
            DrawnOnly(mEmojiMaterial);
            mEmojiTransform.LocalScale = Vector3.Zero;
        }
        var face = mEmojiTransform!;
        face.KillTweens();
        face.ScaleTo(1, EmojiPopSeconds).Ease(Ease.OutBack).Unscaled();
        face.ScaleTo(0, EmojiHideSeconds).Ease(Ease.Linear).After(EmojiShownSeconds).Unscaled();
        int c = Rng.Range(0, 4);
        int r = Rng.Range(0, 2);
        mEmojiMaterial?.TextureOffset = new Vector2(c * EmojiCell, (happy ? -0.5f : 0) - r * EmojiCell);
    }

    public override void MarkRevenged()
    {
        if (mRevengeObject.Exists())
            return;
        mRevengeObject = TarnUtils.Instantiate(RevengedPath, Node);
        if (mRevengeObject is not null)
        {
            mRevengeObject.LocalScale = Vector3.Zero;
            mRevengeObject.ScaleTo(1, RevengePopSeconds).Ease(Ease.OutBack);
        }
        mBodyMeshRenderer?.Material?.Color = RevengeTint;
    }

    public override void UnmarkRevenged()
    {
        if (!mRevengeObject.Exists())
            return;
        mRevengeObject!.Destroy();
        mRevengeObject = null;
        mBodyMeshRenderer?.Material?.Color = NoTint;
    }
}
