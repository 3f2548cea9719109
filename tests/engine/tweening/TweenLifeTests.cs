/*
 * Checks which tweens outlive a scene load or a boot, and that stepping them makes no garbage. A
 * tween on a scene's node goes with the scene, one on a persistent node stays, and one without a
 * target stays until it ends or is killed. A new boot clears them all.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

/// <summary>How tweens live through scene loads and new boots, and what they cost each frame.</summary>
public class TweenLifeTests : TweenTest
{
    [Fact]
    public void Scene_loads_kill_the_old_scenes_tweens_but_spare_targetless_and_persistent_ones()
    {
        Engine.Scenes.Register("next", _ => { });
        var sceneNode = new Node("scene");
        var keeper = new Node("keeper");
        // Must come before the load, since this is what spares the node and so its tween.
        keeper.MakePersistent();
        var onScene = sceneNode.MoveX(1f, 1f);
        var onKeeper = keeper.MoveX(1f, 1f);
        var box = new Box(0f);
        // The box is reached only through the getter and setter, so this tween has no target that
        // could end with the scene.
        var free = TweenBox(box, 1f, 1f).Id("free");

        Engine.Scenes.Load("next");
        Seconds(0.5f);
        Assert.False(onScene.IsAlive);
        Assert.True(onKeeper.IsPlaying);
        Assert.True(free.IsPlaying);
        Seconds(0.6f);
        Assert.Equal(1f, keeper.Position.X);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_targetless_tween_lives_until_killed_by_id()
    {
        Engine.Scenes.Register("next", _ => { });
        var box = new Box(0f);
        // It never ends by itself, so still running after 3 s and a scene load leaves the kill by
        // id as its only end.
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).Loops(-1).Id("forever");
        Engine.Scenes.Load("next");
        Seconds(3f);
        Assert.True(Tweens.IsTweening("forever"));
        Tweens.Kill("forever");
        Step();
        Assert.False(Tweens.IsTweening("forever"));
    }

    [Fact]
    public void A_new_boot_starts_with_no_tweens_and_steps_the_new_ones()
    {
        var box = new Box(0f);
        TweenBox(box, 1f, 10f);
        Engine.Boot();
        Assert.Equal(0, Tweens.Count);
        var fresh = new Box(0f);
        TweenBox(fresh, 1f, 0.5f);
        // Also shows that the old tween is really gone: if it were still stepped, it would have
        // written to its box.
        Seconds(1f);
        Assert.Equal(1f, fresh.Value);
        Assert.Equal(0, box.Writes);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        // Twenty nodes with three tweens each, a sequence and a path. Their durations are far
        // longer than the run, so no tween ends or starts a new loop while memory is measured.
        var nodes = new Node[20];
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new Node("n" + i);
            nodes[i].MoveTo(new Vector3(i, 1, 0), 100f);
            nodes[i].LocalRotateTo(new Vector3(0, 90, 0), 100f);
            nodes[i].ShakeScale(100f, Vector3.One);
        }
        var box = new Box(0f);
        Tween
            .Sequence()
            .Append(TweenBox(box, 1f, 50f))
            .Append(Tween.Value(0f, 1f, 50f, _ => { }))
            .Loops(-1, LoopType.Yoyo);
        Tween.Path(
            nodes[0],
            [new Vector3(0, 0, 10), new Vector3(5, 0, 20)],
            100f,
            PathType.CatmullRom,
            lookAhead: true
        );
        Step(3); // the first steps read start values and may allocate

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween step directly, so that allocations from the rest of an engine frame
        // aren't counted.
        for (int i = 0; i < 120; i++)
            Tweens.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
