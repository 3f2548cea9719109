using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The first-time hints of the shop, the garage and the challenge. Each is stored inverted, 0 while the hint
/// is still due, so a fresh save shows every hint; each write reports its guide step.
/// </summary>
public static partial class GameManager
{
    public static bool guideFirstTrial
    {
        get => GuideDue("guideFirstTrial");
        set => SetGuide("guideFirstTrial", value, eTrackGuideType.trialstick);
    }

    public static bool guideFirstTrialGet
    {
        get => GuideDue("guideFirstTrialGet");
        set => SetGuide("guideFirstTrialGet", value, eTrackGuideType.getstick);
    }

    public static bool guideFirstBuy
    {
        get => GuideDue("guideFirstBuy");
        set => SetGuide("guideFirstBuy", value, eTrackGuideType.buystick);
    }

    public static bool guideFirstUse
    {
        get => GuideDue("guideFirstUse");
        set => SetGuide("guideFirstUse", value, eTrackGuideType.usestick);
    }

    public static bool guideFirstUpgrade
    {
        get => GuideDue("guideFirstUpgrade");
        set => SetGuide("guideFirstUpgrade", value, eTrackGuideType.upgradestick);
    }

    public static bool guideFirstClickChallenge
    {
        get => GuideDue("guideFirstClickChallenge");
        set => SetGuide("guideFirstClickChallenge", value, eTrackGuideType.clickchallenge);
    }

    private static bool GuideDue(string key) => Preferences.GetInt(key, 0) == 0;

    private static void SetGuide(string key, bool due, eTrackGuideType step)
    {
        Preferences.SetInt(key, due ? 0 : 1);
        TrackGuide(step);
    }
}
