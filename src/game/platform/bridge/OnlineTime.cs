using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Tarn;

/// <summary>
/// Counts time played with focus, summed over all runs, and reports each stretch as a custom analytics event.
/// It sits on the bridge's node and lives as long as the bridge.
/// </summary>
public sealed class OnlineTime : Component
{
    private const string TotalKey = "_tarn_total_online_time_";
    private const int minRequestInterval = 30;

    private float mTotalOnlineTime;
    private float mLastRecordTime;

    // A desktop game keeps running behind other windows, timers included: those stretches count nothing.
    private bool mFocused = true;

    public float TotalOnlineTime
    {
        get => mTotalOnlineTime + (mFocused ? Now - mLastRecordTime : 0);
        private set
        {
            mTotalOnlineTime = value;
            Preferences.SetFloat(TotalKey, value);
        }
    }

    private static float Now => (float)Time.UnscaledTime;

    protected override void OnCreate()
    {
        mTotalOnlineTime = Preferences.GetFloat(TotalKey, 0f);
        mLastRecordTime = Now;
        mFocused = Application.HasFocus;
        Every(minRequestInterval, TrackOnlineTime, unscaled: true);
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += TrackOnlineTime;
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= TrackOnlineTime;
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused == mFocused)
            return;
        if (focused)
            mLastRecordTime = Now;
        else
            TrackOnlineTime();
        mFocused = focused;
    }

    private void TrackOnlineTime()
    {
        if (!mFocused)
            return;
        float now = Now;
        float stretch = now - mLastRecordTime;
        mLastRecordTime = now;
        TotalOnlineTime = mTotalOnlineTime + stretch;
        GetComponent<TarnApplication>()?.AnalyticsCustom("Event_GameRunTime", "time", stretch);
    }
}
