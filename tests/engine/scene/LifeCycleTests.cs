/*
 * Pins down the order in which components and scenes receive their steps. Most tests build nodes
 * carrying a Probe, advance frames with Step and compare the journal that the probes write. That
 * journal is static and shared, so it is emptied before each test and again wherever a test wants
 * to see only what follows. Scene tests register a builder under a name, load it by that name and
 * let a frame pass before looking.
 */
namespace Kickstand.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// The journal outlives a test instance, so entries of an earlier test would otherwise show up
    /// in the exact comparisons.
    /// </summary>
    public LifeCycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Adding_a_component_creates_and_enables_it_at_once_and_starts_it_before_its_first_update()
    {
        var node = new Node("a");
        node.AddComponent<Probe>();
        Assert.Equal(["a.create", "a.enable"], Probe.Journal);
        Step();
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update"], Probe.Journal);
    }

    [Fact]
    public void An_inactive_nodes_components_wake_when_it_is_activated_and_follow_their_ancestors()
    {
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c", parent);
        child.AddComponent<Probe>();
        // Under an inactive parent not even the creation step runs; it waits for the activation
        // below.
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], Probe.Journal);

        Probe.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.disable"], Probe.Journal);
        // The parent went inactive before any frame had passed, so the start step is still owed
        // and must not run here.
        Step();
        Assert.DoesNotContain("c.update", Probe.Journal);
        Assert.DoesNotContain("c.start", Probe.Journal);

        child.SetActive(false);
        parent.SetActive(true);
        // The one entry dates from the parent's deactivation. Switching off the child while it was
        // already inactive adds no second disable, and the parent's return does not wake it.
        Assert.Equal(["c.disable"], Probe.Journal); // still inactive itself
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_but_not_its_node()
    {
        var node = new Node("n");
        var probe = node.AddComponent<Probe>();
        Step();
        Probe.Journal.Clear();
        probe.Enabled = false;
        Step(3);
        Assert.Equal(["n.disable"], Probe.Journal);
        Assert.True(node.ActiveInHierarchy);
    }

    [Fact]
    public void All_creation_steps_of_a_scene_precede_any_start_step()
    {
        Engine.Scenes.Register(
            "two",
            scene =>
            {
                // Node b is a child of a and is created after a is already enabled, so the
                // expected list shows creation and enabling alternating per node, while both
                // starts wait for the frame.
                var a = scene.CreateNode("a");
                a.AddComponent<Probe>();
                var b = new Node("b", a);
                b.AddComponent<Probe>();
            }
        );
        Engine.Scenes.Load("two");
        Step();
        Assert.Equal(
            ["a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.update", "b.update"],
            Probe.Journal
        );
    }

    [Fact]
    public void A_single_load_destroys_the_old_scene_before_creating_the_new_but_keeps_persistent_nodes()
    {
        Engine.Scenes.Register("first", s => s.CreateNode("old").AddComponent<Probe>());
        Engine.Scenes.Register("second", s => s.CreateNode("new").AddComponent<Probe>());
        Engine.Scenes.Load("first");
        Step();
        var keeper = new Node("keeper");
        keeper.AddComponent<Probe>();
        // Without this the keeper would belong to the scene that the next load destroys.
        keeper.MakePersistent();
        Probe.Journal.Clear();

        Engine.Scenes.Load("second");
        Step();
        // Only the first four entries are fixed. The keeper's update and the new node's start and
        // update come later in the same frame.
        Assert.Equal(["old.disable", "old.destroy", "new.create", "new.enable"], Probe.Journal.Take(4));
        Assert.True(keeper.Exists());
        Assert.Contains("keeper.update", Probe.Journal);
        Assert.Equal("second", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void An_additive_scene_completes_next_frame_sits_beside_the_active_one_and_unloads_alone()
    {
        Engine.Scenes.Register("main", s => s.CreateNode("m"));
        Engine.Scenes.Register("cover", s => s.CreateNode("c"));
        Engine.Scenes.Load("main");
        Step();
        var op = Engine.Scenes.Load("cover", LoadMode.Additive);
        // Load only begins the operation; the scene is there once the next frame has run.
        Assert.False(op.IsDone);
        Step();
        Assert.True(op.IsDone);
        Assert.Equal("main", Engine.Scenes.Active.Name);
        Assert.NotNull(Engine.Scenes.Find("c"));

        Engine.Scenes.Unload(op.Scene!);
        Step();
        Assert.Null(Engine.Scenes.Find("c"));
        Assert.NotNull(Engine.Scenes.Find("m"));
    }

    [Fact]
    public void A_destroyed_node_exists_and_is_found_until_the_end_of_the_frame()
    {
        var node = new Node("doomed");
        node.AddComponent<Probe>();
        Step();
        Probe.Journal.Clear();
        node.Destroy();
        Assert.True(node.Exists());
        Assert.Same(node, Engine.Scenes.Find("doomed"));
        Step();
        Assert.False(node.Exists());
        Assert.Null(Engine.Scenes.Find("doomed"));
        // Destroy takes effect at the end of the frame, so the node still gets that frame's update
        // before it is disabled and destroyed.
        Assert.Equal(["doomed.update", "doomed.disable", "doomed.destroy"], Probe.Journal);
        // Exists can be asked of a null reference and answers false instead of throwing.
        Assert.False(((Node?)null).Exists());
    }

    [Fact]
    public void Immediate_delayed_and_component_only_destruction()
    {
        var a = new Node("a");
        a.DestroyImmediate();
        Assert.False(a.Exists());

        var b = new Node("b");
        b.Destroy(delay: 0.5f);
        // At 60 frames a second the half-second delay is 30 frames: 20 are too few, 40 in all are
        // enough.
        Step(20);
        Assert.True(b.Exists());
        Step(20);
        Assert.False(b.Exists());

        var c = new Node("c");
        var probe = c.AddComponent<Probe>();
        probe.Destroy();
        Step();
        Assert.False(probe.Exists());
        Assert.True(c.Exists());
        Assert.Null(c.GetComponent<Probe>());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_ends_only_that_callback()
    {
        // Names the expected error before the frames that log it.
        ExpectError("boom");
        var node = new Node("n");
        var thrower = node.AddComponent<Thrower>();
        node.AddComponent<Probe>();
        Step(2);
        // Two calls in two frames: throwing does not disable the component. The probe on the same
        // node, added after it, also gets both updates.
        Assert.Equal(2, thrower.Calls);
        Assert.Equal(2, Probe.Journal.Count(e => e == "n.update"));
        // Looks for "at " as well as the message, so the logged text must carry a stack trace.
        Assert.Contains(Errors, e => e.Contains("boom") && e.Contains("at "));
    }

    [Fact]
    public void A_lookup_by_name_prefers_the_current_scene_to_persistent_nodes()
    {
        var persistent = new Node("twin");
        persistent.MakePersistent();
        Engine.Scenes.Register("s", s => s.CreateNode("twin"));
        Engine.Scenes.Load("s");
        Step();
        var found = Engine.Scenes.Find("twin");
        Assert.NotSame(persistent, found);
        // The name of the scene shows which of the two twins was found, as both nodes have the
        // same name.
        Assert.Equal("s", found!.Scene.Name);
    }
}
