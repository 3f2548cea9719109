using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// One item of the shop, a weapon or a motorcycle: what it takes to obtain it, whether the player owns it and
/// its upgrade level. Ownership and level are read from the stored preferences once, at construction; from then
/// on the item is the truth and writes every change through at once.
/// </summary>
public abstract partial class ShopData
{
    private const string LevelKeySuffix = "level";
    private const int OwnedValue = 1;

    public enum ItemType
    {
        weapon = 0,
        motor = 1,
    }

    /// <summary>Raised when the item is obtained, with how ("gem", "ad", "challenge", "signin", "activity").</summary>
    public event Action<ShopData, string>? onGetted;

    public event Action<ShopData>? onUpgraded;

    /// <summary>Raised after a rewarded-video view was credited through this item.</summary>
    public event Action? onWatchAds;

    protected ShopData(
        string key,
        int index,
        QualityTemplate quality,
        int getGemPrice,
        int getAdsTimes,
        int unlockLevel,
        int maxLevel,
        bool activityGet
    )
    {
        this.key = key;
        id = type + key;
        this.index = index;
        this.activityGet = activityGet;
        this.quality = quality;
        this.unlockLevel = unlockLevel;
        this.getGemPrice = getGemPrice;
        this.getAdsTimes = getAdsTimes;
        this.maxLevel = maxLevel;
        level = Math.Clamp(Preferences.GetInt(id + LevelKeySuffix, 1), 1, Math.Max(1, maxLevel));
        // An item with neither a price nor a video count is free, whatever the save says.
        getted = getGemPrice == 0 && getAdsTimes == 0 || Preferences.GetInt(id, 0) == OwnedValue;
    }

    /// <summary>The item's position in the shop's list of its kind.</summary>
    public int index { get; }

    /// <summary>The kind word and the key ("motor1003"): the item's preference key.</summary>
    public string id { get; }

    /// <summary>The item's key, reported as the equipment id.</summary>
    public string key { get; }

    public QualityTemplate quality { get; }

    /// <summary>Only won in live events: the shop's trial and recommendation skip it.</summary>
    public bool activityGet { get; }

    /// <summary>Completed campaign levels from which the item can be had.</summary>
    public int unlockLevel { get; }

    /// <summary>The gem price; 0 when gems cannot buy it.</summary>
    public int getGemPrice { get; }

    /// <summary>The rewarded-video views of its kind that grant it; 0 when videos cannot.</summary>
    public int getAdsTimes { get; }

    public bool getted { get; private set; }

    /// <summary>The item's current upgrade level, 1 to <see cref="maxLevel"/>.</summary>
    public int level { get; private set; }

    public int maxLevel { get; }

    public bool unlock => ThemeManager.Instance.playTimes >= unlockLevel;

    public bool isMaxLevel => level == maxLevel;

    public abstract ItemType type { get; }

    /// <summary>The views credited to the item's kind, shared by every item of it.</summary>
    public abstract int watchAdsTimes { get; protected set; }

    /// <summary>The coins of the next upgrade: the cost on the row of the present level.</summary>
    public abstract int upgradeCoinCost { get; }

    /// <summary>The name with the quality in its colour.</summary>
    public abstract string name { get; }

    /// <summary>The name with the maximum-level mark.</summary>
    public abstract string nameMax { get; }

    /// <summary>Moves the attribute row to the present level.</summary>
    protected abstract void OnLevelUpdate();

    /// <summary>The player obtains the item; the caller has paid. A second call reports it again.</summary>
    public void Get(string method)
    {
        Preferences.SetInt(id, OwnedValue);
        getted = true;
        onGetted?.Invoke(this, method);
        GameManager.TrackGetEqu(type, key, quality.level, method);
    }

    /// <summary>Credits one rewarded-video view to the item's kind.</summary>
    public void WatchAds()
    {
        watchAdsTimes += 1;
        onWatchAds?.Invoke();
    }

    /// <summary>Raises the level by one; the caller has paid. Nothing happens at the maximum.</summary>
    public void Upgrade(string site)
    {
        if (isMaxLevel)
            return;
        level += 1;
        Preferences.SetInt(id + LevelKeySuffix, level);
        OnLevelUpdate();
        onUpgraded?.Invoke(this);
        GameManager.Track(
            "gt_equ_growup",
            new Dictionary<string, object?>
            {
                ["type"] = "upgrade",
                ["equ_id"] = key,
                ["equ_position"] = type.ToString(),
                ["equ_qua"] = quality.level,
                ["equ_lev"] = level,
                ["site"] = site,
            }
        );
    }

    private const string NameFormat = "{0}<color=#{1}><size=32> ({2})</size></color>";
    private const string NameMaxFormat = "{0}<size=32> ({1})</size>";
    private const string MaxLevelMark = "@2013";

    protected string NameOf(string nameKey) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            NameFormat,
            GameManager.GetText(nameKey),
            GameManager.GetQualityColor(quality),
            GameManager.GetText(quality.description)
        );

    protected static string NameMaxOf(string nameKey) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            NameMaxFormat,
            GameManager.GetText(nameKey),
            GameManager.GetText(MaxLevelMark)
        );
}
