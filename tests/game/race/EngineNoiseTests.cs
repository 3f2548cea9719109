/*
 * Plays the engine loop through the real sound player and checks who makes it, how its pitch moves
 * and when it stops. The constructor generates one motorcycle clip, mounts its folder as resources
 * and installs the lookup from sound key to clip, which has to be in place before a motorcycle
 * starts. The tests then look at the audio sources on the sound player's node.
 */
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Audio;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Race;

/// <summary>The running sound: one loop on the player's motorcycle only, following its speed, gone with it.</summary>
public sealed class EngineNoiseTests : GameTest
{
    private readonly RaceFixture race;
    private readonly Sound2D player;
    private static readonly RideSoundRecipe.Ride Classic = RideSoundRecipe.ByMotor["Motor_1001"];

    public EngineNoiseTests()
    {
        race = new RaceFixture(Root);
        ExpectError("No effect template");
        var folder = Path.Combine(Root, "sounds");
        // Only the clip of this one motorcycle is written; Single fails if the recipe makes none
        // or several under that path.
        var clip = new RideSoundRecipe().Make().Single(f => f.Path == Classic.Path + ".wav");
        Directory.CreateDirectory(Path.Combine(folder, "Audio"));
        File.WriteAllBytes(Path.Combine(folder, clip.Path), clip.Bytes);
        Resources.Mount(folder);
        Preferences.Open(Application.PersistentDataPath);
        player = new Node("__tarnapplication__").AddComponent<Sound2D>();
        Sound2D.IsSoundEffectMute = false;
        // Every key is answered as a loop without delay, and only the engine's key leads to the
        // generated clip.
        SampleSound2D.OnKey2Audio = (string key, out string path, out bool loop, out float delay, out float volume) =>
        {
            path = key == Classic.Key ? Classic.Path : "Audio/" + key;
            (loop, delay, volume) = (true, 0, 0.45f);
        };
    }

    public override void Dispose()
    {
        // The lookup is static and would otherwise outlive this test and its sound folder.
        SampleSound2D.OnKey2Audio = null;
        base.Dispose();
    }

    // Every sound of the game plays from the sound player's pool.
    private IEnumerable<AudioSource> Playing() => player.Node.GetComponents<AudioSource>().Where(s => s.IsPlaying);

    [Fact]
    public void Only_the_player_s_motorcycle_runs_its_engine_and_the_pitch_climbs_with_its_speed()
    {
        // Held back from playing, so that silence on the grid can be checked first.
        var host = race.Host(play: false);
        var ai = race.AI(new(2, 0, 6), RaceFixture.BareHands());
        Step(5);
        Assert.Empty(Playing()); // on the grid before the start
        host.Play();
        ai.Play();
        Step(2);
        var engine = Assert.Single(Playing());
        Assert.Same(engine, SampleSound2D.QueryEffect(Classic.Key));
        Assert.True(engine.Loop);
        float standing = engine.Pitch;
        // At a standstill the pitch stays near the recipe's idle value, with a little more room
        // above than below.
        Assert.InRange(standing, Classic.IdlePitch - 0.05f, Classic.IdlePitch + 0.1f);
        StepUntil(() => host.mainRigidbody!.Velocity.Z > 15, 900);
        // Half a second more lets the pitch follow the speed before it is compared.
        Step(30);
        Assert.True(engine.Pitch > standing + 0.3f, $"at speed the pitch is {engine.Pitch}");
        Assert.Single(Playing());

        // Knocked off, the motorcycle falls silent; the pooled source plays the next sound at its own pitch.
        host.Death(0, false);
        Step(2);
        Assert.Empty(Playing());
        SampleSound2D.PlayEffect("1012");
        // The engine had raised the pitch of its source, and a reused source must not pass that on
        // to the next sound.
        Assert.Equal(1, SampleSound2D.QueryEffect("1012")!.Pitch);
    }
}
