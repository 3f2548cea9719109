/*
 * Compares what the shop sells with what the game gives away, then checks the texts that code
 * reads as data. Shop gathers the shop lists, gets the prizes from Prizes and holds each prize to
 * PrizeRow's terms; gifts and trials only have to be listed. Texts stands apart: it compares each
 * text table with the English one and looks up the values of a few special keys. Both are called
 * from Run and expect the tables they ask for to be in the set.
 */
using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>Shop lists, prizes and the texts that hold paths and names.</summary>
internal static partial class TableRules
{
    /// <summary>
    /// Kept as text because PrizeRow compares the cell itself, so only this exact spelling marks a
    /// prize.
    /// </summary>
    private const string PrizePrice = "-1";

    /// <summary>
    /// Keys that have no row are passed over throughout this method, as there is no row to hang the
    /// complaint on.
    /// </summary>
    private static void Shop(TableSet t)
    {
        var roots = t.Of<MainTemplate>()!;
        var motors = t.Of<MotorcycleTemplate>()!;
        var weapons = t.Of<WeaponTemplate>()!;
        // These collect the lists of all MainTemplate rows, so an item counts as sold if any one
        // row lists it.
        var shopMotors = new HashSet<string>(StringComparer.Ordinal);
        var shopWeapons = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in roots.Rows)
        {
            // Kept as lists because the order matters below: the first entry has a rule of its
            // own, which the sets could not show.
            var m = TableSet.Keys(roots, row, "Shop_MotorcycleList").ToList();
            var w = TableSet.Keys(roots, row, "Shop_WeaponList").ToList();
            shopMotors.UnionWith(m);
            shopWeapons.UnionWith(w);
            // The first item of each list is the one a new player rides or carries.
            if (m.Count > 0 && motors.Find(m[0]) is { } firstMotor && !Free(motors, firstMotor))
                t.Refuse(motors, firstMotor, "the first motorcycle of the shop must be free (price 0, 0 videos)");
            if (w.Count > 0 && weapons.Find(w[0]) is { } firstWeapon && !Free(weapons, firstWeapon))
                t.Refuse(weapons, firstWeapon, "the first weapon of the shop must be free (price 0, 0 videos)");
        }

        // Prizes are needed twice: for their price terms here and for the shop-list check further
        // down.
        var (prizeMotors, prizeWeapons) = Prizes(t);
        // An item with price 0 and 0 videos is owned from the start, so a prize is marked unbuyable.
        foreach (var key in prizeMotors)
            PrizeRow(t, motors, key);
        foreach (var key in prizeWeapons)
            PrizeRow(t, weapons, key);

        // Gifts and trial weapons are kept apart from prizes because they may have an ordinary
        // price; they join them only for the shop-list check.
        var signin = t.Of<SigninTemplate>()!;
        var giftMotors = signin.Rows.SelectMany(r => TableSet.Keys(signin, r, "motorRewardList"));
        var giftWeapons = signin
            .Rows.SelectMany(r => TableSet.Keys(signin, r, "weaponRewardList"))
            .Concat(roots.Rows.SelectMany(r => TableSet.Keys(roots, r, "TrialWeaponList")));
        // Distinct keeps an item that is both prize and gift from being refused twice. With prizes
        // 5 and 7, gifts 5 and 2 and a shop of 2 and 5, only 7 is refused.
        foreach (var key in prizeMotors.Concat(giftMotors).Distinct().Where(k => !shopMotors.Contains(k)))
            if (motors.Find(key) is { } row)
                t.Refuse(motors, row, "a prize, gift or trial motorcycle must be in a shop list");
        foreach (var key in prizeWeapons.Concat(giftWeapons).Distinct().Where(k => !shopWeapons.Contains(k)))
            if (weapons.Find(key) is { } row)
                t.Refuse(weapons, row, "a prize, gift or trial weapon must be in a shop list");
    }

    /// <summary>
    /// Both costs must be zero; an item with price 0 that still asks for videos is not free.
    /// </summary>
    private static bool Free(TableFile items, TableRow row) =>
        Number(TableSet.Cell(items, row, "getGemPrice")) == 0 && Number(TableSet.Cell(items, row, "getAdsTimes")) == 0;

    private static int Number(string cell) => TableColumn.ReadInt(cell);

    /// <summary>
    /// Makes one refusal per item however many of the three cells are wrong, so the message states
    /// all the terms.
    /// </summary>
    private static void PrizeRow(TableSet t, TableFile items, string key)
    {
        if (items.Find(key) is not { } row)
            return;
        if (
            TableSet.Cell(items, row, "getGemPrice") != PrizePrice
            || Number(TableSet.Cell(items, row, "getAdsTimes")) != 0
            || Number(TableSet.Cell(items, row, "unlockLevel")) != 0
        )
            t.Refuse(items, row, "a prize takes getGemPrice -1, getAdsTimes 0 and unlockLevel 0");
    }

    // The challenge ladders' final motorcycles, the live events' items and the exchange offers' weapons.
    private static (List<string> motors, List<string> weapons) Prizes(TableSet t)
    {
        var motors = new List<string>();
        var weapons = new List<string>();
        var ladders = t.Of<ActivityChallengeTemplate>()!;
        // The last step is the ninth, index 8. A shorter ladder gives null here and adds no prize;
        // Progression reports its length.
        foreach (var row in ladders.Rows)
            if (
                TableSet.Keys(ladders, row, "rewardsList").ElementAtOrDefault(ChallengeSteps - 1) is { } last
                && FinalPrize(t, last) is { } prize
            )
                motors.Add(prize.Key);
        var events = t.Of<ActivityNewTemplate>()!;
        foreach (var row in events.Rows)
        {
            // The suffix of the type decides which table the reward belongs to; an event with
            // neither suffix adds no prize. The reward is added unchecked, since Items reports one
            // that has no row.
            var type = TableSet.Cell(events, row, "type");
            var reward = TableSet.Cell(events, row, "reward");
            if (type.EndsWith("Moto", StringComparison.Ordinal))
                motors.Add(reward);
            if (type.EndsWith("Weapon", StringComparison.Ordinal))
                weapons.Add(reward);
        }
        var exchange = t.Of<ActivityExchangeTemplate>()!;
        weapons.AddRange(exchange.Rows.SelectMany(r => TableSet.Keys(exchange, r, "weaponList")));
        // Several ladders, events or offers may give the same item, and without Distinct PrizeRow
        // would refuse it once for each.
        return (motors.Distinct().ToList(), weapons.Distinct().ToList());
    }

    private static void Texts(TableSet t, AssetPaths assets)
    {
        var english = t.Of<StringTemplate>()!;
        var motors = t.Of<MotorcycleTemplate>()!;
        // A skin text is valid only if some motorcycle uses that exact value, letter case
        // included.
        var skins = motors.Rows.Select(r => TableSet.Cell(motors, r, "playerSkin")).ToHashSet(StringComparer.Ordinal);
        foreach (var file in t.TextTables)
        {
            // The comparison runs one way: keys that only a translation has are not reported. A
            // missing text has no row to refuse, so the message gives the English line to copy
            // from.
            if (file != english)
                foreach (var missing in english.Rows.Where(r => file.Find(r.Key) is null))
                    t.Problems.Add($"{file.Shown}: lacks the text '{missing.Key}' ({english.Shown}:{missing.Line})");
            // These keys are checked in each text table, English included, because a translation
            // holds its own copy of the path or skin name and could break it.
            foreach (var key in PathTexts.Append(SkinText))
            {
                // A missing row reads as empty text and is caught by the first branch, so the
                // later branches can rely on having a row.
                var row = file.Find(key);
                var text = row is null ? "" : TableSet.Cell(file, row, "text");
                if (row is null || text.Length == 0)
                    t.Problems.Add(
                        $"{file.Shown}: the text '{key}' must be present and hold {(key == SkinText ? "a skin name" : "an asset path")}"
                    );
                else if (key == SkinText && !skins.Contains(text))
                    t.Refuse(file, row, $"'{text}' is no motorcycle's playerSkin");
                else if (key != SkinText && !assets.Known(text))
                    TableChecks.RefuseAsset(t, file, row, "text", text);
            }
        }
    }
}
