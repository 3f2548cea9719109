namespace Kickstand.Game;

/// <summary>What a shop item reads from its configuration row, whichever kind of item it is.</summary>
public interface IShopItemTemplate<ATTRIBUTE_T>
    where ATTRIBUTE_T : class
{
    /// <summary>The text key of the item's name.</summary>
    string nameKey { get; }

    /// <summary>The item's attribute rows, one an upgrade level.</summary>
    IReadOnlyList<ATTRIBUTE_T?> levels { get; }
}

/// <summary>What a shop item reads from the attribute row of one upgrade level.</summary>
public interface IShopItemLevel
{
    /// <summary>The coins of going from this level to the next.</summary>
    int upgradeCoinCost { get; }
}

public sealed partial class MotorcycleTemplate : IShopItemTemplate<MotorcycleAttributeTemplate>
{
    string IShopItemTemplate<MotorcycleAttributeTemplate>.nameKey => name;

    IReadOnlyList<MotorcycleAttributeTemplate?> IShopItemTemplate<MotorcycleAttributeTemplate>.levels => attributeList;
}

public sealed partial class MotorcycleAttributeTemplate : IShopItemLevel
{
    int IShopItemLevel.upgradeCoinCost => upgradeCoinCost;
}

public sealed partial class WeaponTemplate : IShopItemTemplate<WeaponAttributeTemplate>
{
    string IShopItemTemplate<WeaponAttributeTemplate>.nameKey => name;

    IReadOnlyList<WeaponAttributeTemplate?> IShopItemTemplate<WeaponAttributeTemplate>.levels => attributeList;
}

public sealed partial class WeaponAttributeTemplate : IShopItemLevel
{
    int IShopItemLevel.upgradeCoinCost => upgradeCoinCost;
}
