namespace Kickstand.Game;

/// <summary>
/// An item with its configuration row and the attribute rows of its present and its last level. Both kinds
/// name themselves, price their upgrades and step through their levels alike, so that is done here.
/// </summary>
public abstract class ShopDataGenericity<T, ATTRIBUTE_T> : ShopData
    where T : class, IShopItemTemplate<ATTRIBUTE_T>
    where ATTRIBUTE_T : class, IShopItemLevel
{
    protected ShopDataGenericity(
        T template,
        string key,
        int index,
        QualityTemplate quality,
        int getGemPrice,
        int getAdsTimes,
        int unlockLevel,
        int maxLevel,
        bool activityGet
    )
        : base(key, index, quality, getGemPrice, getAdsTimes, unlockLevel, maxLevel, activityGet)
    {
        this.template = template;
        OnLevelUpdate();
        maxAttribute = template.levels[maxLevel - 1]!;
    }

    public T template { get; protected set; }

    /// <summary>The attribute row of the present level.</summary>
    public ATTRIBUTE_T attribute { get; protected set; } = null!;

    /// <summary>The attribute row of the last level.</summary>
    public ATTRIBUTE_T maxAttribute { get; protected set; } = null!;

    public sealed override int upgradeCoinCost => attribute.upgradeCoinCost;

    public sealed override string name => NameOf(template.nameKey);

    public sealed override string nameMax => NameMaxOf(template.nameKey);

    protected sealed override void OnLevelUpdate() => attribute = template.levels[level - 1]!;
}
