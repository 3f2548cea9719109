namespace Kickstand.Game;

/// <summary>
/// One item of a live event, keyed by its item number. Its kind has no fallback: a cell naming no kind
/// stops the parse. The task list stays text pieces; the event model turns them into numbers.
/// </summary>
public sealed class ActivityNewTemplate : Table<ActivityNewTemplate>
{
    public enum ActivityType
    {
        ExchangeGem = 1,
        ExchangeGold = 2,
        ExchangeMoto = 3,
        ExchangeWeapon = 4,
        ThreeTaskMoto = 5,
        ThreeTaskWeapon = 6,
        OneTaskGem = 7,
        OneTaskGold = 8,
        OneTaskMoto = 9,
        OneTaskWeapon = 10,
    }

    public ActivityType type;
    public int cost;
    public int reward;
    public List<string> tasklist = [];
    public int replaceGom;

    /// <summary>The row under exactly this key.</summary>
    public static ActivityNewTemplate? Tem(string key)
    {
        Serialize();
        return msData.GetValueOrDefault(key);
    }

    public static bool GetIsMultipleTask(ActivityType type) =>
        type is ActivityType.ThreeTaskMoto or ActivityType.ThreeTaskWeapon;
}
