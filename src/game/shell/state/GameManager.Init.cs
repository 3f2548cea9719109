using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// Start-up of the global state, run once when the main scene starts: the first launch, the A/B variant,
/// the root configuration row, the sign-in state and the ad limits, which follow the remote parameters.
/// </summary>
public static partial class GameManager
{
    private const string FirstLaunchKey = "firstLaunchTicks";

    public static void Init()
    {
        if (!Preferences.HasKey(FirstLaunchKey))
            Preferences.SetString(FirstLaunchKey, LocalTicks.ToString(CultureInfo.InvariantCulture));
        firstLaunchTicks = ParseLong(Preferences.GetString(FirstLaunchKey, "0"));

        ABTestManager.Fixed(0);
        config = ChooseConfig(GameApplication.Instance.appTag);
        LoadSignin();

        InitAdsControlInformation();
        var bridge = GameApplication.Instance;
        bridge.onGetRemoteParamsCompleted += InitAdsControlInformation;
        bridge.onADWasClicked += OnADWasClicked;
        Track("gt_init_info");
    }

    /// <summary>The root row named by the app tag, else the table's first row.</summary>
    private static MainTemplate ChooseConfig(string appTag)
    {
        var rows = MainTemplate.Dic();
        return rows.TryGetValue(appTag, out var tagged) ? tagged : MainTemplate.Lis()[0];
    }
}
