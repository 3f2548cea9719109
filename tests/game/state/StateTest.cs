using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

/// <summary>
/// The game's saved state started from the project's own tables in a fresh writable folder, on a clock the
/// test sets. The campaign and the shop are built anew for each test, as a restart would build them.
/// </summary>
public abstract class StateTest : GameTest
{
    private readonly TimeProvider savedClock = Kickstand.Engine.Engine.Clock;

    protected StateTest()
    {
        Kickstand.Engine.Engine.Clock = Clock;
        SaveCrashGame.Start(SaveCrashGame.PackedTables, Kickstand.Engine.Application.PersistentDataPath);
    }

    protected TestClock Clock { get; } =
        new(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.FromHours(2)), TestClock.SummerTimeZone);

    /// <summary>The campaign built from what is stored now, as at the next start.</summary>
    protected static ThemeManager NewCampaign() =>
        (ThemeManager)Activator.CreateInstance(typeof(ThemeManager), nonPublic: true)!;

    /// <summary>The shop built from what is stored now, as at the next start.</summary>
    protected static ShopManager NewShop() =>
        (ShopManager)Activator.CreateInstance(typeof(ShopManager), nonPublic: true)!;

    protected static void SetPlayTimes(int count)
    {
        Preferences.SetInt("gamePlayTimes", count);
        NewCampaign();
    }

    public override void Dispose()
    {
        Kickstand.Engine.Engine.Clock = savedClock;
        base.Dispose();
    }
}
