/*
 * Checks that node trees survive being turned into templates and back, whether through JSON,
 * through Clone or as a whole scene. MakeBike builds a tree with values and references of many
 * kinds, and the tests compare a copy with it or compare the two JSON texts. References inside the
 * tree must move to the copy, and those leading outside must stay on their object. The Sampler
 * component records what it saw when it was created, which shows whether fields were filled in
 * before that step. Other tests cover faulty documents, hand-written ones and exact number
 * reading.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

public sealed class TemplateTests : EngineTest
{
    /// <summary>Bike with Body/Wheel; the root's sampler points at the wheel and at the wheel's sampler.</summary>
    private static Node MakeBike(TextureShelf? shelf = null)
    {
        var bike = new Node("Bike") { Layer = 3, Tag = "Player" };
        bike.LocalPosition = new Vector3(1, 2, 3);
        // A turn of 180 about x can also be written with other angles, so it shows whether a copy
        // keeps the angles as given or works them out from the rotation.
        bike.LocalEulerAngles = new Vector3(180, 0, 0);
        bike.LocalScale = new Vector3(2, 2, 2);
        var body = new Node("Body", bike);
        var wheel = new Node("Wheel", body);
        new Node("Wheel", body).SetActive(false); // a namesake must not capture references
        var wheelSampler = wheel.AddComponent<Sampler>();
        wheelSampler.Label = "wheel";
        var s = bike.AddComponent<Sampler>();
        s.Count = 7;
        s.Speed = 2.5f;
        s.Label = "bike";
        s.Mood = Mood.Angry;
        s.Offset = new Vector3(0.1f, -4, 9);
        s.Tint = new Color(0.25f, 0.5f, 0.75f, 1);
        s.Curve = [0, 0.5f, 1];
        s.Names = ["a", "b"];
        s.Target = wheel;
        // Target refers to a node and Partner to a component on it, two kinds of reference that a
        // copy must both redirect.
        s.Partner = wheelSampler;
        s.SetSecret(42);
        // Scratch must stay out of the document; a copy is expected to hold 0, not 99.
        s.Scratch = 99;
        // The shelf ties the texture to a path, which is what the document stores for it. Without
        // a shelf the picture is left unset.
        if (shelf is not null)
        {
            shelf.Items["Entities/Player/tex.png"] = new Texture(1, 1);
            s.Picture = shelf.Items["Entities/Player/tex.png"];
        }
        return bike;
    }

    [Fact]
    public void A_document_survives_instance_and_back_unchanged()
    {
        var shelf = new TextureShelf();
        var first = Template.FromNode(MakeBike(shelf), shelf).ToJson();
        var parsed = Template.Parse(first, "bike.prefab", shelf)!;
        var copy = parsed.Instantiate()!;
        // Comparing texts covers each value the document holds, so a field lost or altered on the
        // way shows up without a check of its own.
        Assert.Equal(first, Template.FromNode(copy, shelf).ToJson());
        Assert.Contains("\"asset\": \"Entities/Player/tex.png\"", first);
        Assert.DoesNotContain("Scratch", first);
        // The picture must be the shelf's own object, found again by its path, not a second
        // texture.
        Assert.Same(shelf.Items["Entities/Player/tex.png"], copy.GetComponent<Sampler>()!.Picture);
        Assert.Equal(42, copy.GetComponent<Sampler>()!.SecretValue);
    }

    [Fact]
    public void Creation_steps_see_authored_fields_and_the_copy_s_own_references()
    {
        var original = MakeBike();
        var copy = Template.FromNode(original).Instantiate()!;
        // The sampler noted these values in its creation step, so null would mean that the step
        // had not run. Values filled in later would show as defaults here.
        var seen = copy.GetComponent<Sampler>()!.SeenAtCreate;
        Assert.NotNull(seen);
        Assert.Equal(7, seen.Value.count);
        Assert.Equal("bike", seen.Value.label);
        Assert.Same(copy.Find("Body/Wheel"), seen.Value.target);
        Assert.NotSame(original.Find("Body/Wheel"), seen.Value.target);
        // The namesake wheel is switched off, so an active node shows that the path led to the
        // first one.
        Assert.True(copy.Find("Body/Wheel")!.ActiveSelf);
        Assert.Same(copy.Find("Body/Wheel")!.GetComponent<Sampler>(), copy.GetComponent<Sampler>()!.Partner);
    }

    [Fact]
    public void A_reference_outside_the_template_stays_on_the_same_object()
    {
        var outsider = new Node("Outsider");
        var bike = MakeBike();
        bike.GetComponent<Sampler>()!.Target = outsider;
        // Clone keeps a live object as the target, although the outsider has no path inside the
        // copied tree.
        var copy = bike.Clone();
        Assert.Same(outsider, copy.GetComponent<Sampler>()!.Target);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_and_the_euler_angles_as_given()
    {
        // The parent is moved and turned, so a copy that kept its world pose would end up with
        // different local values.
        var parent = new Node("Parent")
        {
            LocalPosition = new Vector3(10, 0, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
        };
        var copy = Template.FromNode(MakeBike()).Instantiate(parent)!;
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Equal(new Vector3(180, 0, 0), copy.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), copy.LocalScale);
        Assert.Equal(3, copy.Layer);
        Assert.Equal("Player", copy.Tag);
    }

    [Fact]
    public void Euler_x_180_then_0_leaves_no_flip()
    {
        var node = new Node("Flip") { LocalEulerAngles = new Vector3(180, 0, 0) };
        node.LocalEulerAngles = new Vector3(0, 0, 0);
        var copy = node.Clone();
        Assert.Equal(Vector3.Zero, copy.LocalEulerAngles);
        // A quaternion and its negative mean the same rotation, but their dots with the identity
        // are 1 and -1. Without an absolute value the check also rejects the negated form.
        Assert.True(Quaternion.Dot(Quaternion.Identity, copy.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_clone_of_a_live_node_copies_its_state_and_its_switched_off_parts()
    {
        var bike = MakeBike();
        bike.GetComponent<Sampler>()!.Enabled = false;
        var copy = bike.Clone();
        Assert.NotSame(bike, copy);
        Assert.False(copy.GetComponent<Sampler>()!.Enabled);
        // Child 1 is the switched-off namesake; a search by path would find the active wheel
        // first.
        Assert.False(copy.Find("Body")!.GetChild(1).ActiveSelf);
        Assert.Equal([0, 0.5f, 1], copy.GetComponent<Sampler>()!.Curve);
        // The values are equal but the array must be a new one, or a change to one bike's curve
        // would alter the other's.
        Assert.NotSame(bike.GetComponent<Sampler>()!.Curve, copy.GetComponent<Sampler>()!.Curve);
        Assert.Equal(Mood.Angry, copy.GetComponent<Sampler>()!.Mood);
        Assert.Equal(0, copy.GetComponent<Sampler>()!.Scratch);
    }

    [Fact]
    public void An_inactive_template_wakes_only_when_switched_on()
    {
        var node = MakeBike();
        node.SetActive(false);
        var copy = node.Clone();
        // Under an inactive root the component exists but its creation step waits. Switching the
        // copy on runs it, with the authored fields already in place.
        Assert.Null(copy.GetComponent<Sampler>()!.SeenAtCreate);
        copy.SetActive(true);
        Assert.Equal(7, copy.GetComponent<Sampler>()!.SeenAtCreate!.Value.count);
    }

    [Theory]
    [InlineData("not json", "not a template")]
    [InlineData("[1,2]", "must be one JSON object")]
    [InlineData(
        "{\"name\":\"X\",\"components\":[{\"type\":\"No.Such.Thing\"}]}",
        "unknown component type 'No.Such.Thing'"
    )]
    [InlineData("{\"name\":\"X\",\"position\":[1]}", "cannot be built")]
    public void A_bad_document_gives_an_error_line_not_an_exception(string json, string error)
    {
        // The error is announced before the call that logs it. Parse may give null for a bad
        // document, hence the conditional Instantiate; in no case may an exception escape.
        ExpectError(error);
        Template.Parse(json, "bad.prefab")?.Instantiate();
        Assert.Contains(Errors, e => e.Contains(error));
    }

    [Fact]
    public void Short_names_and_hand_written_documents_read()
    {
        // The short name must be known before the document is read. It also changes writing: the
        // last check expects "Sampler" as the type and not the full name.
        Kickstand.Engine.Assets.TypeRegistry.Register<Sampler>("Sampler");
        const string json = """
            {"name":"Pickup","components":[{"type":"Sampler","fields":{"Count":3,"Target":{"node":"Gem"}}}],
             "children":[{"name":"Gem","euler":[0,450,0]}]}
            """;
        var node = Template.Parse(json, "pickup.prefab")!.Instantiate()!;
        Assert.Equal(3, node.GetComponent<Sampler>()!.Count);
        Assert.Same(node.FindChild("Gem"), node.GetComponent<Sampler>()!.Target);
        Assert.Equal(new Vector3(0, 90, 0), node.FindChild("Gem")!.LocalEulerAngles); // 450, within a turn
        Assert.Contains("\"type\": \"Sampler\"", Template.FromNode(node).ToJson());
    }

    /// <summary>
    /// The values sit at edges: 16777217 is the first whole number a float cannot hold, 2147483648
    /// is one above the largest int, and 1e39 is beyond the float range.
    /// </summary>
    [Theory]
    [InlineData("0.1")]
    [InlineData("-0")]
    [InlineData("1e-5")]
    [InlineData("1E+3")]
    [InlineData("3.4028235E+38")]
    [InlineData("1e39")]
    [InlineData("16777217")]
    [InlineData("1.00000005960464477539")] // halfway between two floats
    [InlineData("2147483648")]
    [InlineData("7.0")]
    public void A_number_in_a_parsed_document_reads_as_it_does_from_its_text(string text)
    {
        var parsed = System.Text.Json.Nodes.JsonNode.Parse("[" + text + "]")!.AsArray()[0]!;
        var inMemory = System.Text.Json.Nodes.JsonValue.Create(double.Parse(text, CultureInfo.InvariantCulture));
        foreach (var type in new[] { typeof(float), typeof(double), typeof(int), typeof(long) })
        {
            // Turns an overflow into a value, so that a number too large for a type must fail
            // alike on both routes.
            object? Read(System.Text.Json.Nodes.JsonNode json)
            {
                try
                {
                    return Kickstand.Engine.Assets.ValueCodec.Number(json, type);
                }
                catch (OverflowException)
                {
                    return "overflow";
                }
            }
            // The float is parsed straight from the text, so the expected value is rounded once
            // and not first to double and then to float. The whole-number types are compared with
            // the in-memory route.
            var fromText = type == typeof(float) ? float.Parse(text, CultureInfo.InvariantCulture) : Read(inMemory);
            if (type == typeof(double))
                fromText = double.Parse(text, CultureInfo.InvariantCulture);
            Assert.Equal(fromText, Read(parsed));
        }
        // Reading several floats at once must round like reading one. The middle element is
        // checked, so its neighbours must not shift it.
        Span<float> three = stackalloc float[3];
        Kickstand.Engine.Assets.ValueCodec.Floats(
            System.Text.Json.Nodes.JsonNode.Parse($"[{text}, {text}, 1]")!,
            three
        );
        Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), three[1]);
    }

    [Fact]
    public void A_scene_document_round_trips_through_a_scene_load()
    {
        var bike = MakeBike();
        var other = new Node("Bike"); // two roots of one name keep their own paths
        // The reference crosses from one root to another of the same name, so a path made of names
        // alone would be ambiguous.
        other.AddComponent<Sampler>().Target = bike.Find("Body/Wheel");
        var doc = SceneDocument.FromScene(Engine.Scenes.Active);
        var text = doc.ToJson();
        // Answers for the one scene name and gives null for others. It must be set before Load
        // asks for the document.
        SceneDocument.Serve(name => name == "Garage" ? SceneDocument.Parse(text, "Garage") : null);
        var op = Engine.Scenes.Load("Garage");
        // Loading ends in a later frame, so op.Scene is read only once the operation is done.
        StepUntil(() => op.IsDone);
        var roots = op.Scene!.Roots;
        Assert.Equal(2, roots.Count);
        Assert.Same(roots[0].Find("Body/Wheel"), roots[1].GetComponent<Sampler>()!.Target);
        // The scene's name is part of the document. The first text was taken from the untitled
        // scene, so that name is replaced before the two are compared.
        Assert.Equal(text.Replace("\"Untitled\"", "\"Garage\""), SceneDocument.FromScene(op.Scene).ToJson());
    }
}
