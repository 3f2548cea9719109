using Kickstand.Engine;
using Kickstand.Engine.Audio;

namespace Kickstand.Game;

/// <summary>
/// The motorcycle's own running sound (an engine, hooves or skis), carried by its template with the sound's
/// key. Only the player's motorcycle plays it, as one loop from the race start until it stops or dies, its
/// pitch rising with the forward speed and sinking in slow motion; the computer riders stay quiet so that
/// eight engines never drown the fight.
/// </summary>
public sealed class EngineNoise : Component
{
    public string SoundKey = "";
    public float IdlePitch = 0.7f;
    public float TopPitch = 1.45f;

    // The speed at which the pitch reaches the top; a boost goes past it up to the last share.
    private const float TopSpeed = 24;
    private const float BoostShare = 1.25f;
    private const float Easing = 6;

    private Motorcycle? mMotorcycle;
    private AudioSource? mSource;
    private float mPitch;
    private bool mTried;

    protected override void OnStart() => mMotorcycle = GetComponent<Motorcycle>();

    protected override void OnUpdate()
    {
        if (!Racing())
        {
            Silence();
            return;
        }
        // A loop that the sound player let go (all effects stopped) is started again; a clip that cannot
        // play is asked for once, not each frame.
        if (mSource is not null && !(mSource.Exists() && ReferenceEquals(SampleSound2D.QueryEffect(SoundKey), mSource)))
        {
            mSource = null;
            mTried = false;
        }
        if (mSource is null)
        {
            if (mTried)
                return;
            mTried = true;
            SampleSound2D.PlayEffect(SoundKey);
            if (SampleSound2D.QueryEffect(SoundKey) is not { IsPlaying: true } started)
                return;
            mSource = started;
            mPitch = IdlePitch;
        }
        float speed = Math.Abs(mMotorcycle!.mainRigidbody?.Velocity.Z ?? 0);
        float share = Math.Clamp(speed / TopSpeed, 0, BoostShare);
        float target = (IdlePitch + (TopPitch - IdlePitch) * share) * (0.5f + 0.5f * Math.Clamp(Time.Scale, 0, 1));
        mPitch += (target - mPitch) * Math.Min(1, Time.UnscaledDeltaTime * Easing);
        mSource.Pitch = mPitch;
    }

    // From the race start (a state is running) for the player's motorcycle while it lives, where the
    // application has a sound player that knows the keys.
    private bool Racing() =>
        SoundKey.Length > 0
        && SampleSound2D.OnKey2Audio is not null
        && mMotorcycle.Exists()
        && mMotorcycle!.isHost
        && mMotorcycle.mainFSM?.CurState is not null;

    private void Silence()
    {
        mTried = false;
        if (!mSource.Exists())
        {
            mSource = null;
            return;
        }
        if (ReferenceEquals(SampleSound2D.QueryEffect(SoundKey), mSource))
            SampleSound2D.StopEffect(SoundKey);
        mSource = null;
    }

    protected override void OnDestroy() => Silence();
}
