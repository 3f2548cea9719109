using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The challenge ladder's position.</summary>
public sealed partial class ChallengeManager
{
    private static ChallengeManager? sInstance;

    public static ChallengeManager instance => sInstance ??= new ChallengeManager();

    /// <summary>The current challenge level, from 0.</summary>
    public int levelIndex { get; set; }

    /// <summary>Failed attempts at the current challenge level.</summary>
    public int currentLevelfailedTimes =>
        Preferences.GetInt(string.Format(CultureInfo.InvariantCulture, "ChallengefailedTimes_{0}", levelIndex), 0);
}
