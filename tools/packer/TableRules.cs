/*
 * Checks rules that span several cells, rows or tables, beyond what a single cell can show. Run
 * calls one method per subject; none uses another's result, so their order affects only the order
 * of the messages. A fault in a row goes to t.Refuse, while a missing row or a wrong row count
 * goes to t.Problems under the table's name. Need and FinalPrize are the shared lookups, and both
 * return null when there is nothing to find, which callers must test.
 */
using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>The content rules that the game's code relies on and that the tables alone can show broken.</summary>
internal static partial class TableRules
{
    /// <summary>
    /// Sign-in rows must fill whole cycles of this length.
    /// </summary>
    private const int SigninCycle = 5;
    private const int DailyTasksOffered = 3;
    /// <summary>
    /// Also fixes which step holds the final prize: index ChallengeSteps - 1, here and in Prizes.
    /// </summary>
    private const int ChallengeSteps = 9;
    private static readonly string[] Messages = ["notify:nextday", "notify:thirdday", "notify:fourthday"];
    private static readonly string[] PlayedSounds = ["1009", "1010", "1012", "1031", "2001"];
    /// <summary>
    /// Each key is paired with the value its IsLoop cell must have, so a sound can be wrong by
    /// looping as well as by not looping.
    /// </summary>
    private static readonly (string key, bool loops)[] SoundLoops = [("1029", true), ("1030", false), ("2008", false)];
    /// <summary>
    /// Texts whose value is an asset path rather than words to show, so Texts looks them up among
    /// the assets.
    /// </summary>
    private static readonly string[] PathTexts = ["@110001", "@23005"];
    private const string SkinText = "@25001";

    /// <summary>
    /// Expects the set to hold each table the rules ask for, as they use the result of t.Of without
    /// a null test.
    /// </summary>
    public static void Run(TableSet tables, AssetPaths assets)
    {
        Required(tables);
        Items(tables);
        Shop(tables);
        Progression(tables);
        Texts(tables, assets);
        Bosses(tables, assets);
    }

    /// <summary>
    /// These keys are written in code rather than named by a table, so no reference check would
    /// notice that a row had gone.
    /// </summary>
    private static void Required(TableSet t)
    {
        Need<SuitTemplate>(t, "1001", "the player's suit");
        Need<HatTemplate>(t, "1002", "the player's hat");
        foreach (var m in Messages)
            Need<MessageTemplate>(t, m, "a reminder the game schedules");
        foreach (var s in PlayedSounds)
            Need<SoundTemplate>(t, s, "a sound the game plays");
        var sounds = t.Of<SoundTemplate>()!;
        foreach (var (key, loops) in SoundLoops)
        {
            // A missing row is already reported by Need, so its loop flag is skipped. Anything but
            // "True" counts as not looping: "True" on 1030 is refused, and so is an empty cell on
            // 1029.
            var row = Need<SoundTemplate>(t, key, "a sound the game plays");
            if (row is not null && (TableSet.Cell(sounds, row, "IsLoop") == "True") != loops)
                t.Refuse(sounds, row, $"sound {key} must {(loops ? "" : "not ")}loop");
        }
    }

    /// <summary>
    /// Returns the row so that the caller can test it further, or null once the absence has been
    /// reported.
    /// </summary>
    private static TableRow? Need<T>(TableSet t, string key, string why)
    {
        var file = t.Of<T>()!;
        var row = file.Find(key);
        if (row is null)
            t.Problems.Add($"{file.Shown}: the row '{key}' is missing ({why})");
        return row;
    }

    private static void Items(TableSet t)
    {
        // Only the digits 0 to 9 pass, so "12a" and "-3" are refused. An empty key passes this
        // test; TableFile.Read reports it.
        foreach (
            var file in new[] { t.Of<MotorcycleTemplate>()!, t.Of<WeaponTemplate>()!, t.Of<ActivityNewTemplate>()! }
        )
        foreach (var row in file.Rows.Where(r => !r.Key.All(char.IsAsciiDigit)))
            t.Refuse(file, row, $"the key '{row.Key}' is not a number");

        // The type's suffix decides which table the reward must be in, so one fixed reference for
        // the column could not express this.
        var events = t.Of<ActivityNewTemplate>()!;
        foreach (var row in events.Rows)
        {
            var type = TableSet.Cell(events, row, "type");
            var reward = TableSet.Cell(events, row, "reward");
            bool moto = type.EndsWith("Moto", StringComparison.Ordinal),
                weapon = type.EndsWith("Weapon", StringComparison.Ordinal);
            if (moto && t.Row<MotorcycleTemplate>(reward) is null)
                t.Refuse(events, row, $"reward '{reward}' is no row of MotorcycleTemplate");
            if (weapon && t.Row<WeaponTemplate>(reward) is null)
                t.Refuse(events, row, $"reward '{reward}' is no row of WeaponTemplate");
        }
    }

    private static void Progression(TableSet t)
    {
        var signin = t.Of<SigninTemplate>()!;
        // Zero needs its own test because 0 % 5 is 0 and would pass as whole cycles. Ten rows
        // pass; seven leave 2 over and are reported.
        if (signin.Rows.Count == 0 || signin.Rows.Count % SigninCycle != 0)
            t.Problems.Add($"{signin.Shown}: {signin.Rows.Count} sign-in days; they come in fives");
        var tasks = t.Of<TaskTemplate>()!;
        if (tasks.Rows.Count < DailyTasksOffered)
            t.Problems.Add($"{tasks.Shown}: {tasks.Rows.Count} daily tasks; each refresh offers {DailyTasksOffered}");

        // Grouping gives one refusal per repeated rider, however often it occurs: a list of 3, 4,
        // 3, 3 is refused once, for 3.
        var levels = t.Of<LevelTemplate>()!;
        foreach (var row in levels.Rows)
        foreach (var twice in TableSet.Keys(levels, row, "aiList").GroupBy(k => k).Where(g => g.Count() > 1))
            t.Refuse(levels, row, $"aiList names the rider '{twice.Key}' twice; a level's riders need distinct keys");

        // Goes through whatever columns the table has, so a theme order added to the class is
        // checked too.
        var orders = t.Of<ThemeListTemplate>()!;
        foreach (var row in orders.Rows)
        foreach (var column in orders.Columns.Where(c => TableSet.Cell(orders, row, c.Name).Length == 0))
            t.Refuse(orders, row, $"{column.Name} is empty; fill all four theme orders");

        var ladders = t.Of<ActivityChallengeTemplate>()!;
        foreach (var row in ladders.Rows)
        {
            var steps = TableSet.Keys(ladders, row, "rewardsList").ToList();
            // The length test comes first so that index 8 exists below. Longer ladders are
            // accepted, and their ninth step still counts as the final one.
            if (steps.Count < ChallengeSteps)
                t.Refuse(ladders, row, $"rewardsList has {steps.Count} steps where the ladder has {ChallengeSteps}");
            else if (
                FinalPrize(t, steps[ChallengeSteps - 1]) is { } prize
                && TableSet.Cell(t.Of<MotorcycleTemplate>()!, prize, "thumbnail").Length == 0
            )
                t.Refuse(t.Of<MotorcycleTemplate>()!, prize, "the challenge's final prize needs a thumbnail");
        }
    }

    /// <summary>
    /// Follows a step to its reward row, then to the first motorcycle that row lists, then to that
    /// motorcycle's row. A break at any point gives null, so callers skip the prize.
    /// </summary>
    private static TableRow? FinalPrize(TableSet t, string step)
    {
        var rewards = t.Of<ActivityChallengeRewardTemplate>()!;
        var row = rewards.Find(step);
        var motor = row is null ? null : TableSet.Keys(rewards, row, "motorList").FirstOrDefault();
        return motor is null ? null : t.Row<MotorcycleTemplate>(motor);
    }
}
