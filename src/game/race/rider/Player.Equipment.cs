using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>What the rider wears and holds: the suit's texture, the hat, and the weapon with its search fan.</summary>
public partial class Player
{
    // Where melee strikes are tested from, in the rider's own space.
    private static readonly Vector3 MultiTargetRefPoint = new(0, 0.5f, 0);
    private static readonly Vector3 ArmedRefPoint = new(0, 1, -0.25f);
    private static readonly Vector3 BareHandedRefPoint = new(0, 0.8f, -0.1f);

    // A gun searches a forward cone of eleven rays; a multi-target melee weapon a half fan of seven.
    private const int GunRays = 11;
    private const float GunFirstAngle = 60;
    private const float GunAngleStep = 6;
    private const int FanRays = 7;

    public WeaponTemplate? weapon { get; protected set; }
    public WeaponAttributeTemplate? weaponAttribute { get; protected set; }

    /// <summary>The suit's texture on the skin; a suit without a texture keeps the skin's own.</summary>
    public SuitTemplate? suit
    {
        set
        {
            if (value is null)
            {
                Log.Error("Invalid suit data when Player.SetSuit.");
                return;
            }
            mSuitTemplate = value;
            if (value.texPath.Length == 0)
                return;
            var bundle = AssetBundleManager.Instance?.GetBundle(value.texPath + ".png");
            if (bundle is null)
            {
                Log.Error("Invalid suit bundle wen Player.SetSuit:" + value.texPath);
                return;
            }
            if (bundle.LoadSingle<Texture>() is { } texture && SkinRenderer()?.Material is { } material)
                material.MainTexture = texture;
        }
    }

    /// <summary>The hat on the head mount; the same row again keeps the hat worn now.</summary>
    public HatTemplate? hat
    {
        get => mHatTemplate;
        set
        {
            if (ReferenceEquals(value, mHatTemplate))
                return;
            mHatTemplate = value;
            if (mHat.Exists())
                mHat!.Destroy();
            mHat = null;
            if (value is not null && value.prefabPath.Length > 0)
            {
                var bundle = AssetBundleManager.Instance?.GetBundle(value.prefabPath + ".prefab");
                if (bundle is null)
                    Log.Error("Invalid hat bundle when Player.SetHat:" + value.prefabPath);
                else if (bundle.LoadSingle<Template>() is { } prefab)
                    mHat = prefab.Instantiate(hatMountPoint ?? Node);
            }
            SeatCrown();
        }
    }

    /// <summary>The crown rests on the top of whatever the head wears: the hat's highest point, or the bare head.</summary>
    private void SeatCrown()
    {
        if (crown is null || hatMountPoint is null)
            return;
        float top = 0;
        if (mHat.Exists())
            foreach (var renderer in mHat!.GetComponentsInChildren<MeshRenderer>(true))
                if (renderer.Mesh is { VertexCount: > 0 } mesh)
                {
                    var (min, max) = mesh.Bounds();
                    var centre = (min + max) / 2;
                    var peak = renderer.Node.TransformPoint(new Vector3(centre.X, max.Y, centre.Z));
                    top = MathF.Max(top, hatMountPoint.InverseTransformPoint(peak).Y);
                }
        crown.Node.LocalPosition = new Vector3(0, top, 0);
    }

    /// <summary>Reads true only while a weapon model is in hand and shown; without a model writing does nothing.</summary>
    public bool weaponVisiable
    {
        get => mWeaponObject.Exists() && mWeaponObject!.ActiveSelf;
        set
        {
            if (mWeaponObject.Exists())
                mWeaponObject!.SetActive(value);
        }
    }

    public void SetWeapon(ShopDataWeapon shopDataWeapon)
    {
        var row = shopDataWeapon.template;
        if (IsHost)
            Log.Info("Hero.SetWeapon1:" + row.key + ", " + row.prefabPath);
        SetWeapon(row, shopDataWeapon.attribute);
    }

    /// <summary>A weapon at a level counted from 1, clamped to its row's list.</summary>
    public void SetWeapon(WeaponTemplate weaponTemplate, int weaponLevel)
    {
        if (IsHost)
            Log.Info("Hero.SetWeapon2:" + weaponTemplate.key + ", " + weaponTemplate.prefabPath);
        var list = weaponTemplate.attributeList;
        var row = list.Count == 0 ? null : list[Math.Clamp(weaponLevel - 1, 0, list.Count - 1)];
        SetWeapon(weaponTemplate, row);
    }

    public void SetWeapon(WeaponTemplate template, WeaponAttributeTemplate? attribute)
    {
        weapon = template;
        weaponAttribute = attribute;
        if (mWeaponObject.Exists())
            mWeaponObject!.DestroyImmediate();
        mWeaponObject = null;
        mWeaponTrail = null;
        mWeaponFireEffectObject = null;
        float d = attribute?.attackDistance ?? 0;
        bool gun = template.type == WeaponType.gun;
        mLeftWeaponMountPoint = TarnUtils.FindGameObjectByNameInAllChildren(Node, gun ? "weaponGunL" : "weaponL");
        mRightWeaponMountPoint = TarnUtils.FindGameObjectByNameInAllChildren(Node, gun ? "weaponGunR" : "weaponR");
        attackDetectDirections =
            gun ? Fan(d, GunRays, GunFirstAngle, GunAngleStep)
            : template.attackMultipleTargets ? Fan(d, FanRays, 0, 180f / (FanRays - 1))
            : [new Vector3(d, 0, 0), new Vector3(-d, 0, 0)];
        if (template.prefabPath.Length > 0)
            MountWeaponModel(template.prefabPath, attribute?.modelScale ?? 1);
        attackRefPoint.LocalPosition =
            template.attackMultipleTargets ? MultiTargetRefPoint
            : mWeaponObject is not null ? ArmedRefPoint
            : BareHandedRefPoint;
    }

    private void MountWeaponModel(string prefabPath, float scale)
    {
        var bundle = AssetBundleManager.Instance?.GetBundle(prefabPath + ".prefab");
        if (bundle is null)
        {
            Log.Error("Invalid weapon when Player.SetWeapon:" + prefabPath);
            return;
        }
        if (bundle.LoadSingle<Template>()?.Instantiate(mLeftWeaponMountPoint ?? Node) is not { } model)
            return;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = new Vector3(scale);
        mWeaponObject = model;
        mWeaponTrail = TarnUtils.FindComponent<TrailRenderer>(model, "trail");
        if (mWeaponTrail is not null)
        {
            mWeaponTrail.Emitting = false;
            mWeaponTrail.Reference = Node;
        }
        mWeaponFireEffectObject = model.FindChild("fire");
        mWeaponFireEffectObject?.SetActive(false);
    }

    /// <summary>Segments of the weapon's reach at evenly stepped angles from world right (0) through ahead (90).</summary>
    private static Vector3[] Fan(float reach, int count, float firstDegrees, float stepDegrees)
    {
        var rays = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = (firstDegrees + stepDegrees * i) * MathF.PI / 180;
            rays[i] = new Vector3(reach * MathF.Cos(a), 0, reach * MathF.Sin(a));
        }
        return rays;
    }

    private SkinnedMeshRenderer? SkinRenderer() =>
        mSkinMesh?.GetComponentInChildren<SkinnedMeshRenderer>(true)
        ?? Node.FindChild("SkinMesh")?.GetComponent<SkinnedMeshRenderer>();
}
