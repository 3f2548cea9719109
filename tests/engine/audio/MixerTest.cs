/*
 * Checks the mixer by rendering clips of known level and reading gain and length straight from the
 * samples. Most tests start a source, call Mixer.RenderOffline for some seconds and inspect the
 * interleaved stereo result, where even indexes are left and odd ones right. Each render carries
 * on where the one before it stopped, so the order and length of the renders in a test matter. The
 * last test pulls through Mixer.Render on a second thread instead, while the test thread starts
 * and stops sounds.
 */
using Kickstand.Engine.Audio;

namespace Kickstand.Engine.Tests.Audio;

public sealed class MixerTest : AudioTest
{
    /// <summary>
    /// The expected seconds are the clip's 0.5 s divided by the pitch, whatever the frequency: 0.5
    /// / 2 = 0.25 and 0.5 / 0.5 = 1.
    /// </summary>
    [Theory]
    [InlineData(48000, 1, 1f, 0.5f)]
    [InlineData(22050, 1, 1f, 0.5f)] // resampled: the length holds at any rate
    [InlineData(44100, 2, 1f, 0.5f)]
    [InlineData(48000, 1, 2f, 0.25f)] // pitch up shortens
    [InlineData(24000, 1, 0.5f, 1f)] // pitch down lengthens
    public void A_rendered_clip_keeps_its_level_and_length(int frequency, int channels, float pitch, float seconds)
    {
        var source = Source(Steady(0.5f, 0.5f, frequency, channels, right: -0.25f));
        source.Pitch = pitch;
        source.Play();

        // Longer than the slowest case, which lasts 1 s, so the source must have ended by the last
        // check.
        float[] mix = Mixer.RenderOffline(1.5f);

        Assert.InRange(SoundingFrames(mix), seconds * Rate - 2, seconds * Rate + 2);
        Assert.Equal(0.5f, mix[0], 1e-6f);
        Assert.Equal(channels == 2 ? -0.25f : 0.5f, mix[1], 1e-6f); // mono reaches both ears
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(1, 0.7f)] // resampled between samples
    [InlineData(2, 1.3f)]
    public void A_clip_kept_as_16_bit_samples_mixes_as_its_float_twin(int channels, float pitch)
    {
        // Uneven values on every 16-bit step apart, both signs and the full scale's ends.
        var samples = new float[2400 * channels];
        // 7919 shares no factor with 65536, so no value repeats within these few thousand samples.
        // Index 0 gives -1 and index 1 gives (7919 - 32768) / 32768, about -0.758.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ((i * 7919 % 65536) - 32768) / 32768f;
        var twin = AudioClip.Create("twin", samples, channels, 44100);
        var pcm16 = AudioClip.FromWav(twin.ToWav(float32: false), "pcm16")!;
        // Built from the samples as decoded from 16 bits, so both clips hold the same values and
        // the mixes can be compared exactly. Against the first float clip, the rounding to 16 bits
        // would show up as a difference.
        var rounded = AudioClip.Create("rounded", pcm16.ReadSamples(), channels, 44100);

        // Plays the clip on a fresh source with the same settings each time. At pitch 0.7 the 2400
        // frames last about 0.078 s, so the 0.1 s render also covers how the clip ends.
        float[] Render(AudioClip clip)
        {
            var source = Source(clip);
            source.Pitch = pitch;
            source.Volume = 0.6f;
            source.Play();
            var mix = Mixer.RenderOffline(0.1f);
            source.Stop();
            return mix;
        }
        Assert.Equal(Render(rounded), Render(pcm16));
        Assert.Equal(samples.Length, rounded.FrameCount * channels);
    }

    [Fact]
    public void Source_and_master_volume_multiply()
    {
        var source = Source(Steady(0.1f, 0.8f));
        source.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        source.Play();
        // 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, Mixer.RenderOffline(0.05f)[0], 1e-6f);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var source = Source(Steady(0.1f));
        source.Loop = true;
        source.Play();

        float[] mix = Mixer.RenderOffline(1f);
        // The 0.1 s clip wraps about ten times here, and a full count of sounding frames means no
        // gap at any wrap.
        Assert.Equal(Rate, SoundingFrames(mix));
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.1f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.2f)));
    }

    [Fact]
    public void A_delayed_source_counts_as_playing_while_it_waits()
    {
        var source = Source(Steady(0.25f));
        source.PlayDelayed(0.5f);
        Assert.True(source.IsPlaying);

        // This render uses up exactly the 0.5 s delay, so the clip starts on the first frame of
        // the next one and sounds there for its whole 0.25 s.
        float[] waiting = Mixer.RenderOffline(0.5f);
        Assert.Equal(0, SoundingFrames(waiting));
        Assert.True(source.IsPlaying);

        Assert.Equal(Rate / 4, SoundingFrames(Mixer.RenderOffline(0.5f)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_of_one_clip_overlap_and_end_on_their_own()
    {
        var clip = Steady(0.3f, 0.3f);
        var source = Source(clip);
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        Assert.True(source.IsPlaying);
        // 0.3 at full volume plus 0.3 * 0.5 gives 0.45.
        Assert.Equal(0.45f, Mixer.RenderOffline(0.1f)[0], 1e-5f);

        source.PlayOneShot(clip); // joins the two still sounding
        // The first two shots have 0.2 s left and the new one 0.3 s. The mix therefore starts at
        // 0.45 + 0.3 = 0.75, and 0.25 s in only the new shot remains.
        float[] rest = Mixer.RenderOffline(0.5f);
        Assert.Equal(0.75f, rest[0], 1e-5f);
        Assert.Equal(0.3f, rest[(int)(0.25f * Rate) * 2], 1e-5f); // the first two have ended
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_mix_below_one_and_in_order()
    {
        var clip = Steady(0.2f, 0.6f);
        var quiet = Source(clip);
        quiet.PlayOneShot(clip, 0.5f);
        float[] soft = Mixer.RenderOffline(0.1f);
        Assert.Equal(0.3f, soft[0], 1e-6f); // untouched below the knee

        // The quiet shot has 0.1 s left and the loop renders only 0.06 s, so its 0.3 lies under
        // every round. With the round before stopped, the raw sums climb from 0.9 by 0.6 a shot to
        // 3.9, and the limited level must still rise each time without reaching 1.
        float previous = 0f;
        for (int shots = 1; shots <= 6; shots++)
        {
            var source = Source(clip);
            for (int i = 0; i < shots; i++)
                source.PlayOneShot(clip);
            float level = Mixer.RenderOffline(0.01f)[0];
            Assert.True(level < 1f && level > previous, $"{shots} shots gave {level}");
            previous = level;
            source.Stop();
        }
    }

    [Fact]
    public void A_muted_source_advances_in_silence()
    {
        var source = Source(Steady(0.5f));
        source.Mute = true;
        source.Play();

        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.25f)));
        Assert.Equal(0.25f, source.Time, 1e-3f);
        Assert.True(source.IsPlaying);

        source.Mute = false;
        // Half of the clip passed while muted, so only the other 0.25 s can be heard.
        Assert.InRange(SoundingFrames(Mixer.RenderOffline(0.5f)), Rate / 4 - 2, Rate / 4 + 2);
    }

    [Fact]
    public void Pausing_a_source_or_the_listener_holds_playback()
    {
        var source = Source(Steady(0.5f));
        source.Play();
        Mixer.RenderOffline(0.1f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.2f)));
        source.UnPause();

        // The source itself is running again here, so the listener's pause alone must hold it at
        // 0.1 s, through both a render and 30 frame steps. That leaves 0.4 s to sound afterwards.
        AudioListener.Pause = true;
        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.2f)));
        Step(30);
        Assert.Equal(0.1f, source.Time, 1e-3f);
        AudioListener.Pause = false;

        Assert.InRange(SoundingFrames(Mixer.RenderOffline(1f)), 0.4f * Rate - 2, 0.4f * Rate + 2);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_the_position_can_be_set()
    {
        var source = Source(Steady(1f));
        source.Play();
        source.Time = 0.75f;
        Assert.Equal(0.75f, source.Time, 1e-4f);
        // From 0.75 s only a quarter of the 1 s clip is left.
        Assert.Equal(Rate / 4, SoundingFrames(Mixer.RenderOffline(1f)));

        source.Play();
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundingFrames(Mixer.RenderOffline(0.1f)));
    }

    [Fact]
    public void The_mix_can_be_written_as_a_wav_file()
    {
        Source(Steady(0.2f, 0.25f)).Play();
        string path = Path.Combine(Path.GetTempPath(), $"mix-{Guid.NewGuid():N}.wav");
        try
        {
            Mixer.RenderToWav(0.5f, path);
            var heard = AudioClip.FromWav(File.ReadAllBytes(path), "mix")!;
            Assert.Equal((2, Rate), (heard.Channels, heard.Frequency));
            // The file lasts as long as the render, not the 0.2 s clip; silence fills the rest.
            Assert.Equal(0.5f, heard.Length, 1e-4f);
            Assert.Equal(0.25f, heard.ReadSamples().Max());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_device_thread_can_pull_while_the_game_starts_and_stops_sounds()
    {
        var clip = Steady(0.01f);
        var source = Source(clip);
        bool stop = false;
        float peak = 0f;
        Exception? failure = null;
        var device = new Thread(() =>
        {
            var buffer = new float[512];
            // An exception that escaped a thread of its own would end the whole test process, so
            // it is kept and checked after Join.
            try
            {
                while (!Volatile.Read(ref stop))
                {
                    Mixer.Render(buffer);
                    peak = MathF.Max(peak, buffer.Max(MathF.Abs));
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        device.Start();
        for (int i = 0; i < 3000; i++)
        {
            // Steps of 7 and 11 make stops and starts fall at shifting distances, and both land on
            // the same pass every 77th time.
            source.PlayOneShot(clip);
            if (i % 7 == 0)
                source.Stop();
            if (i % 11 == 0)
                source.Play();
            _ = source.IsPlaying;
        }
        Volatile.Write(ref stop, true);
        // The peak and the failure are plain variables written by the device thread, so they may
        // be read only once Join has returned.
        device.Join();
        Assert.Null(failure); // a race inside the mixer would show here
        // The lower bound proves that the device heard at least one whole 0.5 clip level; the
        // upper one is the limiter's ceiling for overlapping shots.
        Assert.InRange(peak, 0.5f - 1e-6f, 1f);
        Assert.True(Mixer.DeviceAttached);
    }
}
