using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

// The player's motorcycle: which rows it rides with, its creation and its rebuilding.
public partial class GameScene
{
    // A horse carries its rider higher and further back: the home view steps back and up to keep the pair framed.
    private const float HorseCameraBack = 1f;
    private const float HorseCameraUp = 0.35f;

    private static readonly Vector3 ExplodeOffset = new(0.2f, 1, -0.6f);
    private const float ExplodeSeconds = 2;

    /// <summary>The motorcycle row the host rides with: the level's forced one, else the selected or tried item's.</summary>
    public MotorcycleTemplate? GetHostMotorTemplate()
    {
        if (mCurrentLevel is { useVehicle.Length: > 0 } level)
            return MotorcycleTemplate.Tem(level.useVehicle);
        return (mLastTrialShopData as ShopDataMotorcycle ?? ShopManager.Instance.selectedMotorcycle).template;
    }

    /// <summary>The weapon row the host rides with: the level's forced one, else the selected or tried item's.</summary>
    public WeaponTemplate? GetHostWeaponTemplate()
    {
        if (mCurrentLevel is { useVehicle.Length: > 0 } level)
            return WeaponTemplate.Tem(level.useWeapon);
        return (mLastTrialShopData as ShopDataWeapon ?? ShopManager.Instance.selectedWeapon).template;
    }

    /// <summary>The host with the selected items (a tried item at its top level, a forced pair at the level's), at the position on the road.</summary>
    public MotorcycleHost? CreateHost(Vector3 pos)
    {
        mHostStartPosZ = pos.Z;
        var at = new Vector3(pos.X, 0, pos.Z);
        if (mCurrentLevel is { useVehicle.Length: > 0 } level)
        {
            if (MotorcycleTemplate.Tem(level.useVehicle) is not { } forced)
                return null;
            return CreateHost(forced, level.useLevel, WeaponTemplate.Tem(level.useWeapon), level.useLevel, at);
        }
        var shop = ShopManager.Instance;
        ShopData motor = shop.selectedMotorcycle;
        ShopData weapon = shop.selectedWeapon;
        int motorLevel = motor.level;
        int weaponLevel = weapon.level;
        if (mLastTrialShopData is ShopDataMotorcycle trialMotor)
            (motor, motorLevel) = (trialMotor, trialMotor.maxLevel);
        else if (mLastTrialShopData is ShopDataWeapon trialWeapon)
            (weapon, weaponLevel) = (trialWeapon, trialWeapon.maxLevel);
        return CreateHost(
            ((ShopDataMotorcycle)motor).template,
            motorLevel,
            ((ShopDataWeapon)weapon).template,
            weaponLevel,
            at
        );
    }

    public MotorcycleHost? CreateHost(
        MotorcycleTemplate motorcycleTemplate,
        int motorLevel,
        WeaponTemplate? weaponTemplate,
        int weaponLevel,
        Vector3 pos
    )
    {
        if (gameWorldMap is not { } map || mCurrentTheme is not { } theme)
            return null;
        var host = MotorcycleHost.Create(
            motorcycleTemplate,
            motorLevel,
            map,
            theme.template.defaultTireEffect,
            theme.template.enableStamp
        );
        if (host is null)
        {
            Log.Error("GameScene: the player's motorcycle could not be made: " + motorcycleTemplate.prefabPath);
            return null;
        }
        host.mcf_horizontal_sensitivity = GameManager.sensitivityValue;
        host.Node.Position = pos;
        host.onHangTimeEnter += OnHangTimeEnter;
        host.onHangTimeExit += OnHangTimeExit;
        host.onBeAttacked += OnHostBeAttacked;
        host.onAccelerate += OnHostAccelerate;
        host.onTriggerAttack += OnHostTriggerAttack;
        host.onHitWalker += OnHostHitWalker;
        host.onStrikeAI += OnHostStrikeAI;
        host.onHitObstacle += OnHitObstacle;
        host.onStartJump += OnHostStartJump;
        host.onGetRocket += OnGetRocket;

        if (host.player is { } rider)
        {
            if (weaponTemplate is not null)
                rider.SetWeapon(weaponTemplate, weaponLevel);
            if (motorcycleTemplate.needHat)
                rider.hat = mDefaultHat;
            rider.onGunAttackOver += OnGunAttackOver;
        }
        if (ccFollowCameraFollowCamera is { } follow)
            follow.Target = host.Node;
        if (mBloodGroove is not null)
            mBloodGroove.player = host;
        PointBossAt(host);
        map.SortPlayerRank();
        PlaceHomeCamera(motorcycleTemplate.type);
        return host;
    }

    // The home view frames the rider; a horse stands taller, so the camera steps back and up.
    private void PlaceHomeCamera(VehicleType type)
    {
        if (ccMainCamera is not { } camera)
            return;
        camera.LocalPosition = mInitCameraLocalPosition;
        if (type == VehicleType.horse)
        {
            var home = camera.Parent?.TransformPoint(mInitCameraLocalPosition) ?? mInitCameraLocalPosition;
            camera.Position = home - camera.Forward * HorseCameraBack + camera.Up * HorseCameraUp;
        }
        mHomeCameraLocalPosition = camera.LocalPosition;
    }

    /// <summary>Rebuilds the host once the bundles of the newly selected items are in.</summary>
    public void ResetHostPlayer() => RebuildHost(OnResetHostResLoaded);

    // Destroys the host at once and builds it again once the bundles of its items are in.
    private void RebuildHost(Action onLoaded)
    {
        if (mHost.Exists())
            mHost!.Node.DestroyImmediate();
        mHost = null;
        var motor = GetHostMotorTemplate();
        InsertBundleRes(motor?.prefabPath, PrefabExtension, sCacheBundleList);
        if (motor is { needHat: true })
            InsertBundleRes(mDefaultHat?.prefabPath, PrefabExtension, sCacheBundleList);
        InsertBundleRes(GetHostWeaponTemplate()?.prefabPath, PrefabExtension, sCacheBundleList);
        StartRoutine(LoadBundleList(sCacheBundleList, onLoaded));
    }

    private void OnResetHostResLoaded()
    {
        mHost = CreateHost(Vector3.Zero);
        if (mHost is null)
            return;
        if (GameManager.PlayEffect("Explode", mHost.Node) is { } effect)
        {
            effect.LocalPosition = ExplodeOffset;
            effect.LocalScale = Vector3.One;
            effect.Destroy(ExplodeSeconds);
        }
        SampleSound2D.PlayEffect("1013");
    }
}
