/*
 * Pins down how GameManager's static properties relate to the saved preferences: what is read when
 * nothing is stored, which form a value takes in the store and which changes raise an event. A
 * test sets a property or writes a raw preference, then compares the property, the stored key and
 * what the listeners were told. Init takes its state from Preferences and the clock, so the
 * start-up test prepares both before calling it.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

public sealed class GameManagerStateTests : StateTest
{
    [Fact]
    public void A_first_launch_reads_the_configured_purses_and_stores_nothing_until_a_change()
    {
        Assert.Equal(GameManager.config.constant!.initialCoin, GameManager.coin);
        Assert.Equal(GameManager.config.constant!.initialGem, GameManager.gem);
        Assert.Equal(0, GameManager.flag);
        // Checked after the three reads above, so it also shows that reading a default does not
        // write it to the save.
        Assert.False(Preferences.HasKey("coin") || Preferences.HasKey("gem") || Preferences.HasKey("flag"));
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("gem")]
    [InlineData("flag")]
    public void Adding_and_reducing_store_the_balance_and_raise_it_even_below_zero(string currency)
    {
        var (get, set, add, reduce, subscribe) = Currency(currency);
        var raised = new List<int>();
        subscribe(raised.Add);
        set(100);
        // From 100, adding 5 gives 105 and taking 200 gives -95, with no floor at zero. Listeners
        // receive the new balance and not the difference, and the plain assignment of 100 raises
        // the event too.
        add(5, "redeem");
        reduce(200, "challenge");

        Assert.Equal(-95, get());
        Assert.Equal(-95, Preferences.GetInt(currency));
        Assert.Equal([100, 105, -95], raised);
    }

    [Fact]
    public void Hints_are_stored_inverted_so_a_fresh_save_shows_them_all()
    {
        var hints = new (string key, Func<bool> get, Action<bool> set)[]
        {
            ("guideFirstTrial", () => GameManager.guideFirstTrial, v => GameManager.guideFirstTrial = v),
            ("guideFirstTrialGet", () => GameManager.guideFirstTrialGet, v => GameManager.guideFirstTrialGet = v),
            ("guideFirstBuy", () => GameManager.guideFirstBuy, v => GameManager.guideFirstBuy = v),
            ("guideFirstUse", () => GameManager.guideFirstUse, v => GameManager.guideFirstUse = v),
            ("guideFirstUpgrade", () => GameManager.guideFirstUpgrade, v => GameManager.guideFirstUpgrade = v),
            (
                "guideFirstClickChallenge",
                () => GameManager.guideFirstClickChallenge,
                v => GameManager.guideFirstClickChallenge = v
            ),
        };
        foreach (var (key, get, set) in hints)
        {
            Assert.True(get(), key);
            set(false);
            // The store holds the opposite of the property: false is written as 1 and true as 0. A
            // save without the key therefore reads as true, as the first assertion of the loop
            // requires.
            Assert.Equal((1, false), (Preferences.GetInt(key), get()));
            set(true);
            Assert.Equal((0, true), (Preferences.GetInt(key), get()));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Revenge_is_due_only_at_exactly_one(int stored, bool due)
    {
        // Written straight to the store to get values such as 2 behind the property. Assigning the
        // value that was read then tidies the store: 2 reads as false and is written back as 0.
        Preferences.SetInt("needRevenge", stored);
        Assert.Equal(due, GameManager.needRevenge);
        GameManager.needRevenge = due;
        Assert.Equal(due ? 1 : 0, Preferences.GetInt("needRevenge"));
    }

    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Sensitivity_is_clamped_before_it_is_stored_and_scales_between_the_limits(float? set, float stored)
    {
        int changes = 0;
        GameManager.onSensitivityChanged += () => changes++;
        // The null case skips the setter, so it tests the default of 0.5 and expects no event.
        if (set is { } value)
            GameManager.sensitivityFactor = value;

        var c = GameManager.config.constant!;
        Assert.Equal(stored, GameManager.sensitivityFactor);
        // The factor is a position between the two limits: 0 gives the minimum, 1 the maximum and
        // 0.5 the midpoint. An input of 1.7 is stored as 1 and so gives exactly the maximum,
        // compared to five decimals because of float rounding.
        Assert.Equal(
            c.Sensitivity_min + (c.Sensitivity_max - c.Sensitivity_min) * stored,
            GameManager.sensitivityValue,
            5
        );
        Assert.Equal(set is null ? 0 : 1, changes);
    }

    [Fact]
    public void Start_up_keeps_the_first_launch_and_uses_the_first_root_row_for_an_unknown_tag()
    {
        Preferences.SetString("app_tag", "no such configuration");
        // Read before the clock moves: Init, 30 hours later, has to keep these ticks, and that
        // puts the first launch outside the 24-hour window.
        long first = GameManager.firstLaunchTicks;
        Clock.Advance(TimeSpan.FromHours(30));
        GameManager.Init();

        Assert.Equal(first, GameManager.firstLaunchTicks);
        Assert.False(GameManager.isPlayIn24hours);
        Assert.Same(MainTemplate.Lis()[0], GameManager.config);
    }

    [Fact]
    public void Real_name_state_lives_in_memory_and_tells_its_listeners()
    {
        int told = 0;
        GameManager.onRealNameVerifiedStateChanged += () => told++;
        GameManager.needRealNameVerified = true;
        Assert.True(GameManager.needRealNameVerified);
        Assert.Equal(1, told);
        Assert.False(Preferences.HasKey("needRealNameVerified"));
    }

    /// <summary>
    /// Gives the three currencies one shape, so a single theory can cover them. Properties and
    /// events cannot be passed as values, hence the lambdas around them. Any name other than "coin"
    /// or "gem" falls through to the flags, so a new currency needs its own arm here.
    /// </summary>
    private static (
        Func<int> get,
        Action<int> set,
        Action<int, string> add,
        Action<int, string> reduce,
        Action<Action<int>> subscribe
    ) Currency(string name) =>
        name switch
        {
            "coin" => (
                () => GameManager.coin,
                v => GameManager.coin = v,
                GameManager.AddCoin,
                GameManager.ReduceCoin,
                h => GameManager.onCoinChanged += h
            ),
            "gem" => (
                () => GameManager.gem,
                v => GameManager.gem = v,
                GameManager.AddGem,
                GameManager.ReduceGem,
                h => GameManager.onGemChanged += h
            ),
            _ => (
                () => GameManager.flag,
                v => GameManager.flag = v,
                GameManager.AddFlag,
                GameManager.ReduceFlag,
                h => GameManager.onFlagChanged += h
            ),
        };
}
