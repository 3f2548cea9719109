using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The motorcycle and the weapon the player rides with, kept by key across runs.</summary>
public sealed partial class ShopManager
{
    private const string SelectedMotorcycleKey = "selected_motorcycle_key";
    private const string SelectedWeaponKey = "selected_weapon_key";

    private ShopDataMotorcycle mSelectedMotorcycle = null!;
    private ShopDataWeapon mSelectedWeapon = null!;

    /// <summary>The motorcycle selected for the race; callers select only owned ones.</summary>
    public ShopDataMotorcycle selectedMotorcycle
    {
        get => mSelectedMotorcycle;
        set
        {
            mSelectedMotorcycle = value;
            Preferences.SetString(SelectedMotorcycleKey, value.key);
        }
    }

    /// <summary>The weapon selected for the race; callers select only owned ones.</summary>
    public ShopDataWeapon selectedWeapon
    {
        get => mSelectedWeapon;
        set
        {
            mSelectedWeapon = value;
            Preferences.SetString(SelectedWeaponKey, value.key);
        }
    }

    // A stored key of an item gone from the lists, or not owned, falls back to the first, free item.
    private void RestoreSelectedMotorcycle()
    {
        var stored = motorcycleDic.GetValueOrDefault(Preferences.GetString(SelectedMotorcycleKey, ""));
        if (stored is { getted: true })
            mSelectedMotorcycle = stored;
        else
            selectedMotorcycle = motorcycles[0];
    }

    private void RestoreSelectedWeapon()
    {
        var stored = weaponDic.GetValueOrDefault(Preferences.GetString(SelectedWeaponKey, ""));
        if (stored is { getted: true })
            mSelectedWeapon = stored;
        else
            selectedWeapon = weapons[0];
    }
}
