namespace Kickstand.Game;

/// <summary>An item of the shop: a weapon or a motorcycle, with its key and upgrade level.</summary>
public abstract partial class ShopData
{
    public enum ItemType
    {
        weapon = 0,
        motor = 1,
    }

    /// <summary>The item's key, reported as the equipment id.</summary>
    public string key = "";

    /// <summary>The item's current upgrade level.</summary>
    public int level;
}

public sealed partial class ShopDataWeapon : ShopData;

public sealed partial class ShopDataMotorcycle : ShopData;
