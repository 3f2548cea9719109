using System.Globalization;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// The progression popups drawn by the headless host from the shipped bundles (templates, the game atlas
/// with the item pictures, the packed tables), in English, Chinese and Arabic, with their rows in each state.
/// </summary>
public sealed class PanelPictureTests
{
    private static readonly string Shipped = Path.Combine(
        HeadlessPicture.RepositoryRoot(),
        "artifacts",
        "content",
        "StreamingAssets"
    );

    public static TheoryData<string, string, string> Shots()
    {
        var data = new TheoryData<string, string, string>();
        // Languages inside shots: the event's later days own items for good, so their pictures come last.
        foreach (
            var shot in new[]
            {
                "signin-claim",
                "signin-countdown",
                "signin-done",
                "challenge-home",
                "challenge-failed",
                "challenge-claim",
                "redeem",
                "redeem-used",
                "reward",
                "settings",
                "settings-redeem",
                "agreement",
                "cheat",
                "exchange",
                "event",
                "event-later",
            }
        )
        foreach (var (device, tag) in new[] { ("English", "en"), ("Chinese", "zh-CN"), ("Arabic", "ar") })
            data.Add(device, tag, shot);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_panel_reads_well_in_each_language(string device, string tag, string shot)
    {
        Assert.True(Directory.Exists(Shipped), "the content is packed by the build first");
        var shown = new List<string>();
        // The store stays open on this folder after the picture, for whatever test runs next: it is left in place.
        var prefs = Directory.CreateTempSubdirectory("ks-panels-").FullName;
        try
        {
            HeadlessPicture.Sequence(
                () => Boot(device, tag, prefs),
                ($"panels/{shot}-{tag}.png", host => Show(shot, host, shown))
            );
        }
        finally
        {
            TextSettings.Language = "en";
            // A shot's remote replies go with it; the next boot's game puts its offline server back.
            WebRequest.Responder = null;
        }
        Assert.DoesNotContain(shown, t => t.StartsWith('@'));
    }

    private static void Boot(string device, string tag, string prefs)
    {
        Application.StreamingAssetsPath = Shipped;
        Preferences.Open(prefs);
        TestBridge.Install<TestBridge>();
        var bundles = new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        bundles.Node.MakePersistent();
        bundles.SetBundleMode(false);
        TarnUtils.ClearCatch();
        bundles.ReadBundle("UI/Atlas/game.spriteatlas", true, true);
        UGUIAtlas.Preload();
        var config = Bundle.Load(Path.Combine(Shipped, BundleLayout.Folder, BundleLayout.FileName("Config")))!;
        ConfigManager.ConfigBundle = name =>
            config.AssetNames.FirstOrDefault(a => a.EndsWith("/" + name.ToLowerInvariant(), StringComparison.Ordinal))
                is { } asset
                ? config.LoadAsset<TextAsset>(asset)?.Text
                : null;
        ConfigManager.ReleaseConfigBundle = null;
        HeadlessPicture.Speak(device);
        TextSettings.Language = tag;
        GameManager.Init();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>();
        var back = new Node("race", canvas.Node).AddComponent<Image>();
        back.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        back.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        back.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        back.Color = new Color(0.2f, 0.5f, 0.7f);
        TokenBox.Create(canvas.Node);
    }

    private static void Show(string shot, Host host, List<string> shown)
    {
        var canvas = TarnUtils.RootCanvas!.Node;
        switch (shot)
        {
            case "signin-claim":
                SigninPanel.Create(canvas, null, null);
                break;
            case "signin-countdown":
                Preferences.SetInt("__signin__times__", 6);
                GameManager.signinTimes = 7;
                SigninPanel.Create(canvas, null, null);
                break;
            case "signin-done":
                GameManager.signinTimes = SigninTemplate.Lis().Count;
                SigninPanel.Create(canvas, null, null);
                break;
            case "challenge-home" or "challenge-failed" or "challenge-claim":
                ChallengeManager.instance.levelIndex = 3;
                ChallengeManager.instance.ResetStar();
                ChallengeManager.instance.CurGetStar = shot == "challenge-claim" ? 3 : 2;
                GameManager.AddFlag(3, "test");
                ChallengePanel.Create(canvas, null, null, shot == "challenge-failed");
                break;
            case "redeem":
                RedeemBox.Create();
                Find<RedeemBox>(canvas).ccInputField!.Text = "WHEELIE";
                break;
            case "redeem-used":
                Remote(host, """{"redeem":true,"redeemInfo":[{"code":"WHEELIE","type":"gem","count":50}]}""");
                RedeemBox.Create();
                var box = Find<RedeemBox>(canvas);
                box.ccInputField!.Text = "WHEELIE";
                box.codes["wheelie"].getted = true;
                box.OnClickConfirm();
                break;
            case "settings-redeem":
                Remote(host, """{"redeem":true}""");
                SettingPanel.Create(canvas, null);
                break;
            case "reward":
                RewardBox.Create(RewardBox.RewardType.gem, 50);
                break;
            case "settings":
                SettingPanel.Create(canvas, null);
                break;
            case "agreement":
                SettingPanel.Create(canvas, null);
                Find<SettingPanel>(canvas).OnClickUser();
                break;
            case "cheat":
                CheatingBox.Create();
                break;
            case "exchange":
                GameManager.AddFlag(30, "test");
                ActivityExchangePanel.Create(canvas, null, null);
                break;
            default:
                OpenEvent(host, canvas, later: shot == "event-later");
                break;
        }
        // Past the popups' opening animations, so the picture shows them at rest, and past the first
        // whole second that the event's countdowns count.
        host.RunFrames(70);
        foreach (var label in canvas.GetComponentsInChildren<Label>())
            shown.Add(label.Text);
        // The cross-promotion client asked too, and was answered inside the process, as every service is
        // here: a lookup that left it would fail on a machine without a network, or hang on a slow one.
        Assert.NotEmpty(MoreGameManager.Instance.Sites);
    }

    /// <summary>
    /// The event on its second day, or later on: a three-stage task waiting for the day's end with two stars,
    /// an exchanged motorcycle, a task whose motorcycle is owned already, a claimed task, a dear exchange.
    /// </summary>
    private static void OpenEvent(Host host, Node canvas, bool later)
    {
        var now = Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;
        string Date(DateTime d) => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        string list = later ? "5,3,9,7,2" : "7,1,5,3,9,8";
        var json =
            $$"""{"activity":[{"starttime":"{{Date(now.AddDays(-1))}}","endtime":"{{Date(now.AddDays(2).AddHours(5))}}","version":1,"list":[{{list}}]}]}""";
        Remote(host, json);
        ActivityNewModel.Init();
        ActivityNewModel.Instance.OnDataInited();
        for (int i = 0; i < 12; i++)
            ActivityNewModel.Instance.OnKillRival();
        ActivityNewModel.Instance.OnGameComplete();
        if (later)
        {
            var dayEnd = now.Date.AddDays(1).AddSeconds(-1) - ActivityNewModel.Task._START_DATE;
            var stored = $$"""{"state":"WaitTmiedown","finish_time":2,"end_timedown":{{(long)dayEnd.TotalSeconds}}}""";
            ActivityNewModel.Instance.GetTask("5")!.Read(System.Text.Json.Nodes.JsonNode.Parse(stored)!.AsObject());
            ActivityNewModel.Instance.GetTask("7")!.OnRewardDone();
            foreach (var key in new[] { "1010", "1009" })
                ShopManager.Instance.motorcycleDic[key].Get("test");
        }
        GameManager.AddFlag(later ? 5 : 25, "test");
        ActivityNew.Create(canvas, null);
    }

    private static void Remote(Host host, string json) =>
        RemoteReplies.Fetch(
            json,
            done =>
            {
                for (int i = 0; i < 600 && !done(); i++)
                    host.RunFrame();
            }
        );

    private static T Find<T>(Node canvas)
        where T : Component => canvas.GetComponentsInChildren<T>().First(c => c.Exists());
}
