/*
 * Turns the native half's calls into the bridge's events. The plain callbacks log and raise their
 * event; those that carry values first pass the argument through Fields, and through Integer where
 * a number is expected, and raise nothing when either returns null. The ad callbacks also keep two
 * pieces of state, the listener volume and HasGettedADRewards, and change them before raising the
 * event, because the rewarded-ad handlers read the flag while the event runs.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Audio;

namespace Tarn;

/// <summary>
/// The native half's answers, called by name between frames. Several values in one argument are joined by
/// "#%#". An argument too short, or a number that does not parse, drops the call with an error line.
/// </summary>
public abstract partial class TarnApplication
{
    public const string Separator = "#%#";

    private void callback_bannerWasShowed()
    {
        Log.Info("NAV-callback_bannerWasShowed");
        onBannerWasShowed?.Invoke();
    }

    private void callback_bannerWasClicked()
    {
        Log.Info("NAV-callback_bannerWasClicked");
        onBannerWasClicked?.Invoke();
    }

    private void callback_didShowAdWithTag()
    {
        Log.Info("NAV-callback_didShowAdWithTag");
        // Cleared at the start of each ad, so a reward left from an earlier ad is not taken for
        // this one's.
        HasGettedADRewards = false;
        // The game is silent while an ad is on screen.
        AudioListener.Volume = 0;
        onDidShowAd?.Invoke();
    }

    private void callback_didHideAdWithTag()
    {
        Log.Info("NAV-callback_didHideAdWithTag");
        AudioListener.Volume = 1;
        onDidHideAd?.Invoke();
    }

    private void callback_didCompleteAdWithTag()
    {
        Log.Info("NAV-callback_didCompleteAdWithTag");
        // Must be set before the event: OnRewardReported may complete the ad at once and hand this
        // flag to the game's callback.
        HasGettedADRewards = true;
        onDidCompleteAdRewards?.Invoke();
    }

    private void callback_didFailToCompleteAdWithTag()
    {
        Log.Info("NAV-callback_didFailToCompleteAdWithTag");
        HasGettedADRewards = false;
        onDidCompleteAdRewardsFailed?.Invoke();
    }

    private void callback_didClickAdWithTag()
    {
        Log.Info("NAV-callback_didClickAdWithTag");
        onADWasClicked?.Invoke();
    }

    private void callback_completeFacebookLogin(string userId)
    {
        Log.Info("NAV-callback_completeFacebookLogin");
        onFacebookLogin?.Invoke(true, userId);
    }

    private void callback_failedFacebookLogin()
    {
        Log.Info("NAV-callback_failedFacebookLogin");
        onFacebookLogin?.Invoke(false, "");
    }

    private void callback_realNameVerified(string result)
    {
        // Without a listener the argument is not parsed at all, so even a malformed one logs
        // nothing.
        if (onRealNameVerified is null)
            return;
        // The number is cast without a check against the enum: "1" gives SuccForAdult and "-3"
        // gives FailNet, while a number with no member reaches the listeners as it is.
        if (Fields(result, 1, nameof(callback_realNameVerified)) is { } f && Integer(f[0], nameof(callback_realNameVerified)) is { } value)
            onRealNameVerified.Invoke((RealNameVerifiedResult)value);
    }

    private void callback_realNameVerifiedInfoGetted(string isRealName_isAdult)
    {
        if (onRealNameVerifiedInfoGetted is null)
            return;
        // Only an exact "1" counts as true: "1#%#0" means verified but not an adult. No number is
        // parsed, so odd text reads as false.
        if (Fields(isRealName_isAdult, 2, nameof(callback_realNameVerifiedInfoGetted)) is { } f)
            onRealNameVerifiedInfoGetted.Invoke(new RealNameVerifiedModel(f[0] == "1", f[1] == "1"));
    }

    private void callback_antiAddictionNotified(string strParams)
    {
        if (onAntiAddictionNotified is null)
            return;
        const string name = nameof(callback_antiAddictionNotified);
        // The policy comes before the limit type here, unlike the record's fields.
        if (Fields(strParams, 3, name) is not { } f
            || Integer(f[0], name) is not { } remaining
            || Integer(f[1], name) is not { } policy
            || Integer(f[2], name) is not { } limit)
            return;
        // For example "600#%#2#%#1" becomes 600 remaining, limit type TimeUsed and policy
        // NotAdult.
        onAntiAddictionNotified.Invoke(new AntiAddictionResultModel(remaining, (AntiAddictionLimitType)limit, (AntiAddictionPolicy)policy));
    }

    /// <summary>
    /// Extra fields are accepted and left to the caller to ignore. A null argument counts as one
    /// empty field, so it passes when one field is needed and is then refused by Integer.
    /// </summary>
    private static string[]? Fields(string? argument, int needed, string callback)
    {
        var fields = (argument ?? "").Split(Separator);
        if (fields.Length >= needed)
            return fields;
        Log.Error($"{callback}: {needed} fields expected, got {fields.Length}");
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the result independent of the phone's language. " -3 " parses,
    /// while "", "12.5", "1,000" and a value beyond the int range give null.
    /// </summary>
    private static int? Integer(string field, string callback)
    {
        if (int.TryParse(field, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out int value))
            return value;
        Log.Error($"{callback}: '{field}' is not a whole number");
        return null;
    }
}
