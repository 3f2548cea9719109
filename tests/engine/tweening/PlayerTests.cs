/*
 * Checks the components that hold a tween's settings as properties and play it on their node. A
 * player either starts by itself or, with AutoPlay off, waits for Play, which can be called again
 * after the tween has ended. The tests add a player to a node, run frames and read the node or a
 * fadeable component beside it. The last one checks that the running tween ends with the node.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class PlayerTests : TweenTest
{
    private sealed class Fader : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void An_authored_tween_plays_on_start_with_its_settings()
    {
        var node = new Node("n");
        node.AddComponent(
            new TweenPlayer
            {
                Kind = TweenKind.LocalMove,
                End = new Vector3(0, 2, 0),
                Duration = 0.5f,
                Delay = 0.5f,
                Relative = true,
            }
        );
        // 0.4 s is still inside the 0.5 s delay; the next 0.7 s make 1.1 s, past the end at 1 s.
        Seconds(0.4f);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Seconds(0.7f);
        Assert.Equal(new Vector3(0, 2, 0), node.LocalPosition);
    }

    [Fact]
    public void A_tween_that_waits_plays_only_when_asked_and_again_from_where_it_stands()
    {
        var node = new Node("n");
        var fader = node.AddComponent<Fader>();
        // The fade takes its amount from the X of End, and Relative makes that a change: 1 to 0.75
        // on the first play, 0.75 to 0.5 on the second.
        var player = (TweenPlayer)
            node.AddComponent(
                new TweenPlayer
                {
                    Kind = TweenKind.Fade,
                    End = new Vector3(-0.25f, 0, 0),
                    Relative = true,
                    Duration = 0.2f,
                    AutoPlay = false,
                }
            );
        Seconds(1f);
        Assert.Equal(1f, fader.Alpha);
        player.Play();
        Seconds(0.3f);
        Assert.Equal(0.75f, fader.Alpha);
        Assert.False(player.IsPlaying);
        player.Play();
        Seconds(0.3f);
        Assert.Equal(0.5f, fader.Alpha);

        fader.FadeTo(1f, 0.1f); // anything fadeable has the typed form too
        Seconds(0.2f);
        Assert.Equal(1f, fader.Alpha);
    }

    [Fact]
    public void A_path_found_below_a_node_plays_when_launched()
    {
        var root = new Node("element");
        var child = new Node("mover", root);
        child.AddComponent(
            new PathPlayer
            {
                Points = [new Vector3(0, 0, 4), new Vector3(4, 0, 4)],
                Duration = 1f,
                AutoPlay = false,
                LookAhead = true,
            }
        );
        Seconds(0.5f);
        Assert.Equal(Vector3.Zero, child.LocalPosition);

        var path = root.GetComponentInChildren<PathPlayer>()!;
        path.Play();
        Seconds(0.25f);
        // The path is 4 + 4 = 8 units in one second, so a quarter of the time at an even pace is 2
        // units up the first leg.
        Near(new Vector3(0, 0, 2), child.LocalPosition, 0.05f);
        Near(Vector3.UnitZ, child.Forward, 0.05f);
        Seconds(1f);
        Assert.Equal(new Vector3(4, 0, 4), child.LocalPosition);
    }

    [Fact]
    public void An_authored_tween_dies_with_its_node()
    {
        var node = new Node("n");
        // Endless loops keep the tween from finishing by itself, so only the node's end can
        // explain its death.
        var player = (TweenPlayer)
            node.AddComponent(
                new TweenPlayer
                {
                    Kind = TweenKind.Scale,
                    End = new Vector3(2),
                    Duration = 1f,
                    Loops = -1,
                }
            );
        Step(2);
        Assert.True(player.IsPlaying);
        // Taken before the node is destroyed, so the check at the end asks the tween itself and
        // not the player.
        var tween = player.Current!;
        node.Destroy();
        Step();
        Assert.False(tween.IsAlive);
    }
}
