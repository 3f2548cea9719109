/*
 * Checks the packed campaign data against its design numbers: the theme ring of each channel, the
 * challenge ladder, the computer riders and the bosses. A test starts at Root, the first
 * MainTemplate row, or at a table's Lis(), and follows references down to levels, motorcycles and
 * weapons. The base constructor hands the packed bundle to ConfigManager before a test body runs,
 * so a table must not be read earlier than that. The tests only read rows, and the AtLevel helpers
 * pick the upgrade row that a rider really uses.
 */
namespace Kickstand.Game.Tests.Content;

/// <summary>The campaign ring, the challenge ladder, the riders and the bosses as the race and the ladder walk them.</summary>
public sealed class CampaignContentTests(PackedContent packed) : ContentTest(packed)
{
    /// <summary>
    /// Used for each channel's theme count and, times LevelsPerTheme, for the total of 35 distinct
    /// roads.
    /// </summary>
    private const int Themes = 5;
    private const int LevelsPerTheme = 7;
    private const int ChallengeLevels = 9;

    [Fact]
    public void Every_channel_plays_five_themes_of_seven_levels_with_one_bonus_and_a_closing_boss()
    {
        var orders = Root.themes!;
        var lists = new[]
        {
            orders.iOS_inlandList,
            orders.iOS_overseaList,
            orders.Android_inlandList,
            orders.Android_overseaList,
        };
        var campaign = lists[0].Select(t => t!.key).Order().ToList();
        foreach (var list in lists)
        {
            // Every channel starts on the coast, where the first level teaches.
            Assert.Equal(Themes, list.Distinct().Count());
            // Both sides are sorted, so a channel may play the themes in an order of its own but
            // must hold the same keys as the first channel.
            Assert.Equal(campaign, list.Select(t => t!.key).Order());
            Assert.Same(lists[0][0], list[0]);
        }

        // The set lives outside the theme loop, so a road reused in another theme is caught as
        // well as one repeated within a theme.
        var ideas = new HashSet<string>(StringComparer.Ordinal);
        // Walking one channel is enough, because the loop above held the others to the same theme
        // keys.
        foreach (var theme in lists[0])
        {
            var levels = theme!.levelList;
            Assert.Equal(LevelsPerTheme, levels.Count);
            Assert.Single(levels, l => l!.type == LevelType.bonus);
            Assert.Single(levels, l => l!.type == LevelType.boss);
            var boss = levels[^1]!;
            Assert.Equal(LevelType.boss, boss.type);
            Assert.Empty(boss.aiList);
            // Exactly one boss of each type: a second car row would make three entries and fail.
            // Sorting makes the order in the table irrelevant.
            Assert.Equal([BossType.car, BossType.copter], boss.bossList.Select(b => b!.type).Order());
            foreach (var level in levels)
            {
                // Each level is a road of its own.
                Assert.True(ideas.Add(level!.resPath), level.resPath + " is played twice");
                Assert.NotEmpty(level.urgentTaskList);
                // Only normal levels must bring riders; the boss level was required to have none,
                // and the bonus level is left free.
                if (level.type == LevelType.normal)
                    Assert.NotEmpty(level.aiList);
                // A level that lends a vehicle must lend a weapon too, but a weapon alone is
                // allowed.
                if (level.useVehicle.Length > 0)
                    Assert.NotEmpty(level.useWeapon);
            }
        }
        Assert.Equal(Themes * LevelsPerTheme, ideas.Count);
    }

    [Fact]
    public void The_first_level_teaches_and_is_hard_to_lose()
    {
        var first = Root.themes!.Android_inland!.levelList[0]!;
        Assert.Equal(LevelType.normal, first.type);
        // The tips cell holds a text key, so it is looked up first; the newline asks for a tip of
        // at least two lines.
        Assert.Contains("\n", StringTemplate.Tem(first.tips)!.text);
        Assert.Empty(first.useVehicle);
        // A full start grid: seven computer riders beside the player.
        Assert.Equal(7, first.aiList.Distinct().Count());
        foreach (var rider in first.aiList)
        {
            // The scale runs from 0 to 100, so a rider here stays within its lowest tenth.
            Assert.True(rider!.attackPossibility <= 10, $"rider {rider.key} attacks too readily");
            Assert.True(rider.hurtToBeatBack >= 2, $"rider {rider.key} strikes back at once");
            Assert.All(rider.motorList, m => Assert.Equal(1, m!.quality!.level));
        }
    }

    [Fact]
    public void The_challenge_ladder_is_nine_races_for_a_motorcycle()
    {
        var ladder = Root.activityChallenge!;
        var levels = ladder.theme!.levelList;
        Assert.Equal(ChallengeLevels, levels.Count);
        Assert.DoesNotContain(levels, l => l!.type == LevelType.boss);
        // Searching one channel's list suffices, since the ring test ties the other channels to
        // the same themes.
        Assert.DoesNotContain(levels, l => Root.themes!.Android_inlandList.Any(t => t!.levelList.Contains(l)));
        // One reward per race, which makes the last entry the prize for the ninth.
        Assert.Equal(ChallengeLevels, ladder.rewardsList.Count);
        var prize = ladder.rewardsList[^1]!.motor!;
        // The ladder strip shows the prize by this sprite name from the game's atlas, not by an asset path.
        Assert.NotEmpty(prize.thumbnail);
        Assert.DoesNotContain('/', prize.thumbnail);
        Assert.True(ladder.rewardsList[^1]!.gemReward > ladder.rewardsList[^2]!.gemReward);
    }

    [Fact]
    public void Computer_riders_follow_the_pursuit_tuning_and_two_or_three_hits_make_a_kill()
    {
        foreach (var rider in AITemplate.Lis())
        {
            var at = $"rider {rider.key}";
            // Tuples compare floats exactly, so a cell must parse to the very value of the
            // literal.
            Assert.Equal((0.9f, 0.8f, 1.2f), (rider.speedScale, rider.idlingScale, rider.sprintScale));
            Assert.Equal((12f, 3f, 25f), (rider.pursuitDistance, rider.pursuitWidth, rider.waitingDistance));
            Assert.InRange(rider.radarCastDistance, 12, 15);
            Assert.InRange(rider.attackPossibility, 0, 100);
            // Each motorcycle is tried with each weapon, so a rider with three and two of them has
            // six pairings to satisfy.
            foreach (var motor in rider.motorList)
            foreach (var weapon in rider.weaponList)
            {
                var w = AtLevel(weapon!, rider.weaponLevel);
                // The float cast keeps the fraction for Ceiling to round up: 250 HP against 50 ATK
                // times 2 gives 2.5, so 3 hits. At 100 damage, 100 HP (1 hit) and 301 HP (4 hits)
                // would both fail.
                int hits = (int)Math.Ceiling(AtLevel(motor!, rider.motorLevel).maxHP / (float)(w.ATK * w.attackTimes));
                Assert.True(hits is 2 or 3, $"{at}: {weapon!.key} needs {hits} hits on {motor!.key}");
            }
        }
    }

    [Fact]
    public void Both_bosses_come_in_five_rows_of_rising_strength()
    {
        foreach (var kind in new[] { BossType.car, BossType.copter })
        {
            var rows = BossTemplate.Lis().Where(b => b.type == kind).ToList();
            Assert.Equal(5, rows.Count);
            // Where keeps table order, so matching the sorted copy means HP never falls from row
            // to row. Equal neighbours would still pass here; the Distinct count below rules them
            // out.
            Assert.Equal(rows.Select(b => b.maxHP).Order(), rows.Select(b => b.maxHP));
            Assert.Equal(rows.Count, rows.Select(b => b.maxHP).Distinct().Count());
            foreach (var boss in rows)
            {
                Assert.Equal(3f, boss.halfRoadWidth);
                Assert.NotEmpty(boss.attributeList);
                foreach (var phase in boss.attributeList)
                {
                    Assert.Equal(15f, phase!.keepDistance);
                    Assert.True(phase.generateRocketInterval >= 80, $"{phase.key} lays rockets too close");
                    // Equal ends are allowed and give a combo of fixed length.
                    Assert.True(phase.attackMinComb <= phase.attackMaxComb, phase.key);
                    if (kind == BossType.copter)
                    {
                        Assert.InRange(phase.attackMinComb, 10, 16);
                        Assert.InRange(phase.attackMaxComb, 10, 16);
                    }
                }
            }
        }
    }
}
