using Kickstand.Art;
using Kickstand.Art.Race;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.Progression.Panels;

namespace Kickstand.Game.Tests.Race.Panels;

/// <summary>A bridge whose rewarded videos are ready or not as the test says, and which shows no interstitial.</summary>
public sealed class VideoBridge : TestBridge
{
    public bool Ready = true;
    public int Asked;

    public override bool IsIncentivizedAdAvailable()
    {
        Asked++;
        return Ready;
    }

    public override bool IsInterstitialAdAvailable() => false;
}

/// <summary>
/// The panels at a race's end as the game builds them from the made templates, over a root canvas, with
/// the texts their keys need, twenty coins a defeated rider and videos the test switches on and off.
/// </summary>
public abstract class RaceEndPanelTest : PanelTest
{
    private static readonly IRecipe[] Templates =
    [
        new GameSceneContinuePanelRecipe(),
        new GameSceneChallengeContinuePanelRecipe(),
        new GameSceneResultPanelRecipe(),
        new GameSceneGemResultPanelRecipe(),
        new GameSceneChallengeResultPanelRecipe(),
        new ChallengeStripRecipe(),
    ];

    protected readonly VideoBridge Videos;
    protected readonly List<string> Tracked = [];
    protected readonly List<string> Continued = [];

    protected RaceEndPanelTest()
    {
        foreach (var recipe in Templates)
        {
            var file = recipe.Make().First(f => f.Path.EndsWith(".prefab", StringComparison.Ordinal));
            WriteBundle(
                recipe.Bundle,
                false,
                (AssetBundleManager.ToAssetsPath(recipe.Bundle + "/" + file.Path).ToLowerInvariant(), file.Bytes)
            );
        }
        Table(
            "StringTemplate",
            Rec("@12005", "No thanks"),
            Rec("@13008", "Level {0}\\nComplete!"),
            Rec("@19002", "Bonus\\nComplete!"),
            Rec("@20003", "Boss\\nDefeated!"),
            Rec("@23001", "1st"),
            Rec("@23002", "2nd"),
            Rec("@23004", "{0}th"),
            Rec("@26025", "Challenge {0}"),
            Rec("@26026", "{0} more to the prize!"),
            Rec("@26028", "Continues left: {0}"),
            Rec("@26031", "Challenge {0} cleared!")
        );
        // The end-of-play record names the ridden items: one free motorcycle and weapon are enough.
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate { DefeatPlayerCoinReward = 20 },
            Shop_MotorcycleList = [new MotorcycleTemplate { key = "1001", attributeList = [new() { key = "1001_1" }] }],
            Shop_WeaponList = [new WeaponTemplate { key = "1", attributeList = [new() { key = "1_1" }] }],
        };
        // A decline reloads the race scene, which this game without scenes cannot do.
        ExpectError("Scene 'LoadingScene' cannot be loaded");
        Videos = TestBridge.Install<VideoBridge>();
        GameManager.InitAdsControlInformation();
    }

    protected Node Layer => Canvas.Node;

    protected void Track(string behavior) => Tracked.Add(behavior);

    protected void Continue(string behavior) => Continued.Add(behavior);

    /// <summary>Runs frames for that many seconds of real time, whatever the time scale.</summary>
    protected static void RealSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    protected static Node Part(Component panel, string name) =>
        TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, name)!;

    protected static bool Live(Component panel, string name) =>
        TarnUtils.FindComponent<CustomButton>(panel.Node, name) is { Enabled: true };
}
