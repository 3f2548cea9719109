using System.Numerics;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>
/// The bridge as a phone would see it: every haptic pulse asked for, in order, the latest verification
/// waiting for the test's answer, and the requests to end the app.
/// </summary>
public sealed class ProbeApplication : GameApplication
{
    public readonly List<TarnApplication.TapticImpactType> Impacts = [];
    public Action<RealNameVerifiedResult>? Verification;
    public int Quits;

    public override void TapticImpact(TarnApplication.TapticImpactType tapticImpactType) =>
        Impacts.Add(tapticImpactType);

    public override void DealRealNameVerified(Action<RealNameVerifiedResult>? callback) => Verification = callback;

    public override void QuitApp() => Quits++;
}

/// <summary>
/// A 540 × 960 screen with a root canvas, the English string table, a probing bridge, the sound keys played
/// and the ad reports made, and templates written into bundles where the game reads them.
/// </summary>
public abstract class PopupTest : GameTest
{
    protected readonly List<string> Sounds = [];
    protected readonly List<(GameManager.eTrackAdBehavior behavior, GameManager.eAdsTag tag)> AdReports = [];
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    protected readonly ProbeApplication App;
    protected readonly Canvas Canvas;

    protected PopupTest()
    {
        Screen.SetSize(540, 960);
        // Templates read by an earlier test belong to its bundles, not this one's.
        TarnUtils.ClearCatch();
        ConfigManager.ConfigBundle = name =>
            name == "StringTemplate.txt"
                ? string.Join(TableText.RecordSeparator, Strings.Select(s => s.Key + TableText.CellSeparator + s.Value))
                : "";
        ConfigManager.ReleaseConfigBundle = null;
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        ConfigManager.DeviceLanguage = "English";
        // A table of no rows does not parse; every run of the tests has at least this one.
        Strings["@1"] = "Ride";
        // The bridge outlives scenes, and so an earlier test's; this test's must be the one.
        Kickstand.Engine.Engine.Scenes.Find("__tarnapplication__")?.DestroyImmediate();
        App = new Node("GameApplication").AddComponent<ProbeApplication>();
        Assert.Same(App, GameApplication.Instance);
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            Sounds.Add(key);
            clip = "Sounds/" + key;
            loop = false;
            delay = 0;
            volume = 1;
        };
        CustomButton.ReportAd = (behavior, tag, _) => AdReports.Add((behavior, tag));
        Canvas = new Node("Canvas").AddComponent<Canvas>();
        Canvas.RectTransform.SetSize(540, 960);
    }

    /// <summary>Writes the node's tree as the template bundled at the path ("UI/Prefabs/tips") and removes the node.</summary>
    protected void WriteTemplate(string path, Node tree)
    {
        var json = Encoding.UTF8.GetBytes(Template.FromNode(tree).ToJson());
        tree.DestroyImmediate();
        WriteBundle(
            path + ".prefab",
            false,
            (AssetBundleManager.ToAssetsPath(path + ".prefab").ToLowerInvariant(), json)
        );
    }

    protected static Image Box(string name, Node parent, Vector2 center, Vector2 size)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = Vector2.Zero;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = center;
        return image;
    }

    protected static Label Text(string name, Node parent, string text)
    {
        var label = new Node(name, parent).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(400, 60);
        label.Text = text;
        return label;
    }

    /// <summary>Frames of real time while the game's clock stands still.</summary>
    protected static void Seconds(float seconds)
    {
        Time.Scale = 0;
        int frames = (int)MathF.Round(seconds * 60);
        Step(frames);
    }

    public override void Dispose()
    {
        Time.Scale = 1;
        SampleSound2D.OnKey2Audio = null;
        CustomButton.ReportAd = GameManager.TrackAd;
        if (App.Exists())
            App.Node.DestroyImmediate();
        base.Dispose();
    }
}
