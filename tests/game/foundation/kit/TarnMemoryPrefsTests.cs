/*
 * Checks TarnMemoryPrefs, a static key-value store kept as a JSON object. The typed setters fill
 * it, ToJson writes it out, and Serialize loads it, from text or from a JsonObject, replacing what
 * was there. A typed getter returns its default unless the stored value has exactly its kind.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Game.Tests.Kit;

public sealed class TarnMemoryPrefsTests
{
    /// <summary>
    /// The store is static and outlives a test, but xUnit creates the class anew for each one, so
    /// this empties it every time.
    /// </summary>
    public TarnMemoryPrefsTests() => TarnMemoryPrefs.Clear();

    [Fact]
    public void Reads_count_only_values_of_their_own_kind()
    {
        TarnMemoryPrefs.SetInt("i", 5);
        TarnMemoryPrefs.SetFloat("f", 2);
        TarnMemoryPrefs.SetString("s", "x");
        Assert.Equal(5, TarnMemoryPrefs.GetInt("i", 7));
        // An int isn't widened to a float, so the default comes back; nor is the float 2 below
        // read as an int.
        Assert.Equal(1.5f, TarnMemoryPrefs.GetFloat("i", 1.5f));
        Assert.Equal("d", TarnMemoryPrefs.GetString("i", "d"));
        Assert.Equal(2f, TarnMemoryPrefs.GetFloat("f"));
        Assert.Equal(7, TarnMemoryPrefs.GetInt("f", 7));
        Assert.Equal("x", TarnMemoryPrefs.GetString("s"));
        Assert.Equal(0, TarnMemoryPrefs.GetInt("s"));
        Assert.Equal(0f, TarnMemoryPrefs.GetFloat("missing"));
        Assert.Equal("", TarnMemoryPrefs.GetString("missing"));
    }

    [Fact]
    public void The_text_form_keeps_order_kinds_and_deleted_keys()
    {
        TarnMemoryPrefs.SetFloat("f", 2);
        TarnMemoryPrefs.SetInt("i", -3);
        TarnMemoryPrefs.SetString("s", "é\"");
        TarnMemoryPrefs.SetFloat("tenth", 0.1f);
        // Setting a key again changes its value and kind but keeps its first place in the order.
        TarnMemoryPrefs.SetInt("f", 4);
        TarnMemoryPrefs.DeleteKey("s");
        TarnMemoryPrefs.DeleteKey("never set");
        string text = TarnMemoryPrefs.ToJson();
        // A deleted key stays as null. The text is matched only up to 0.1, as more digits may
        // follow; the exact float is checked after reloading.
        Assert.StartsWith("{\"f\":4,\"i\":-3,\"s\":null,\"tenth\":0.1", text);
        // This also proves that deleting "never set" added no entry, since that name contains a
        // space.
        Assert.DoesNotContain(" ", text);
        TarnMemoryPrefs.Clear();
        Assert.Equal("{}", TarnMemoryPrefs.ToJson());
        TarnMemoryPrefs.SetFloat("whole", 2);
        Assert.Equal("{\"whole\":2.0}", TarnMemoryPrefs.ToJson());

        TarnMemoryPrefs.Serialize(text);
        Assert.Equal(4, TarnMemoryPrefs.GetInt("f"));
        Assert.Equal(7, TarnMemoryPrefs.GetInt("s", 7));
        Assert.Equal(0.1f, TarnMemoryPrefs.GetFloat("tenth"));
        Assert.Equal(0f, TarnMemoryPrefs.GetFloat("whole"));
    }

    /// <summary>
    /// 3000000000 exceeds int.MaxValue, 2147483647, and 2.0 counts as a float because of its
    /// decimal point.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":3000000000}", "n", 9)]
    [InlineData("{\"n\":2}", "n", 2)]
    [InlineData("{\"n\":2.0}", "n", 9)]
    [InlineData("{\"n\":\"2\"}", "n", 9)]
    [InlineData("{\"n\":true}", "n", 9)]
    [InlineData("{\"n\":[1]}", "n", 9)]
    public void Integers_beyond_32_bits_and_other_kinds_read_as_the_default(string json, string key, int expected)
    {
        TarnMemoryPrefs.Serialize(json);
        Assert.Equal(expected, TarnMemoryPrefs.GetInt(key, 9));
    }

    [Fact]
    public void A_parsed_object_is_shared_and_bad_text_changes_nothing()
    {
        var shared = new JsonObject { ["a"] = 1 };
        TarnMemoryPrefs.Serialize(shared);
        TarnMemoryPrefs.SetInt("b", 2);
        Assert.Equal(2, (int)shared["b"]!);
        shared["a"] = 5;
        Assert.Equal(5, TarnMemoryPrefs.GetInt("a"));

        // The parser may throw a subclass of JsonException, hence ThrowsAny. Valid JSON that isn't
        // an object is a FormatException instead, and after both the shared object is still in
        // use.
        Assert.ThrowsAny<JsonException>(() => TarnMemoryPrefs.Serialize("{broken"));
        Assert.Throws<FormatException>(() => TarnMemoryPrefs.Serialize("[1, 2]"));
        Assert.Equal(5, TarnMemoryPrefs.GetInt("a"));
    }
}
