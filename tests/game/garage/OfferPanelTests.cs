/*
 * Exercises the panels that offer the player an item: trying it, buying it with gems or videos, or
 * upgrading it on the home strip. The constructor makes the templates, writes them into bundles
 * and only then builds the canvas and the shop, since the panels' Create calls need both the
 * bundles and a parent. Tests set the balance or item first, create a panel, press its buttons
 * through Click and read the outcome from labels, node visibility, callbacks and the static gem
 * and coin counts of GameManager.
 */
using Kickstand.Art;
using Kickstand.Art.Garage;
using Kickstand.Art.Race;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.GlobalState;

namespace Kickstand.Game.Tests.Garage;

/// <summary>
/// The trial popup, the better-item popup and the home upgrade strip, built from their made templates over
/// the project's own tables and shop: weapon 1 is owned, weapon 2 needs two videos, motorcycle 1003 costs 120 gems.
/// </summary>
public sealed class OfferPanelTests : StateTest
{
    /// <summary>
    /// Each recipe has to make exactly one file, because the constructor takes it with Single,
    /// which throws on none or several.
    /// </summary>
    private static readonly IRecipe[] Templates =
    [
        new TrialPanelRecipe(),
        new ItemChangePanelRecipe(),
        new GameAttributePanelRecipe(),
        new ShopTagBoxPrefab(),
        new GemGetPanelPrefab(),
    ];

    private readonly Canvas canvas;
    private readonly ShopManager shop;

    public OfferPanelTests()
    {
        Screen.SetSize(540, 960);
        // Templates cached by an earlier test would otherwise be used in place of the bundles
        // written below.
        TarnUtils.ClearCatch();
        foreach (var recipe in Templates)
        {
            var file = recipe.Make().Single();
            WriteBundle(
                recipe.Bundle,
                false,
                (AssetBundleManager.ToAssetsPath(recipe.Bundle + "/" + file.Path).ToLowerInvariant(), file.Bytes)
            );
        }
        canvas = new Node("Canvas").AddComponent<Canvas>();
        canvas.RectTransform.SetSize(540, 960);
        new Node("PopupLayer").SetParent(canvas.Node);
        shop = NewShop();
        // The pointing finger is an effect of its own bundle, not made here.
        ExpectError("No effect template");
        // A button's click looks for script patches, which these tests do not ship.
        ExpectError("AssetBundle load failed:File not found");
    }

    /// <summary>
    /// A node that is missing counts as not shown, the same as one that is inactive or under an
    /// inactive parent. Scale is not looked at, so a button shrunk to zero still counts as shown if
    /// it is active.
    /// </summary>
    private static bool Shown(Component panel, string name) =>
        TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, name) is { ActiveInHierarchy: true };

    /// <summary>
    /// A missing label and an empty one both give "", so only a comparison with real text proves
    /// that the label exists.
    /// </summary>
    private static string Text(Component panel, string name) =>
        TarnUtils.FindComponent<Label>(panel.Node, name)?.Text ?? "";

    /// <summary>
    /// Invokes the click event directly, without pointer input or a hit test. A name that is not
    /// found throws here.
    /// </summary>
    private static void Click(Component panel, string name) =>
        TarnUtils.FindComponent<CustomButton>(panel.Node, name)!.onClick.Invoke();

    /// <summary>
    /// The free trial and the video trial both remove the popup once answered, while the "get"
    /// state leaves it standing whichever button is pressed.
    /// </summary>
    [Theory]
    // state, its one button, the answer pressed, the callback's isClose, whether the popup goes
    [InlineData(TrialPanel.State.trial, "trial", "trial", false, true)]
    [InlineData(TrialPanel.State.trialAds, "trialAds", "close", true, true)]
    [InlineData(TrialPanel.State.get, "get", "get", false, false)]
    [InlineData(TrialPanel.State.get, "get", "close", true, false)]
    public void A_trial_popup_shows_its_state_s_button_and_answers_once(
        TrialPanel.State state,
        string button,
        string pressed,
        bool isClose,
        bool goes
    )
    {
        var panel = WeaponTrialPanel.Create(canvas.Node)!;
        panel.state = state;
        panel.shopData = shop.weaponDic["2"];
        var answers = new List<bool>();
        panel.onCallback += answers.Add;

        // Filters the three candidates down to those visible, so this proves both that the right
        // button is there and that the other two are hidden.
        Assert.Equal([button], new[] { "trial", "trialAds", "get" }.Where(b => Shown(panel, b)));
        // The way out comes a second later, and never on a free trial.
        Assert.Equal(Vector(0), TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, "close")!.LocalScale);
        // 75 frames are 1.25 seconds at 60 frames a second, enough to pass the one-second wait for
        // the close button.
        Step(75);
        Assert.Equal(state != TrialPanel.State.trial, Shown(panel, "close"));
        if (pressed == "close" && state == TrialPanel.State.trial)
            return;

        Click(panel, pressed);
        Step(6);

        // Comparing the whole list also catches a second answer, not just a wrong one.
        Assert.Equal([isClose], answers);
        Assert.Equal(goes, !panel.Node.Exists());
    }

    [Fact]
    public void A_trial_popup_draws_the_item_and_its_video_placement_by_kind()
    {
        var weapon = shop.weaponDic["2"];
        var panel = WeaponTrialPanel.Create(canvas.Node)!;
        panel.shopData = weapon;
        Assert.Equal(weapon.name, Text(panel, "title"));
        Assert.Equal(
            weapon.attribute.refValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Text(panel, "attrValue")
        );
        // The bar is the value's share of the configured weapon maximum, capped at 1 and compared
        // to three decimals.
        Assert.Equal(
            Math.Min(1, weapon.attribute.refValue / GameManager.config.constant!.Weapon_attribute_max),
            TarnUtils.FindComponent<Image>(panel.Node, "attrFill")!.FillAmount,
            3
        );
        // The same button reports a different ad placement for a weapon than for a motorcycle; the
        // second half of the test checks the other kind.
        Assert.Equal(
            GameManager.eAdsTag.reward_trial_weapon,
            TarnUtils.FindComponent<CustomButton>(panel.Node, "trialAds")!.adTrack
        );

        var motor = MotorTrialPanel.Create(canvas.Node)!;
        motor.shopData = shop.motorcycleDic["1003"];
        Assert.Equal(
            GameManager.eAdsTag.reward_trial_motor,
            TarnUtils.FindComponent<CustomButton>(motor.Node, "trialAds")!.adTrack
        );
        Assert.Equal("Rating", Text(motor, "attrName"));
    }

    /// <summary>
    /// The boundary of a price of 120: with 120 gems the item is bought and 0 remain, with 119
    /// nothing is bought and all 119 stay.
    /// </summary>
    [Theory]
    [InlineData(120, true, 0)]
    [InlineData(119, false, 119)]
    public void The_better_item_popup_buys_with_exactly_enough_gems_and_offers_free_gems_when_short(
        int gems,
        bool bought,
        int gemsLeft
    )
    {
        // Adding the difference brings the balance to exactly the wanted number, whatever the save
        // started with.
        GameManager.AddGem(gems - GameManager.gem, "test");
        var item = shop.motorcycleDic["1003"];
        int closes = 0;
        MotorChangePanel.Create(item, canvas.Node, () => closes++);
        var panel = canvas.Node.GetComponentInChildren<MotorChangePanel>()!;
        Assert.True(Shown(panel, "GemBuy"));
        Assert.False(Shown(panel, "AdsBuy"));
        Assert.Equal("120", Text(panel, "gemCount"));

        Click(panel, "GemBuy");
        Step(6);

        // The close callback runs once on a purchase and not at all when the gems fall short,
        // because the popup is then only hidden behind the offer.
        Assert.Equal((bought, gemsLeft, bought ? 1 : 0), (item.getted, GameManager.gem, closes));
        var offer = Engine.Engine.Scenes.Find("GemGetPanel");
        Assert.Equal(!bought, offer is not null);
        if (bought)
            return;
        // Closing the free-gems offer brings the popup back, still waiting to be bought.
        Assert.False(panel.Node.ActiveSelf);
        // Closing the offer reactivates the same panel instance, and the popup's own close
        // callback still has not run.
        offer!.GetComponent<GemGetPanel>()!.Close();
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void A_video_item_shows_its_views_and_no_gem_price()
    {
        var item = shop.weaponDic["2"];
        WeaponChangePanel.Create(item, canvas.Node, null);
        var panel = canvas.Node.GetComponentInChildren<WeaponChangePanel>()!;
        Assert.False(Shown(panel, "GemBuy"));
        Assert.True(Shown(panel, "AdsBuy"));
        // The 2 is the number of videos weapon 2 needs; the count before it is read from the item.
        Assert.Equal($"{item.watchAdsTimes}/2", Text(panel, "adsTimes"));
        Assert.Equal(
            GameManager.eAdsTag.reward_change_weapon,
            TarnUtils.FindComponent<CustomButton>(panel.Node, "AdsBuy")!.adTrack
        );
    }

    /// <summary>
    /// A spare of 0 means just enough coins, so the coin button shows; -1 means one coin short, so
    /// the video button takes its place. On trial or at the top level the text is "MAX" and neither
    /// payment shows.
    /// </summary>
    [Theory]
    // coins against the next level's cost, trial, top level: the level text, the line and which payment shows
    [InlineData(0, false, false, "Lv.1", "", "coin")]
    [InlineData(-1, false, false, "Lv.1", "", "ads")]
    [InlineData(0, true, false, "MAX", "On trial for this race", "")]
    [InlineData(0, false, true, "MAX", "Fully upgraded", "")]
    public void The_strip_shows_level_line_and_payment(
        int spare,
        bool trial,
        bool top,
        string level,
        string line,
        string payment
    )
    {
        var weapon = shop.selectedWeapon;
        // Runs only for the top-level row. It has to come before the coins are set, since the
        // upgrade cost read there belongs to the level the weapon has by then.
        while (top && !weapon.isMaxLevel)
            weapon.Upgrade("test");
        GameManager.AddCoin(weapon.upgradeCoinCost + spare - GameManager.coin, "test");
        var strip = GameAttributePanel.Create(canvas.Node, null, null, null)!;
        strip.SetData(weapon, trial, shop.selectedMotorcycle, false);
        var card = strip.ccweaponNode!;

        Assert.Equal(level, TarnUtils.FindComponent<Label>(card, "name")!.Text);
        Assert.Equal(line, TarnUtils.FindComponent<Label>(card, "desc")!.Text);
        // An empty payment matches neither name, so this and the next check then require both
        // buttons to be hidden.
        Assert.Equal(payment == "coin", TarnUtils.FindGameObjectByName(card, "coin")!.ActiveSelf);
        Assert.Equal(payment == "ads", TarnUtils.FindGameObjectByName(card, "ads")!.ActiveSelf);
        Assert.Equal(!trial && !top, TarnUtils.FindGameObjectByNameInAllChildren(card, "levelup")!.ActiveSelf);
        if (payment == "ads")
            Assert.Equal(GameManager.eAdsTag.reward_home_weapon_upgrade, strip.ccweapon!.adTrack);
    }

    [Fact]
    public void A_coin_upgrade_takes_the_cost_raises_the_level_and_reports_the_item()
    {
        var weapon = shop.selectedWeapon;
        int cost = weapon.upgradeCoinCost;
        // Five coins more than the cost, so that the 5 left afterwards shows the exact price was
        // taken.
        GameManager.AddCoin(cost + 5 - GameManager.coin, "test");
        var upgraded = new List<(ShopDataWeapon?, ShopDataMotorcycle?)>();
        var strip = GameAttributePanel.Create(canvas.Node, (w, m) => upgraded.Add((w, m)), null, null)!;
        strip.SetData(weapon, false, shop.selectedMotorcycle, false);

        strip.OnClickUpgradeWeapon();

        Assert.Equal((2, 5), (weapon.level, GameManager.coin));
        // The callback has a place for each kind; upgrading the weapon fills the first and leaves
        // the motorcycle null.
        Assert.Equal([(weapon, (ShopDataMotorcycle?)null)], upgraded);
        Assert.Equal("Lv.2", TarnUtils.FindComponent<Label>(strip.ccweaponNode!, "name")!.Text);

        // A trial item is not upgraded at all.
        strip.SetData(weapon, true, shop.selectedMotorcycle, false);
        strip.OnClickUpgradeWeapon();
        Assert.Equal(2, weapon.level);
    }

    private static System.Numerics.Vector3 Vector(float v) => new(v, v, v);
}
