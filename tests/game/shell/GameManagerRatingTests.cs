/*
 * Checks when GameManager.RateInGame opens the rating panel, what each answer does to its counters
 * and callback, and how remote parameters replace the reward defaults. The constructor prepares a
 * fixed clock, empty counters, a one-row text table and a freshly bundled panel. A test then
 * fetches remote values, sets the play count, calls RateInGame and looks for the panel in the
 * active scene. The clock, play count, responder and log sinks are static state, so they are saved
 * first and restored in Dispose.
 */
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Shell;

public sealed class GameManagerRatingTests : GameTest
{
    private const string RatingOn = """{"ratingsGuide": true}""";
    private readonly TimeProvider savedClock = Kickstand.Engine.Engine.Clock;
    /// <summary>
    /// Starts at 18:00 local time, well away from midnight, so only the explicit advances change
    /// the local day.
    /// </summary>
    private readonly TestClock clock = new(
        new DateTimeOffset(2026, 5, 4, 18, 0, 0, TimeSpan.FromHours(2)),
        TestClock.SummerTimeZone
    );
    /// <summary>
    /// Receives log lines of every level, because the sink ignores the level. The tests search it
    /// for the RateByUrl line.
    /// </summary>
    private readonly List<string> infos = [];
    private readonly Action<LogLevel, string> infoSink;
    private readonly Kickstand.Engine.Net.IWebResponder? savedResponder = Kickstand.Engine.Net.WebRequest.Responder;
    /// <summary>
    /// The play count lives on the ThemeManager singleton and would otherwise carry over into later
    /// tests.
    /// </summary>
    private readonly int savedPlayTimes = ThemeManager.Instance.playTimes;
    /// <summary>
    /// Counts how often RateInGame handed control back to its caller, across all calls in one test.
    /// </summary>
    private int callbacks;

    public GameManagerRatingTests()
    {
        Kickstand.Engine.Engine.Clock = clock;
        TestBridge.Install<TestBridge>();
        // Both counters must start absent, or a prompt recorded by an earlier test could block
        // this one.
        Preferences.DeleteKey("RateInGameTimes");
        Preferences.DeleteKey("LastRateInGameDay");
        infoSink = (_, line) => infos.Add(line);
        Log.AddSink(infoSink);
        // Serves a string table with a single row, the key and its text joined by the cell
        // separator. Other tables come back empty.
        ConfigManager.ConfigBundle = name =>
            name == "StringTemplate.txt" ? "@30001" + TableText.CellSeparator + "Do you like the ride?" : "";
        ConfigManager.ReleaseConfigBundle = null;
        ConfigManager.DeviceLanguage = "English";
        ConfigManager.Reset();
        // Built panels' bundles are kept for the run; each test lays its own.
        TarnUtils.ClearCatch();
        WritePanel();
    }

    public override void Dispose()
    {
        Log.RemoveSink(infoSink);
        SetPlayTimes(savedPlayTimes);
        Kickstand.Engine.Engine.Clock = savedClock;
        Application.ServerAddress = null;
        Kickstand.Engine.Net.WebRequest.Responder = savedResponder;
        base.Dispose();
    }

    /// <summary>
    /// Columns are the remote JSON, levels already counted, prompts already shown, days since the
    /// last prompt and whether the panel opens. Each refusing row breaks just one condition, so a
    /// failure points at the rule that changed. The second row shows that the string "true" does
    /// not count as the boolean.
    /// </summary>
    [Theory]
    // The switch is off unless the remote parameters turn it on.
    [InlineData("{}", 20, 0, 1, false)]
    [InlineData("""{"ratingsGuide": "true"}""", 20, 0, 1, false)]
    // The first prompt from the sixth level on (the race just finished is not yet counted).
    [InlineData(RatingOn, 4, 0, 1, false)]
    [InlineData(RatingOn, 5, 0, 1, true)]
    // The second from the twelfth, and none after that.
    [InlineData(RatingOn, 10, 1, 1, false)]
    [InlineData(RatingOn, 11, 1, 1, true)]
    [InlineData(RatingOn, 100, 2, 1, false)]
    // Never twice on one local day.
    [InlineData(RatingOn, 20, 0, 0, false)]
    public void The_prompt_opens_only_when_every_condition_holds(
        string remote,
        int playTimes,
        int times,
        int daysSinceLast,
        bool opens
    )
    {
        RemoteReplies.Fetch(remote, c => WaitFor(c));
        SetPlayTimes(playTimes);
        GameManager.RateInGameTimes = times;
        // 0 means the last prompt was today, 1 that it was yesterday.
        GameManager.LastRateInGameDay = GameManager.nowDay - daysSinceLast;

        GameManager.RateInGame(() => callbacks++);

        Assert.Equal(opens, Panel() is not null);
        // With no panel the callback runs at once, so the game continues. With a panel it waits
        // for the player's answer.
        Assert.Equal(opens ? 0 : 1, callbacks);
        // The prompt is counted when the panel opens, before any answer, so leaving it unanswered
        // still uses it up.
        Assert.Equal(opens ? times + 1 : times, GameManager.RateInGameTimes);
        Assert.Equal(opens ? GameManager.nowDay : GameManager.nowDay - daysSinceLast, GameManager.LastRateInGameDay);
        Assert.Equal((GameManager.RateInGameTimes, GameManager.LastRateInGameDay), SavedCounters());
    }

    [Fact]
    public void A_like_closes_the_panel_asks_for_a_rating_and_ends_all_prompting()
    {
        RemoteReplies.Fetch(RatingOn, c => WaitFor(c));
        SetPlayTimes(5);
        GameManager.RateInGame(() => callbacks++);
        var panel = Panel()!;
        // The template's label has no text of its own. Its node is named after the key, and the
        // text shown must come from the table.
        Assert.Equal("Do you like the ride?", panel.Node.Find("@30001")!.GetComponent<Label>()!.Text);

        bool panelGoneAtAnswer = false;
        // Records whether the panel was already being destroyed when the answer was announced,
        // which fixes the order: close first, then answer.
        panel.onChoose += _ => panelGoneAtAnswer = panel.Node.IsDestroying;
        TarnUtils.FindComponent<CustomButton>(panel.Node, "like")!.onClick.Invoke();
        // A second press on the closing panel must change nothing, so the callback count below
        // stays at 1.
        TarnUtils.FindComponent<CustomButton>(panel.Node, "unlike")!.onClick.Invoke();
        Assert.True(panelGoneAtAnswer);
        Assert.Equal(1, callbacks);
        // Opening made it 1 and the like makes it 2, the count at which no further prompt opens.
        Assert.Equal(2, GameManager.RateInGameTimes);
        // The desktop bridge is on the store channel that rates through the store page.
        Assert.Single(infos, l => l.EndsWith("RateByUrl", StringComparison.Ordinal));
        Assert.Equal((2, GameManager.nowDay), SavedCounters());

        Step();
        // Thirty days and fifty levels satisfy the day and level conditions, leaving the count of
        // 2 as the reason for the refusal.
        clock.Advance(TimeSpan.FromDays(30));
        SetPlayTimes(50);
        GameManager.RateInGame(() => callbacks++);
        Assert.Null(Panel());
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void An_unlike_waits_for_another_day_and_the_twelfth_level()
    {
        RemoteReplies.Fetch(RatingOn, c => WaitFor(c));
        SetPlayTimes(5);
        GameManager.RateInGame(() => callbacks++);
        Panel()!.OnClickUnlike();
        Step();
        Assert.Equal(1, callbacks);
        // Unlike the like, this answer leaves the count at 1, so a second prompt stays possible.
        Assert.Equal(1, GameManager.RateInGameTimes);
        Assert.DoesNotContain(infos, l => l.Contains("RateByUrl", StringComparison.Ordinal));
        Assert.Equal((1, GameManager.nowDay), SavedCounters());

        // The level condition is now met, but it is still the day of the first prompt, so the call
        // is refused.
        SetPlayTimes(11);
        GameManager.RateInGame(() => callbacks++);
        Assert.Null(Panel());
        clock.Advance(TimeSpan.FromDays(1));
        // A new day, but 10 counted levels plus the race just finished make only eleven.
        SetPlayTimes(10);
        GameManager.RateInGame(() => callbacks++);
        Assert.Null(Panel());
        SetPlayTimes(11);
        GameManager.RateInGame(() => callbacks++);
        Assert.NotNull(Panel());
        // One callback came from the unlike and two from the refusals. The panel now open has not
        // answered yet.
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void A_panel_that_cannot_be_built_answers_no_so_the_race_goes_on()
    {
        ExpectError("RatePanel");
        ExpectError("ratepanel");
        // The constructor wrote the bundle and listed it in the manifest, so the failure appears
        // only when the panel is built.
        File.Delete(PanelBundle);
        RemoteReplies.Fetch(RatingOn, c => WaitFor(c));
        SetPlayTimes(5);
        GameManager.RateInGame(() => callbacks++);
        Assert.Equal(1, callbacks);
        // The failed attempt still counts as a prompt, while the callback runs once and the caller
        // is not left waiting.
        Assert.Equal(1, GameManager.RateInGameTimes);
    }

    [Fact]
    public void Reward_multiples_take_their_defaults_until_the_remote_values_arrive_and_follow_each_new_value()
    {
        RemoteReplies.Fetch("{}", c => WaitFor(c));
        // Without remote values the defaults are 4, 2, 50 and 3, with the rating prompt off.
        Assert.Equal((4, 2, 50, 3, false), Multiples());

        RemoteReplies.Fetch(
            """{"gameRewardGetfreeMultiple": 6, "getfreeGemRewardMultiple": 3, "getfreeGemRewardCount": 80, "signinGetfreeMultiple": 2.5, "ratingsGuide": true}""",
            c => WaitFor(c)
        );
        // A number with a decimal point is no int: that multiple keeps its default.
        Assert.Equal((6, 3, 80, 3, true), Multiples());
    }

    /// <summary>
    /// Reads the properties afresh on each call, so a second fetch shows up without any reset. The
    /// order matches the expected tuples in the test.
    /// </summary>
    private static (int, int, int, int, bool) Multiples() =>
        (
            GameManager.gameRewardGetfreeMultiple,
            GameManager.getfreeGemRewardMultiple,
            GameManager.getfreeGemRewardCount,
            GameManager.signinGetfreeMultiple,
            GameManager.ratingsGuide
        );

    /// <summary>The prompt's counters as the next start of the game reads them from the disk.</summary>
    private static (int times, int day) SavedCounters()
    {
        // Writes to disk first, then reopens the store from its folder, so values held only in
        // memory cannot satisfy the caller. The default -1 marks a key that was never saved.
        Assert.True(GameManager.SavePreferences());
        Preferences.Open(Application.PersistentDataPath);
        return (Preferences.GetInt("RateInGameTimes", -1), Preferences.GetInt("LastRateInGameDay", -1));
    }

    /// <summary>
    /// Searches inactive nodes too, but skips a panel already marked for destruction, since such a
    /// node can still hang in the scene. Null therefore means that no live panel is open.
    /// </summary>
    private static RatePanel? Panel()
    {
        foreach (var root in Kickstand.Engine.Engine.Scenes.Active.Roots)
            if (root.GetComponentInChildren<RatePanel>(true) is { } panel && !panel.Node.IsDestroying)
                return panel;
        return null;
    }

    // The campaign position is read once a run; a test sets the count it needs directly.
    private static void SetPlayTimes(int count) =>
        typeof(ThemeManager).GetProperty(nameof(ThemeManager.playTimes))!.SetValue(ThemeManager.Instance, count);

    /// <summary>
    /// Must be the same file that WritePanel produces, as one test deletes it to make the build
    /// fail.
    /// </summary>
    private string PanelBundle =>
        Path.Combine(
            Application.StreamingAssetsPath,
            BundleLayout.Folder,
            BundleLayout.FileName(RatePanel.TemplatePath + ".prefab")
        );

    /// <summary>A rating panel template with its two buttons and a text key, bundled where the game looks for it.</summary>
    private void WritePanel()
    {
        var root = new Node("RatePanel");
        root.AddComponent<RectTransform>();
        new Node("@30001", root).AddComponent<Label>();
        var buttons = new Node("buttons", root);
        new Node("like", buttons).AddComponent<CustomButton>();
        new Node("unlike", buttons).AddComponent<CustomButton>();
        // The tree has to exist until it is serialised. After that only the JSON is needed, so the
        // nodes are destroyed and cannot be mistaken for an opened panel.
        var json = Template.FromNode(root).ToJson();
        root.DestroyImmediate();
        var bundle = RatePanel.TemplatePath + ".prefab";
        WriteBundle(
            bundle,
            false,
            (AssetBundleManager.ToAssetsPath(bundle).ToLowerInvariant(), Encoding.UTF8.GetBytes(json))
        );
        // The manifest lists the bundle with no dependencies. It has to be written before
        // LoadManifast runs, which is stepped to its end here so that the panel can be found when
        // the test begins.
        WriteManifest((bundle, []));
        Bundles.SetBundleMode(true);
        RunToEnd(Bundles.LoadManifast());
    }
}
