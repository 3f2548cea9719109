/*
 * Tests the sound layers from key to rendered samples. SampleSound2D takes keys, asks a hook for
 * the clip path, loop flag, delay and volume, and remembers the latest handle of a key; Sound2D
 * plays clip paths through AudioSource components on one node and hands out the handles. Sound is
 * checked by rendering the mixer offline, which advances audio without a game frame, while Step
 * runs frames for fades and the sweep of finished effects. Hooks and mute switches are static, so
 * SoundTest sets them for each test and clears the hooks afterwards.
 */
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Audio;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// The game's own clips in a resources folder, a player on a node, and a sound table of its own through the
/// hook: key → its clip path, with the loop flag, delay and volume given per test.
/// </summary>
public abstract class SoundTest : GameTest
{
    /// <summary>
    /// The recipe runs once, on first use, and its result is shared by all sound tests, so the
    /// clips must not be changed.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ArtFile>> Clips = new(() => [.. new GameSoundRecipe().Make()]);

    /// <summary>
    /// The hook looks here at the time of each call, so a test can add a row after construction. A
    /// key without a row plays once, undelayed, at volume 1.
    /// </summary>
    protected readonly Dictionary<string, (bool loop, float delay, float volume)> Rows = new();

    protected SoundTest()
    {
        var folder = Path.Combine(Root, "resources");
        Directory.CreateDirectory(Path.Combine(folder, "Audio"));
        foreach (var clip in Clips.Value)
            File.WriteAllBytes(Path.Combine(folder, clip.Path), clip.Bytes);
        Resources.Mount(Path.Combine(Root, "resources"));
        Preferences.Open(Application.PersistentDataPath);
        // The static calls play through sources on this node, so the player has to exist before a
        // test starts a sound.
        Player = new Node("__tarnapplication__").AddComponent<Sound2D>();
        Sound2D.IsSoundEffectMute = false;
        Sound2D.IsBackgroundMute = false;
        SampleSound2D.StopAllEffect();
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            // A key without an entry falls back to a path under Audio. The paths carry no file
            // extension.
            clip = GameSoundRecipe.ClipPaths.GetValueOrDefault(key, "Audio/" + key);
            (loop, delay, volume) = Rows.GetValueOrDefault(key, (false, 0f, 1f));
        };
        SampleSound2D.OnKey2AudioNoParam = (string key, out string clip) =>
            clip = GameSoundRecipe.ClipPaths.GetValueOrDefault(key, "Audio/" + key);
    }

    protected Sound2D Player { get; }

    protected static IReadOnlyList<ArtFile> Recipe => Clips.Value;

    /// <summary>
    /// Root mean square, a measure of loudness: it is exactly 0 only if all samples are 0, which
    /// lets tests compare silence without a tolerance. The empty case avoids 0 / 0, which would
    /// give NaN.
    /// </summary>
    protected static float Rms(float[] samples) =>
        samples.Length == 0 ? 0 : MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);

    public override void Dispose()
    {
        // The hooks are static and capture this instance, so leaving them set would let a later
        // test read the rows of this one.
        SampleSound2D.OnKey2Audio = null;
        SampleSound2D.OnKey2AudioNoParam = null;
        base.Dispose();
    }
}

public sealed class SoundEffectTests : SoundTest
{
    [Fact]
    public void An_effect_played_by_key_is_heard_in_the_mix_and_muting_silences_it()
    {
        // The loop keeps the effect going through all the renders below; a short clip could end
        // and make the silence under mute prove nothing.
        Rows["1012"] = (true, 0, 0.8f);
        SampleSound2D.PlayEffect("1012");
        var wav = Path.Combine(Root, "mix.wav");
        File.WriteAllBytes(wav, Mixer.RenderToWav(0.2f));
        var heard = AudioClip.FromWav(File.ReadAllBytes(wav), "mix")!;
        Assert.InRange(Rms(heard.ReadSamples()), 0.02f, 0.8f);

        SampleSound2D.IsSoundEffectMute = true;
        Assert.Equal(0f, Rms(Mixer.RenderOffline(0.1f)));
        // Muting acts on the output only: the effect runs on and is heard again once the switch is
        // off. The switch is also stored in the preferences as 1.
        Assert.True(SampleSound2D.IsEffectPlaying("1012"), "a muted effect still plays");
        Assert.Equal(1, Preferences.GetInt("IsSoundEffectMute"));
        SampleSound2D.IsSoundEffectMute = false;
        Assert.True(Rms(Mixer.RenderOffline(0.1f)) > 0.02f);
    }

    [Fact]
    public void Each_play_gets_its_own_handle_and_stopping_a_key_stops_only_its_last()
    {
        Rows["1012"] = (true, 0, 1);
        SampleSound2D.PlayEffect("1012");
        var first = SampleSound2D.QueryEffect("1012")!;
        SampleSound2D.PlayEffect("1012");
        var second = SampleSound2D.QueryEffect("1012")!;
        Assert.NotSame(first, second);
        // The key now stands for the second play only. Once that stops, the key answers null
        // although the first loop still sounds, so the first can be reached only through its own
        // source or handle.
        SampleSound2D.StopEffect("1012");
        Assert.False(second.IsPlaying);
        Assert.True(first.IsPlaying);
        Assert.Null(SampleSound2D.QueryEffect("1012"));

        // A stopped source serves the next sound instead of a new one being added.
        int pool = Player.Node.GetComponents<AudioSource>().Count;
        var handle = Sound2D.PlayEffect(GameSoundRecipe.ClipPaths["1009"]);
        Assert.Same(second, Sound2D.QueryEffect(handle));
        Assert.Equal(pool, Player.Node.GetComponents<AudioSource>().Count);
    }

    [Fact]
    public void A_finished_effect_stops_answering_at_the_end_of_its_frame()
    {
        int handle = Sound2D.PlayEffect(GameSoundRecipe.ClipPaths["1012"]);
        Assert.True(Sound2D.IsEffectPlaying(handle));
        // Twenty frames are about a third of a second, longer than this clip, and they also run
        // the sweep that forgets the handle.
        Step(20);
        Assert.False(Sound2D.IsEffectPlaying(handle));
        Assert.Null(Sound2D.QueryEffect(handle));
        Assert.Equal(0, Sound2D.GetEffectTime(handle));
    }

    [Fact]
    public void A_source_reused_before_the_sweep_no_longer_answers_to_its_old_handle()
    {
        int old = Sound2D.PlayEffect(GameSoundRecipe.ClipPaths["1012"]);
        // Rendering ends the clip without running a frame, so the sweep has not happened when the
        // next play takes over the source. The old handle must be cut off by the reuse itself, or
        // stopping it would silence the new sound.
        Mixer.RenderOffline(0.5f);
        int next = Sound2D.PlayEffect(GameSoundRecipe.ClipPaths["1009"]);
        Assert.Same(Sound2D.QueryEffect(next), Player.Node.GetComponents<AudioSource>().Last());
        Assert.Null(Sound2D.QueryEffect(old));
        Sound2D.StopEffect(old);
        Assert.True(Sound2D.IsEffectPlaying(next));
    }

    [Fact]
    public void A_delayed_effect_counts_as_playing_and_sounds_after_its_delay()
    {
        Rows["1009"] = (false, 0.25f, 1);
        SampleSound2D.PlayEffect("1009");
        Assert.True(SampleSound2D.IsEffectPlaying("1009"));
        // The delay is 0.25 s: the first render covers 0 to 0.2 s and is silent, the second goes
        // on to 0.4 s and contains the start.
        Assert.Equal(0f, Rms(Mixer.RenderOffline(0.2f)));
        Assert.True(Rms(Mixer.RenderOffline(0.2f)) > 0.01f);
    }

    [Fact]
    public void Hurt_and_death_sounds_come_from_their_lists()
    {
        Rng.Seed(5);
        for (int i = 0; i < 8; i++)
        {
            // Stopping everything makes the earlier keys answer null, so exactly one key of the
            // list can answer after each random pick.
            SampleSound2D.StopAllEffect();
            SampleSound2D.PlayHurt(true);
            Assert.Single(new[] { "1007", "1036" }, k => SampleSound2D.QueryEffect(k) is not null);
            SampleSound2D.StopAllEffect();
            SampleSound2D.PlayDeath(false);
            Assert.Single(new[] { "1043", "1044", "1045" }, k => SampleSound2D.QueryEffect(k) is not null);
        }
        Assert.True(Rms(Mixer.RenderOffline(0.3f)) > 0.01f);
    }

    [Fact]
    public void Without_a_hook_nothing_plays_and_an_error_says_so()
    {
        SampleSound2D.OnKey2Audio = null;
        ExpectError("必须做一个Key转audio信息的代理！");
        SampleSound2D.PlayEffect("1012");
        SampleSound2D.PlayBackground("2001", 1, 1);
        Assert.False(SampleSound2D.IsEffectPlaying("1012"));
        Assert.Equal(0f, Rms(Mixer.RenderOffline(0.1f)));
        // One expectation covers both messages: the effect call and the music call each log their
        // own.
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void Keys_never_played_answer_nothing()
    {
        Assert.False(SampleSound2D.IsEffectPlaying("1999"));
        Assert.Null(SampleSound2D.QueryEffect("1999"));
        Assert.Equal(0, SampleSound2D.GetEffectTime("1999"));
        SampleSound2D.StopEffect("1999");
    }

    [Fact]
    public void The_caller_can_give_loop_delay_and_volume()
    {
        // Key 1010 has no row, so the hook would give no loop and volume 1; the values passed here
        // win over it.
        SampleSound2D.PlayEffect("1010", true, 0, 0.5f);
        var source = SampleSound2D.QueryEffect("1010")!;
        Assert.True(source.Loop);
        Assert.Equal(0.5f, source.Volume);
    }
}

public sealed class MusicTests : SoundTest
{
    [Fact]
    public void The_same_music_is_not_restarted_and_new_music_cross_fades()
    {
        Rows["2001"] = (false, 0, 0.8f);
        SampleSound2D.PlayBackground("2001", 1, 1);
        // Ninety frames are about 1.5 s, enough for the fade to reach the row's volume of 0.8.
        Step(90);
        var first = Player.Node.GetComponents<AudioSource>().Single(s => s.IsPlaying);
        Assert.Equal(0.8f, first.Volume, 3);
        Assert.True(first.Loop, "music loops whatever its row says");
        SampleSound2D.PlayBackground("2001", 1, 1);
        Assert.Single(Player.Node.GetComponents<AudioSource>(), s => s.IsPlaying);

        Rows["1031"] = (false, 0, 0.5f);
        SampleSound2D.PlayBackground("1031", 0.5f, 1);
        // The new music gets its own source, added last and starting at volume 0, so both can
        // sound during the change.
        var next = Player.Node.GetComponents<AudioSource>().Last();
        Assert.Equal(0f, next.Volume);
        // After about a quarter of a second both fades are still under way; the further 50 frames
        // bring the total past one second, when both are finished.
        Step(15);
        Assert.InRange(first.Volume, 0.05f, 0.75f);
        Assert.InRange(next.Volume, 0.05f, 0.5f);
        Step(50);
        // The source of the old music is destroyed, whereas a stopped effect source is kept for
        // reuse.
        Assert.False(first.Exists());
        Assert.Equal(0.5f, next.Volume, 3);
        Assert.Equal("1031", SampleSound2D.BackgroundKey);
    }

    [Fact]
    public void Stopped_music_starts_again_and_its_switch_mutes_it()
    {
        SampleSound2D.PlayBackground("2001", 0, 0);
        Step(2);
        Assert.True(Rms(Mixer.RenderOffline(0.2f)) > 0.01f);
        SampleSound2D.IsBackgroundMute = true;
        Assert.Equal(0f, Rms(Mixer.RenderOffline(0.1f)));
        SampleSound2D.IsBackgroundMute = false;
        SampleSound2D.StopBackground();
        Assert.Equal(0f, Rms(Mixer.RenderOffline(0.1f)));
        // Replay takes no key: it starts the last music again, and the 70 frames leave time for a
        // fade before listening.
        SampleSound2D.ReplayBackground();
        Step(70);
        Assert.True(Rms(Mixer.RenderOffline(0.2f)) > 0.01f);
    }

    [Fact]
    public void The_music_loop_has_no_seam()
    {
        var music = AudioClip
            .FromWav(Recipe.Single(f => f.Path == GameSoundRecipe.ClipPaths["2001"] + ".wav").Bytes, "music")!
            .ReadSamples();
        // A loop clicks if the step from the last sample to the first is bigger than the steps
        // inside the music. The measure is the 99.9th percentile, not the maximum, so a few
        // extreme steps cannot excuse a bad seam: with 10001 steps the index is 9990, leaving 10
        // above it.
        var steps = new float[music.Length - 1];
        for (int i = 1; i < music.Length; i++)
            steps[i - 1] = MathF.Abs(music[i] - music[i - 1]);
        Array.Sort(steps);
        float typicalBig = steps[(int)(steps.Length * 0.999)];
        float wrap = MathF.Abs(music[0] - music[^1]);
        Assert.True(
            wrap <= typicalBig,
            $"the jump at the loop point ({wrap}) is larger than the music's own ({typicalBig})"
        );
        Assert.InRange(music.Length / (float)Mixer.SampleRate, 5f, 60f);
    }
}

public sealed class SoundTableHookTests : SoundTest
{
    [Fact]
    public void The_table_hook_reads_a_keys_row()
    {
        // The fields are key, clip path, delay, volume and loop, parted by %^%, while the hook
        // returns loop before delay and volume. With a single record, Join adds no record
        // separator.
        var text = string.Join("%-%\n", "1012%^%Sounds/1012%^%0.5%^%0.75%^%True");
        ConfigManager.ConfigBundle = name => name == "SoundTemplate.txt" ? text : "";
        ConfigManager.Reset();
        Sound2DKey2AudioProxy.OnKey2Audio("1012", out var clip, out var loop, out var delay, out var volume);
        Assert.Equal(("Sounds/1012", true, 0.5f, 0.75f), (clip, loop, delay, volume));
        Sound2DKey2AudioProxy.OnKey2AudioNoParam("1012", out clip);
        Assert.Equal("Sounds/1012", clip);
        // An unknown key gives an empty path and volume 0 without throwing.
        Sound2DKey2AudioProxy.OnKey2Audio("404", out clip, out loop, out _, out volume);
        Assert.Equal(("", false, 0f), (clip, loop, volume));
    }
}
