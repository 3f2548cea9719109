/*
 * Drives the redeem popup from a served list of codes to the reward box or the refusal toast, and
 * checks what the preferences hold afterwards. A test calls ServeCodes first, because the popup
 * takes its codes from the fetched JSON, and then Redeem types a code and turns the outcome into
 * one string. Where a code is accepted, Redeem leaves the reward box open for the test to claim or
 * destroy. SaveAndReopen stands for a restart and shows which codes count as used in the next run.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression.Panels;

public sealed class RedeemBoxTests : PanelTest
{
    /// <summary>
    /// Two entries are unusual on purpose: the type "Gem" with a capital is paid as coins, so
    /// "coins" shows "coin 5", and the later of the two "twice" entries wins, so it shows "coin
    /// 300".
    /// </summary>
    private const string Codes = """
        {"redeem": true, "redeemInfo": [
          {"code": "KickStand", "type": "gem", "count": 20},
          {"code": "coins", "type": "Gem", "count": 5},
          {"code": "twice", "type": "gem", "count": 1},
          {"code": "twice", "type": "coin", "count": 300}
        ]}
        """;

    private void ServeCodes(string json) => RemoteReplies.Fetch(json, c => WaitFor(c));

    /// <summary>Types the code into a new box and confirms; what shows then: "gem 20", "coin 5" or the toast's text.</summary>
    private string Redeem(string typed)
    {
        RedeemBox.Create();
        var box = Open<RedeemBox>();
        box.ccInputField!.Text = typed;
        box.OnClickConfirm();
        Step();
        // Returns with both boxes untouched, since callers go on to press or destroy the reward
        // box; only the refusal path below closes the redeem box.
        if (Canvas.Node.GetComponentsInChildren<RewardBox>().FirstOrDefault(b => b.Exists()) is { } reward)
            return $"{reward.type} {reward.rewardCount}";
        var toast = Canvas.Node.GetComponentInChildren<Tips>()!.ccText!.Text;
        box.Close();
        Step();
        return toast;
    }

    [Theory]
    [InlineData("kickstand", "gem 20")]
    [InlineData("KICKSTAND", "gem 20")]
    [InlineData("kIcKsTaNd", "gem 20")]
    [InlineData(" kickstand", "@3016")]
    [InlineData("kickstand ", "@3016")]
    [InlineData("", "@3016")]
    [InlineData("coins", "coin 5")]
    [InlineData("twice", "coin 300")]
    public void A_code_matches_in_any_case_but_with_no_spaces_around_it(string typed, string shown)
    {
        ServeCodes(Codes);
        Assert.Equal(shown, Redeem(typed));
    }

    [Fact]
    public void A_very_long_code_is_not_found_and_the_field_keeps_it_short()
    {
        ServeCodes(Codes);
        RedeemBox.Create();
        var box = Open<RedeemBox>();
        // The text begins with a valid code, so a match on the prefix alone would pay 20 gems
        // here.
        box.ccInputField!.Text = "kickstand" + new string('x', 10_000);
        box.OnClickConfirm();
        Step();
        Assert.Equal("@3016", Canvas.Node.GetComponentInChildren<Tips>()!.ccText!.Text);
        Assert.True(box.ccInputField.Text.Length <= 24);
        Assert.Equal(0, GameManager.gem);
    }

    [Fact]
    public void A_code_pays_once_and_is_refused_after_a_restart_and_the_box_pays_only_the_first_press()
    {
        ServeCodes(Codes);
        int before = GameManager.gem;
        Assert.Equal("gem 20", Redeem("KICKSTAND"));
        // The key holds the code in lower case although capitals were typed, which is why
        // "kickstand" is refused after the restart.
        Assert.Equal(1, Preferences.GetInt("__RedeemCodeGetted" + "kickstand", 0));
        var reward = Open<RewardBox>();
        // The second press must add nothing: the balance below rises by 20, not 40.
        reward.OnClickGet();
        reward.OnClickGet();
        Assert.False(reward.ccget!.Enabled);
        Step(61);
        Assert.False(reward.Exists());
        Assert.Equal(before + 20, GameManager.gem);
        SaveAndReopen();
        Assert.Equal("@3015", Redeem("kickstand"));
        Assert.Equal(before + 20, GameManager.gem);
    }

    [Fact]
    public void Quitting_with_the_reward_box_open_loses_the_reward_and_the_code_stays_used()
    {
        ServeCodes(Codes);
        int before = GameManager.gem;
        Assert.Equal("gem 20", Redeem("kickstand"));
        // The game ends here: the store as last saved is what the next run finds.
        SaveAndReopen();
        Open<RewardBox>().Node.DestroyImmediate();
        // The default is the old balance, so the check also holds when no gem count was ever
        // stored.
        Assert.Equal(before, Preferences.GetInt("gem", before));
        Assert.Equal("@3015", Redeem("kickstand"));
    }

    /// <summary>
    /// The first four lists hold a "coins" entry beside or inside the fault: a count given as text,
    /// a missing count, 3000000000 (past the int limit of 2147483647), and an object where an array
    /// belongs. Were bad entries merely skipped, "coins" would still pay in the first three.
    /// </summary>
    [Theory]
    [InlineData(
        """{"redeemInfo": [{"code": "coins", "type": "coin", "count": 5}, {"code": "bad", "type": "gem", "count": "9"}]}"""
    )]
    [InlineData(
        """{"redeemInfo": [{"code": "coins", "type": "coin", "count": 5}, {"code": "nocount", "type": "gem"}]}"""
    )]
    [InlineData(
        """{"redeemInfo": [{"code": "coins", "type": "coin", "count": 5}, {"code": "huge", "type": "gem", "count": 3000000000}]}"""
    )]
    [InlineData("""{"redeemInfo": {"code": "coins", "type": "coin", "count": 5}}""")]
    [InlineData("""{"other": 1}""")]
    public void One_bad_entry_or_no_list_leaves_every_code_unknown(string json)
    {
        ServeCodes(json);
        RedeemBox.Create();
        Assert.Empty(Open<RedeemBox>().codes);
        Open<RedeemBox>().Close();
        Step();
        Assert.Equal("@3016", Redeem("coins"));
    }

    [Theory]
    [InlineData("""{"redeem": true}""", true)]
    [InlineData("""{"redeem": "true"}""", false)]
    [InlineData("""{}""", false)]
    public void Redeeming_is_offered_only_by_a_true_boolean(string json, bool offered)
    {
        ServeCodes(json);
        Assert.Equal(offered, RedeemBox.canRedeem);
    }
}
