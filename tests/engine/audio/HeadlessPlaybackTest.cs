/*
 * Checks that playback moves on with the frame steps while no device pulls the mix, and that a
 * call to Mixer.Render hands that job over. AudioTest clears Mixer.DeviceAttached around each
 * test, so each one starts headless.
 */
using Kickstand.Engine.Audio;

namespace Kickstand.Engine.Tests.Audio;

public sealed class HeadlessPlaybackTest : AudioTest
{
    [Fact]
    public void Without_a_device_sources_end_on_the_unscaled_clock()
    {
        var plain = Source(Steady(0.5f));
        var delayed = Source(Steady(0.25f));
        var muted = Source(Steady(0.5f));
        muted.Mute = true;
        Time.Scale = 0f; // a paused game still hears its menus
        plain.Play();
        muted.Play();
        delayed.PlayDelayed(0.25f);

        // At 60 steps a second, 29 steps reach 0.483 s, just short of the 0.5 s where all three
        // end; the delayed source gets there as 0.25 s of waiting plus 0.25 s of clip.
        Step(29);
        Assert.True(plain.IsPlaying && delayed.IsPlaying && muted.IsPlaying);
        Assert.Equal(29f / 60f, plain.Time, 1e-3f);
        Step(2);
        Assert.False(plain.IsPlaying || delayed.IsPlaying || muted.IsPlaying);
    }

    [Fact]
    public void A_looping_source_wraps_without_a_device()
    {
        var source = Source(Steady(0.5f));
        source.Loop = true;
        source.Play();
        // 45 steps are 0.75 s: one whole pass of 0.5 s and 0.25 s of the next.
        Step(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 1e-3f);
    }

    [Fact]
    public void With_a_device_the_frames_leave_playback_to_it()
    {
        var source = Source(Steady(0.5f));
        source.Play();
        Mixer.Render(new float[2 * 4800]); // a device pulled a tenth of a second
        // These 60 steps would end the 0.5 s clip if frames still drove it.
        Step(60);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 1e-4f);
    }

    [Fact]
    public void A_new_boot_silences_the_old_sources()
    {
        var source = Source(Steady(1f));
        source.Play();
        Engine.Boot();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.1f)));
    }
}
