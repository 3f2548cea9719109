using System.Numerics;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Bones2D;

/// <summary>
/// Draws a skeleton through the canvas and plays one of its animations: each slot's attachment as a
/// picture from the skeleton's texture, in slot order, in the rectangle's local space (one skeleton unit
/// is one canvas unit). The skin can be chosen at run time.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The skeleton document (JSON text).</summary>
    public TextAsset? SkeletonJson;

    /// <summary>The picture that attachments' regions cut from.</summary>
    public Texture? Texture;

    public string StartingAnimation = "";
    public string InitialSkin = SkeletonData.DefaultSkin;
    public bool Loop = true;
    public float TimeScale = 1;

    /// <summary>Interface hints keep moving while the race is paused or slowed.</summary>
    public bool UseUnscaledTime = true;

    private static readonly Dictionary<TextAsset, SkeletonData> Parsed = [];
    private BoneAnimation? animation;

    public Skeleton? Skeleton { get; private set; }

    /// <summary>Seconds into the current animation.</summary>
    public float AnimationTime { get; private set; }

    public override Texture? MainTexture => Texture;

    public string Skin
    {
        get => Skeleton?.Skin ?? InitialSkin;
        set
        {
            InitialSkin = value;
            if (Skeleton is not null)
            {
                Skeleton.Skin = value;
                Refresh();
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        if (SkeletonJson is null)
            return;
        try
        {
            if (!Parsed.TryGetValue(SkeletonJson, out var data))
                Parsed[SkeletonJson] = data = SkeletonData.Parse(SkeletonJson.Text);
            Skeleton = new Skeleton(data) { Skin = InitialSkin };
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            Log.Error($"Skeleton '{SkeletonJson.Name}' could not be read: {e.Message}");
            return;
        }
        SetAnimation(StartingAnimation, Loop);
    }

    /// <summary>Starts an animation from its beginning; an unknown name shows the rest pose.</summary>
    public void SetAnimation(string name, bool loop)
    {
        Loop = loop;
        AnimationTime = 0;
        animation = Skeleton?.Data.Animations.GetValueOrDefault(name);
        Refresh();
    }

    /// <summary>Jumps to a time of the current animation.</summary>
    public void Seek(float seconds)
    {
        AnimationTime = seconds;
        Refresh();
    }

    protected internal override void OnUpdate()
    {
        if (animation is null)
            return;
        AnimationTime += (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        Refresh();
    }

    private void Refresh()
    {
        Skeleton?.Pose(animation, AnimationTime, Loop);
        SetVerticesDirty();
    }

    protected internal override void PopulateMesh(UIMeshBuilder mb)
    {
        if (Skeleton is null || Texture is null)
            return;
        mb.Texture = Texture;
        var texSize = new Vector2(Texture.Width, Texture.Height);
        for (int i = 0; i < Skeleton.Slots.Length; i++)
        {
            var slot = Skeleton.Slots[i];
            if (slot.Attachment is not { } a)
                continue;
            var colour = (slot.Color * Color).ToColor32();
            int bone = Skeleton.Data.Slots[i].Bone;
            // The region counts from the picture's top left; textures keep their bottom row first.
            var uvMin = new Vector2(a.Region.X, texSize.Y - a.Region.YMax) / texSize;
            var uvMax = new Vector2(a.Region.XMax, texSize.Y - a.Region.Y) / texSize;
            var turn = Matrix3x2.CreateRotation(a.Rotation * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(a.Offset);
            var half = a.Size * 0.5f;
            Vector2 Corner(float x, float y) => Skeleton.BoneToSkeleton(bone, Vector2.Transform(new(x, y), turn));
            int v = mb.AddVertex(Corner(-half.X, -half.Y), uvMin, colour);
            mb.AddVertex(Corner(-half.X, half.Y), new Vector2(uvMin.X, uvMax.Y), colour);
            mb.AddVertex(Corner(half.X, half.Y), uvMax, colour);
            mb.AddVertex(Corner(half.X, -half.Y), new Vector2(uvMax.X, uvMin.Y), colour);
            mb.AddTriangle(v, v + 1, v + 2);
            mb.AddTriangle(v + 2, v + 3, v);
        }
    }
}
