using System.Numerics;

namespace Kickstand.Engine.Bones2D;

/// <summary>
/// One posable copy of a skeleton: each bone's pose relative to its parent and in the skeleton's space,
/// each slot's tint and shown attachment, and the skin that attachments are taken from.
/// </summary>
public sealed class Skeleton
{
    public sealed class Bone
    {
        public Vector2 Position;
        public float Rotation;
        public Vector2 Scale = Vector2.One;
        public Matrix3x2 World = Matrix3x2.Identity;
    }

    public sealed class Slot
    {
        public Color Color = Color.White;
        public string? AttachmentName;
        public RegionAttachment? Attachment;
    }

    private string skin = SkeletonData.DefaultSkin;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = [.. data.Bones.Select(_ => new Bone())];
        Slots = [.. data.Slots.Select(_ => new Slot())];
        SetToRestPose();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }
    public Slot[] Slots { get; }

    /// <summary>The skin attachments come from; switching it re-resolves every slot's attachment by name at once.</summary>
    public string Skin
    {
        get => skin;
        set
        {
            skin = value;
            for (int i = 0; i < Slots.Length; i++)
                SetAttachment(i, Slots[i].AttachmentName);
        }
    }

    public void SetAttachment(int slot, string? name)
    {
        Slots[slot].AttachmentName = name;
        Slots[slot].Attachment = Data.Attachment(skin, slot, name);
    }

    public void SetToRestPose()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var d = Data.Bones[i];
            Bones[i].Position = d.Position;
            Bones[i].Rotation = d.Rotation;
            Bones[i].Scale = d.Scale;
        }
        for (int i = 0; i < Slots.Length; i++)
        {
            Slots[i].Color = Data.Slots[i].Color;
            SetAttachment(i, Data.Slots[i].Attachment);
        }
    }

    /// <summary>Rest pose, then the animation at a time, then every bone's place in the skeleton's space.</summary>
    public void Pose(BoneAnimation? animation, float time, bool loop)
    {
        SetToRestPose();
        animation?.Apply(this, time, loop);
        UpdateWorld();
    }

    public void UpdateWorld()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            var local =
                Matrix3x2.CreateScale(b.Scale)
                * Matrix3x2.CreateRotation(b.Rotation * Angles.Deg2Rad)
                * Matrix3x2.CreateTranslation(b.Position);
            int parent = Data.Bones[i].Parent;
            b.World = parent < 0 ? local : local * Bones[parent].World;
        }
    }

    /// <summary>Where a point given in a bone's own frame lies in the skeleton's space.</summary>
    public Vector2 BoneToSkeleton(int bone, Vector2 local) => Vector2.Transform(local, Bones[bone].World);
}
