namespace Kickstand.Game;

/// <summary>
/// The player's shop items, one per motorcycle and weapon of the root configuration's shop lists, in list
/// order and by key, built on first use and kept for the run. It grants items whose video count is reached
/// and answers which item can be bought, recommended or tried.
/// </summary>
public sealed partial class ShopManager
{
    private static ShopManager? sInstance;

    private ShopManager()
    {
        sInstance = this;
        var config = GameManager.config;
        motorcycles = [];
        motorcycleDic = new Dictionary<string, ShopDataMotorcycle>(StringComparer.Ordinal);
        foreach (var row in config.Shop_MotorcycleList)
        {
            var item = new ShopDataMotorcycle(row!, motorcycles.Count);
            item.onWatchAds += OnWatchMotorAds;
            motorcycles.Add(item);
            motorcycleDic[row!.key] = item;
        }
        RestoreSelectedMotorcycle();

        weapons = [];
        weaponDic = new Dictionary<string, ShopDataWeapon>(StringComparer.Ordinal);
        foreach (var row in config.Shop_WeaponList)
        {
            var item = new ShopDataWeapon(row!, weapons.Count);
            item.onWatchAds += OnWatchWeaponAds;
            weapons.Add(item);
            weaponDic[row!.key] = item;
        }
        RestoreSelectedWeapon();
    }

    public static ShopManager Instance => sInstance ?? new ShopManager();

    public List<ShopDataMotorcycle> motorcycles { get; private set; }

    public Dictionary<string, ShopDataMotorcycle> motorcycleDic { get; private set; }

    public List<ShopDataWeapon> weapons { get; private set; }

    public Dictionary<string, ShopDataWeapon> weaponDic { get; private set; }

    // One view counts for every item of the kind: each not owned whose count is reached is granted,
    // whether or not it is unlocked yet.
    private void OnWatchMotorAds() => GrantByAds(motorcycles);

    private void OnWatchWeaponAds() => GrantByAds(weapons);

    private static void GrantByAds<TItem>(List<TItem> items)
        where TItem : ShopData
    {
        foreach (var item in items)
            if (!item.getted && item.getAdsTimes > 0 && item.watchAdsTimes >= item.getAdsTimes)
                item.Get("ad");
    }
}
