/*
 * Checks effects, time scale, currency box and finger hint against files made by the recipes. The
 * constructor prepares both sources before each test: a mounted resources folder for the effects
 * and the finger, and a bundle for the box. Tests then call GameManager or TokenBox as the game
 * would and advance time with Step, in frames, or Seconds. Time scale, balances, tweens and the
 * box instance are shared static state, so a test has to set the values it relies on.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Bones2D;
using Kickstand.Engine.Particles;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.Foundation.UI;

namespace Kickstand.Game.Tests.Effects;

/// <summary>The made effects, finger and currency box, read from the resources and bundles the game reads.</summary>
public sealed class EffectsTests : PopupTest
{
    public EffectsTests()
    {
        var resources = Path.Combine(Root, "resources");
        foreach (var recipe in new IRecipe[] { new RewardFlights(), new WorldEffects(), new FingerRecipe() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(resources, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(resources);
        var box = new TokenBoxRecipe();
        // The box is looked up by its path inside the bundle, so the entry is written under the
        // bundle's assets path in lower case.
        WriteBundle(
            box.Bundle,
            false,
            [.. box.Make().Select(f => (AssetBundleManager.ToAssetsPath(box.Bundle).ToLowerInvariant(), f.Bytes))]
        );
    }

    public override void Dispose()
    {
        // Running tweens are held statically and would go on into the next test, so they are
        // stopped before the base class tears the scene down.
        Kickstand.Engine.Tweening.Tweens.KillAll();
        base.Dispose();
    }

    [Fact]
    public void Slow_motion_runs_on_real_time_and_a_second_change_starts_where_the_first_stopped()
    {
        // Fifteen frames are 0.25 s, half of the 0.5 s asked for, so the scale is half way from 1
        // to 0.2: 0.6.
        GameManager.SetTimeScale(0.2f, 0.5f, 0);
        Step(15);
        // Half way on real time, though the game clock itself has slowed.
        Assert.Equal(0.6f, Time.Scale, 1);
        GameManager.SetTimeScale(1, 1, 0);
        float reached = Time.Scale;
        Step(1);
        // One frame of a one-second change from about 0.6 to 1 is a small step up. A restart from
        // 0.2, or a jump to 1, would fall outside this range.
        Assert.InRange(Time.Scale, reached, reached + 0.05f);
        Step(60);
        Assert.Equal(1, Time.Scale, 3);

        // A pause after two real seconds: the old speed holds, then it stops within 0.3 s.
        GameManager.SetTimeScale(0, 0.3f, 2);
        // 118 frames stop just short of the two-second delay of 120. The next 20 make 138, which
        // is 2.3 s, delay and change together.
        Step(118);
        Assert.Equal(1, Time.Scale, 3);
        Step(20);
        Assert.Equal(0, Time.Scale, 3);

        // Starts from a standstill: at scale 0 the game clock gives no time at all, so the change
        // can only advance on real time.
        GameManager.SetTimeScale(1, 1, 0);
        Step(30);
        // Stops the change where it is, about half way after 30 of 60 frames, and neither finishes
        // it nor puts the old speed back.
        GameManager.KillTimeScale();
        float kept = Time.Scale;
        Step(30);
        Assert.Equal(kept, Time.Scale);
        Assert.InRange(kept, 0.4f, 0.6f);
    }

    [Fact]
    public void Coins_fly_from_where_they_are_paid_into_the_box_and_are_gone_after_two_seconds()
    {
        var begin = Box("reward", Canvas.Node, new Vector2(270, 300), new Vector2(80, 80)).Node;
        // No box on screen: no particles and no chime.
        GameManager.FlyCoinFrom(begin);
        Assert.Empty(Sounds);
        Assert.Null(Canvas.Node.GetComponentInChildren<ParticleSystemTarget>());

        var box = TokenBox.Create(Canvas.Node)!;
        Step();
        GameManager.FlyCoinFrom(begin);
        // The sound is played once for the whole flight, not once per coin.
        Assert.Equal(["1010"], Sounds);
        var pull = Canvas.Node.GetComponentInChildren<ParticleSystemTarget>()!;
        // The pull is aimed at the coin icon inside the box, while its node starts where the coins
        // are paid from.
        Assert.Same(box.cccoinIconTransform, pull.Target);
        Assert.Equal(begin.Position, pull.Node.Position);
        Step(3);
        var system = pull.currentParticleSystem!;
        Assert.True(system.ParticleCount > 5);

        Step(50);
        // Particle positions are compared in the effect's own space, so the icon's world position
        // is brought into it first.
        var goal = pull.Node.InverseTransformPoint(box.cccoinIconTransform!.Position);
        var live = new Particle[system.ParticleCount];
        // GetParticles fills the array and returns how many entries are valid; the rest are left
        // out below.
        int n = system.GetParticles(live);
        Assert.True(n > 0);
        Assert.All(live.Take(n), p => Assert.True(Vector3.Distance(p.Position, goal) < 2, $"{p.Position} vs {goal}"));

        // 3 + 50 + 70 = 123 frames, just over two seconds.
        Step(70);
        Assert.False(pull.Node.Exists());
    }

    [Theory]
    // Speed 1, smoothness 1: a one-second-old particle lands; smoothness 2 moves a half-second-old one a quarter of the way.
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.25f, 0.5f)]
    public void The_pull_grows_with_a_particles_age(float speed, float smoothness, float age, float share)
    {
        var node = new Node("fx");
        var system = node.AddComponent<ParticleSystem>();
        // No emission and no automatic start, so the only particle is the one placed by
        // SetParticles.
        system.PlayOnAwake = false;
        system.RateOverTime = 0;
        system.Space = SimulationSpace.World;
        var pull = node.AddComponent<ParticleSystemTarget>();
        pull.Speed = speed;
        pull.SpeedSmoothness = smoothness;
        pull.Target = new Node("goal") { LocalPosition = new Vector3(100, 0, 0) };
        system.Play();
        system.SetParticles([new Particle { Age = age, Lifetime = 5 }], 1);
        Step();
        var moved = new Particle[1];
        system.GetParticles(moved);
        // The particle starts at 0 and the goal is at 100, so the share of the way is read
        // directly from X: 0.5 squared gives 25, and speed 2 at age 0.25 gives 50.
        Assert.Equal(100 * share, moved[0].Position.X, 1);

        // Without a target the particles are left alone.
        pull.Target!.DestroyImmediate();
        // The particle has no velocity of its own, so only a pull could change its position here.
        var before = moved[0].Position;
        Step();
        system.GetParticles(moved);
        Assert.Equal(before, moved[0].Position);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.Custom)]
    public void An_old_particle_of_a_scaled_moved_effect_lands_on_its_target_in_every_space(SimulationSpace space)
    {
        // Both nodes are moved and scaled by different amounts, so that leaving out a conversion,
        // or using the wrong node for it, puts the particle somewhere else.
        var node = new Node("fx") { LocalPosition = new Vector3(10, 5, 0), LocalScale = new Vector3(2, 3, 2) };
        var frame = new Node("boss") { LocalPosition = new Vector3(0, 0, 50), LocalScale = new Vector3(4, 4, 4) };
        var system = node.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.RateOverTime = 0;
        system.Space = space;
        system.CustomSpace = frame;
        var pull = node.AddComponent<ParticleSystemTarget>();
        pull.Target = new Node("icon") { LocalPosition = new Vector3(100, -20, 30) };
        system.Play();
        // Old enough for the pull to be complete at the component's default settings, so it has to
        // be on the target and not beyond it.
        system.SetParticles([new Particle { Age = 2, Lifetime = 5 }], 1);
        Step();

        var landed = new Particle[1];
        system.GetParticles(landed);
        // Brings the result back to world space by the node that owns the simulation space, so one
        // comparison serves the three cases.
        var world = space switch
        {
            SimulationSpace.Local => node.TransformPoint(landed[0].Position),
            SimulationSpace.Custom => frame.TransformPoint(landed[0].Position),
            _ => landed[0].Position,
        };
        Assert.True(Vector3.Distance(world, pull.Target.Position) < 0.01f, $"{world} vs {pull.Target.Position}");
    }

    [Fact]
    public void The_box_follows_every_balance_is_one_of_a_kind_and_goes_with_its_node()
    {
        GameManager.coin = 999;
        GameManager.gem = 1999;
        GameManager.flag = 3;
        var box = TokenBox.Create(Canvas.Node)!;
        // While a box exists, Create returns it and ignores the parent passed in.
        Assert.Same(box, TokenBox.Create(new Node("elsewhere")));
        Assert.Same(Canvas.Node, box.Node.Parent);
        // Amounts are cut and not rounded: 1999 reads 1.9K, not 2K, and 999 is still written in
        // full.
        Assert.Equal(("999", "1.9K", "3"), (box.cccoinCount!.Text, box.ccgemCount!.Text, box.ccflagCount!.Text));
        Assert.Equal(GameManager.hasNationalDayActivity, box.ccflag!.ActiveSelf);
        Assert.False(box.ccTokenBox.BlocksRaycasts);

        GameManager.coin = 1000;
        GameManager.gem = 1000000;
        GameManager.flag = 12;
        // No frame runs after the balances are set, so the labels have to change with the setters
        // themselves.
        Assert.Equal(("1K", "1M", "12"), (box.cccoinCount.Text, box.ccgemCount.Text, box.ccflagCount.Text));

        // Fades on real time while the game stands still; a hide mid-fade starts from where the fade was.
        Assert.Equal(0, box.ccTokenBox.Alpha);
        Seconds(0.05f);
        float partway = box.ccTokenBox.Alpha;
        Assert.InRange(partway, 0.1f, 0.6f);
        box.Hide();
        Seconds(0.02f);
        // A hide that began from full opacity would read higher than this, so the value must fall
        // from where the show had got to.
        Assert.True(box.ccTokenBox.Alpha < partway);
        Seconds(0.2f);
        Assert.Equal(0, box.ccTokenBox.Alpha);
        box.Show();
        Seconds(0.2f);
        Assert.Equal(1, box.ccTokenBox.Alpha);

        // The label is kept in a local, because it is checked after its box is gone: the old text
        // shows that the destroyed box no longer listens to the balance.
        var coinText = box.cccoinCount;
        box.Node.Destroy();
        // Destroy takes effect with the frame, so one has to pass before the instance is cleared
        // and Create can build a new box.
        Step();
        Assert.Null(TokenBox.instance);
        GameManager.coin = 5;
        Assert.Equal("1K", coinText.Text);
        Assert.NotSame(box, TokenBox.Create(Canvas.Node));
    }

    [Fact]
    public void The_finger_lifts_its_element_onto_a_layer_of_its_own_that_still_takes_touches()
    {
        var button = Box("play", Canvas.Node, new Vector2(270, 400), new Vector2(200, 80)).Node;
        // Two hints on one button share a single canvas layer, but each adds its own finger as a
        // child.
        var first = GameManager.ShowFingerHint(button)!;
        var second = GameManager.ShowFingerHint(button)!;
        var layer = button.GetComponent<Canvas>()!;
        Assert.Single(button.Components, c => c is Canvas);
        Assert.True(layer.OverrideSorting);
        Assert.Equal(100, layer.SortOrder);
        // A nested canvas needs a raycaster of its own, or touches on the lifted button would no
        // longer reach it.
        Assert.NotNull(button.GetComponent<GraphicRaycaster>());
        Assert.Equal([first, second], button.Children.Where(c => c.GetComponent<SkeletonGraphic>() is not null));

        // A button that already has its own canvas keeps it, with the same settings.
        var own = Box("own", Canvas.Node, new Vector2(100, 100), new Vector2(80, 80)).Node;
        var ownCanvas = own.AddComponent<Canvas>();
        GameManager.ShowFingerHint(own);
        Assert.Same(ownCanvas, own.GetComponent<Canvas>());
        Assert.Equal(100, ownCanvas.SortOrder);

        // The finger taps on real time, and the element under it is still what a touch reaches.
        var finger = first.GetComponent<SkeletonGraphic>()!;
        Seconds(0.25f);
        Assert.Equal(0.25f, finger.AnimationTime, 2);
        Assert.True(EventSystem.IsPointerOverUI(new Vector2(270, 400)));
        // The finger lies over this point too, so getting the button back shows that the finger
        // does not catch touches.
        Assert.True(EventSystem.RaycastTop(new Vector2(270, 400), out var hit));
        Assert.Same(button, hit.Graphic.Node);
    }

    [Theory]
    [InlineData("wudi", 5f)]
    [InlineData("shieldrotating", 0f)]
    public void A_short_effect_is_destroyed_only_after_the_delay_asked_for(string name, float delay)
    {
        var effect = GameManager.PlayITOEffect(name, null, delay)!;
        // Checked at 4 s and again at 6 s, either side of the 5 s delay. A delay of 0 means no
        // removal is scheduled, so that effect must still exist.
        Step(60 * 4);
        Assert.True(effect.Exists());
        Step(60 * 2);
        Assert.Equal(delay == 0, effect.Exists());
    }
}
