namespace Kickstand.Game;

/// <summary>
/// Reward multipliers and the rating switch, tuned by the remote parameters. Each read asks the bridge
/// again, so values that arrive after start-up apply from then on.
/// </summary>
public static partial class GameManager
{
    /// <summary>Multiple of a race's coins when the player watches a video.</summary>
    public static int gameRewardGetfreeMultiple =>
        GameApplication.Instance.GetRemoteInt("gameRewardGetfreeMultiple", 4);

    /// <summary>Multiple of the gem result's gems with a video.</summary>
    public static int getfreeGemRewardMultiple => GameApplication.Instance.GetRemoteInt("getfreeGemRewardMultiple", 2);

    /// <summary>Gems of the free-gem video.</summary>
    public static int getfreeGemRewardCount => GameApplication.Instance.GetRemoteInt("getfreeGemRewardCount", 50);

    /// <summary>Multiple of a sign-in reward with a video.</summary>
    public static int signinGetfreeMultiple => GameApplication.Instance.GetRemoteInt("signinGetfreeMultiple", 3);

    /// <summary>Switches the in-game rating prompt on.</summary>
    public static bool ratingsGuide => GameApplication.Instance.GetRemoteBool("ratingsGuide", false);
}
