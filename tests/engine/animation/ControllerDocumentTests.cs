/*
 * Checks that animator controllers and clip override sets survive being written to bytes and read
 * back. The writer turns a clip into a path through ClipPath, and the reader turns that path back
 * into a clip through a Shelf, so a test decides what can be found by what it puts on the shelf.
 * Rich builds the controller that the first two tests compare by text, by value and by played
 * motion; the other two cover overrides and failing input. Errors that a test provokes are
 * announced with ExpectError before the calls that raise them.
 */
using System.Text;
using Kickstand.Art;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Animation;

public sealed class ControllerDocumentTests : EngineTest
{
    private const string ModelPath = "Riders/rider.glb";

    /// <summary>Serves a model file and whatever else a test puts in by path, as a bundle would.</summary>
    private sealed class Shelf : IAssetResolver
    {
        public readonly Dictionary<string, EngineObject> Assets = [];
        public int Lookups;

        /// <summary>
        /// An absent path and an asset of another type both give null, so the reader meets one kind
        /// of failure.
        /// </summary>
        public EngineObject? Resolve(string path, Type type)
        {
            Lookups++;
            return Assets.TryGetValue(path, out var a) && type.IsInstanceOfType(a) ? a : null;
        }
    }

    /// <summary>
    /// Shared by the tests so that identity can be checked: a clip read back must be the very
    /// object held here.
    /// </summary>
    private static readonly Model Clips = new() { Clips = [.. Rider.Clips()] };

    /// <summary>
    /// A clip named drive gives Riders/rider.glb#drive. The shelf is keyed by the part before the
    /// #, so the reader has to find the rest by name among that model's clips.
    /// </summary>
    private static string ClipPath(AnimationClip clip) => ModelPath + "#" + clip.Name;

    /// <summary>The rider's controller with a second, masked layer and the condition kinds it does not use.</summary>
    private static AnimatorController Rich()
    {
        var c = RiderController
            .Build(Clips.Clips)
            .Parameter("Hits", ParameterKind.Int, 2)
            .Parameter("Hit", ParameterKind.Trigger);
        var arms = c.AddLayer("Arms");
        arms.DefaultWeight = 0.5f;
        arms.Mask.UnionWith(["Root/Bip001 Pelvis/Bip001 Spine", "Root/Bip001 Pelvis"]);
        // DefaultState is not set here, yet the round trip expects it to be hurt, the one state
        // this layer has.
        var hurt = arms.State("hurt", Clips.Clips.First(x => x.Name == "hurt"));
        hurt.Tag = "pain";
        hurt.Mirror = true;
        // Covers a condition without a threshold and one whose 1.5 must stay a fraction although
        // its parameter is an Int.
        arms.AnyState.Add(
            new Transition
            {
                To = "hurt",
                Duration = 0,
                CanTransitionToSelf = true,
                Conditions = [new("Hit", ConditionMode.If), new("Hits", ConditionMode.Greater, 1.5f)],
            }
        );
        return c;
    }

    [Fact]
    public void A_controller_reads_back_with_its_clips_found_inside_the_model_file_and_writes_the_same_bytes()
    {
        var original = Rich();
        var bytes = ControllerDocument.Write(original, ClipPath);
        var shelf = new Shelf { Assets = { [ModelPath] = Clips } };

        var read = ControllerDocument.Decode(bytes, "rider.controller", shelf)!;
        // Writing the read controller again catches a written value that the reader drops or
        // changes. Comparing as text makes a failure readable.
        Assert.Equal(Encoding.UTF8.GetString(bytes), Encoding.UTF8.GetString(ControllerDocument.Write(read, ClipPath)));

        Assert.Equal(original.Parameters, read.Parameters);
        var drive = read.Layers[0].Find("drive")!;
        Assert.Equal("TurnValue", drive.Motion.BlendParameter);
        Assert.Equal([-1f, 0, 1], drive.Motion.Blend.Select(b => b.threshold));
        // The clips are the model's own objects, not copies.
        Assert.Same(Clips.Clips.First(x => x.Name == "drive_left"), drive.Motion.Blend[0].clip);
        Assert.Equal("SpeedValue", drive.SpeedParameter);
        var arms = read.Layers[1];
        Assert.Equal(("Arms", 0.5f, "hurt"), (arms.Name, arms.DefaultWeight, arms.DefaultState));
        Assert.Equal(2, arms.Mask.Count);
        Assert.Equal(
            [new Condition("Hit", ConditionMode.If), new Condition("Hits", ConditionMode.Greater, 1.5f)],
            arms.AnyState.Single().Conditions
        );
        Assert.True(arms.AnyState[0].CanTransitionToSelf && arms.Find("hurt")!.Mirror);
    }

    [Fact]
    public void A_read_controller_plays_as_the_one_it_was_written_from()
    {
        var shelf = new Shelf { Assets = { [ModelPath] = Clips } };
        var read = ControllerDocument.Decode(ControllerDocument.Write(Rich(), ClipPath), "rider", shelf)!;
        var model = Rider.Build(Color.White, Color.White);
        var riders = new[] { Rich(), read }
            .Select(c =>
            {
                var rider = model.Instantiate();
                var animator = rider.AddComponent<Animator>();
                animator.Controller = c;
                // 0.7 lies between the blend thresholds 0 and 1, so the drive state has to mix two
                // clips rather than play one.
                animator.SetFloat("TurnValue", 0.7f);
                animator.SetFloat("SpeedValue", 0.5f);
                return (hand: rider.Find(Rider.PathOf(Rider.HandL))!, animator);
            })
            .ToArray();
        for (int frame = 0; frame < 120; frame++)
        {
            // The fade starts before the step of frame 20, on both riders, which leaves 100 steps
            // for the chop to play and end.
            if (frame == 20)
                foreach (var r in riders)
                    r.animator.CrossFade("attack_chop", 0.1f);
            Step();
            // No tolerance is needed: both riders take the same steps with the same inputs, so any
            // difference comes from the document.
            Assert.Equal(riders[0].hand.Position, riders[1].hand.Position);
        }
        // Shows that the frames compared above also took in the transition back out of the chop.
        Assert.True(riders[1].animator.GetCurrentStateInfo(0).IsName("Base Layer.drive"), "the chop returns to drive");
    }

    [Fact]
    public void An_override_set_names_its_controller_and_replaces_clips_by_the_originals_names()
    {
        var controller = RiderController.Build(Clips.Clips);
        var crouch = Rider.Clip("crouch", loop: true, (0, Rider.Seated), (1, Rider.Seated));
        // The key is the name of the clip being replaced, not the name of the replacement, which
        // is crouch.
        var overrides = new AnimatorOverrides { Name = "low", Clips = { ["drive"] = crouch } };
        var shelf = new Shelf
        {
            Assets =
            {
                ["Riders/rider.controller"] = controller,
                [ModelPath] = new Model { Clips = [crouch] },
            },
        };

        var bytes = ControllerDocument.WriteOverrides(overrides, "Riders/rider.controller", ClipPath);
        var read = ControllerDocument.DecodeOverrides(bytes, "low.overrideController", shelf)!;
        Assert.Equal("low", read.Name);
        Assert.Same(controller, read.Controller);
        Assert.Same(crouch, Assert.Single(read.Clips).Value);
        Assert.Same(crouch, read.Resolve(Clips.Clips.First(c => c.Name == "drive")));
    }

    [Fact]
    public void Missing_clips_and_broken_documents_are_reported_with_their_source()
    {
        // Each missing clip is named; the states stay, without motion.
        ExpectError("rider.controller: asset 'Riders/rider.glb#");
        ExpectError("could not be decoded");
        ExpectError("broken.controller: not a controller document");
        ExpectError("odd.controller: not a controller document");
        // The model is found but holds no clips, so it is the lookup after the # that fails.
        var shelf = new Shelf { Assets = { [ModelPath] = new Model() } };
        var read = ControllerDocument.Decode(
            ControllerDocument.Write(RiderController.Build(Clips.Clips), ClipPath),
            "rider.controller",
            shelf
        )!;
        // A blend loses its missing entries and ends up empty, while a state with a single clip
        // keeps a null one.
        Assert.Empty(read.Layers[0].Find("drive")!.Motion.Blend);
        Assert.Null(read.Layers[0].Find("hurt")!.Motion.Clip);

        Assert.Null(AssetDecoders.Decode("broken.controller", [0x7b, 0x7b]));
        // This one is well-formed JSON; it fails because Colour is not a parameter kind.
        Assert.Null(
            AssetDecoders.Decode(
                "odd.controller",
                Encoding.UTF8.GetBytes("""{"parameters":[{"name":"x","kind":"Colour"}]}""")
            )
        );
    }
}
