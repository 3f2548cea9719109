using Kickstand.Engine;
using Timer = Kickstand.Engine.Timer;

namespace Tarn;

/// <summary>
/// A tagged rewarded ad waits for the native half: the ad's hide and its reward report may come in either
/// order, and the reward report may lag behind the hide by up to the waiting time.
/// </summary>
public abstract partial class TarnApplicationAndroidImp
{
    private float _DelayCompleted;
    private Action<bool>? _lastCompleteIncentivizedADCallback;
    private Timer? mDelayedCompletion;

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards)
    {
        _DelayCompleted = maxWaitingtimeForRewards;
        _lastCompleteIncentivizedADCallback = completed;
        onDidHideAd -= OnRewardAdHidden;
        onDidHideAd += OnRewardAdHidden;
        onDidCompleteAdRewards -= OnRewardReported;
        onDidCompleteAdRewards += OnRewardReported;
        onDidCompleteAdRewardsFailed -= OnRewardReported;
        onDidCompleteAdRewardsFailed += OnRewardReported;
        CancelDelayedCompletion();
    }

    private void OnRewardReported()
    {
        if (mDelayedCompletion is { IsCancelled: false })
        {
            CancelDelayedCompletion();
            CompleteRewardAd();
        }
        else
            _DelayCompleted = 0;
    }

    private void OnRewardAdHidden()
    {
        if (_DelayCompleted > 0)
            mDelayedCompletion = After(_DelayCompleted, CompleteRewardAd);
        else
            CompleteRewardAd();
    }

    private void CompleteRewardAd()
    {
        mDelayedCompletion = null;
        onDidHideAd -= OnRewardAdHidden;
        onDidCompleteAdRewards -= OnRewardReported;
        onDidCompleteAdRewardsFailed -= OnRewardReported;
        _lastCompleteIncentivizedADCallback?.Invoke(HasGettedADRewards);
    }

    private void CancelDelayedCompletion()
    {
        mDelayedCompletion?.Cancel();
        mDelayedCompletion = null;
    }
}
