/*
 * Checks the coins a race pays and how an upgrade level's index is found in its template's list.
 * The reward case sets the static GameManager.config first, because the coins per thrown rider
 * come from it.
 */
namespace Kickstand.Game.Tests.Shell;

public sealed class GameManagerRewardsTests : ConfigTest
{
    /// <summary>
    /// Rank counts from zero and pays 100 - 5 * rank, never below zero, plus 20 for each rider.
    /// Three riders in second place give 95 + 60 = 155.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 1, 95)]
    [InlineData(3, 1, 155)]
    [InlineData(0, 19, 5)]
    [InlineData(0, 20, 0)]
    [InlineData(2, 25, 40)]
    public void A_race_pays_for_the_place_and_each_rider_thrown_off(int defeated, int rank, int coins)
    {
        GameManager.config = new MainTemplate { constant = new ConstantTemplate { DefeatPlayerCoinReward = 20 } };
        Assert.Equal(coins, GameManager.GetRewards(defeated, rank));
        Assert.Equal(Math.Max(0, 100 - 5 * rank), GameManager.GetRankRewards(rank));
    }

    [Fact]
    public void An_upgrade_level_is_found_by_identity_and_a_stranger_counts_as_the_first()
    {
        var levels = new[] { new WeaponAttributeTemplate { ATK = 1 }, new WeaponAttributeTemplate { ATK = 2 } };
        var weapon = new WeaponTemplate { attributeList = [.. levels] };
        Assert.Equal(1, GameManager.GetAttributeIndex(weapon, levels[1]));
        // ATK is equal to the second level's, but it is another object, so the result is 0, not 1.
        Assert.Equal(0, GameManager.GetAttributeIndex(weapon, new WeaponAttributeTemplate { ATK = 2 }));

        var motorLevels = new[] { new MotorcycleAttributeTemplate(), new MotorcycleAttributeTemplate(), new MotorcycleAttributeTemplate() };
        var motor = new MotorcycleTemplate { attributeList = [.. motorLevels] };
        Assert.Equal(2, GameManager.GetAttributeIndex(motor, motorLevels[2]));
        Assert.Equal(0, GameManager.GetAttributeIndex(new MotorcycleTemplate(), motorLevels[2]));
    }
}
