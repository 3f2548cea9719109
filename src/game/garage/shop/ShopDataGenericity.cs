namespace Kickstand.Game;

/// <summary>An item with its configuration row and the attribute rows of its present and its last level.</summary>
public abstract class ShopDataGenericity<T, ATTRIBUTE_T> : ShopData
    where T : class
    where ATTRIBUTE_T : class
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
    }

    public T template { get; protected set; }

    /// <summary>The attribute row of the present level.</summary>
    public ATTRIBUTE_T attribute { get; protected set; } = null!;

    /// <summary>The attribute row of the last level.</summary>
    public ATTRIBUTE_T maxAttribute { get; protected set; } = null!;
}
