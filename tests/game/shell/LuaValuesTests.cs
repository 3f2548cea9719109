namespace Kickstand.Game.Tests.Shell;

public sealed class LuaValuesTests
{
    private enum Gear
    {
        Neutral,
        First,
        Second,
    }

    public static TheoryData<object?, Type, object?> Conversions =>
        new()
        {
            // Lua integers arrive as Int64 and reals as Double; a method wants its own types.
            { 5L, typeof(int), 5 },
            { 2.5, typeof(float), 2.5f },
            { 3.0, typeof(int), 3 },
            { 2L, typeof(Gear), Gear.Second },
            { 7L, typeof(int?), 7 },
            { true, typeof(bool), true },
            { "text", typeof(byte[]), "text"u8.ToArray() },
            { 12L, typeof(string), "12" },
            // Nothing from Lua is the type's default, never a null where a value type is due.
            { null, typeof(int), 0 },
            { null, typeof(Gear), Gear.Neutral },
            { null, typeof(string), null },
            { null, typeof(int?), null },
        };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Lua_values_become_the_types_methods_need(object? value, Type type, object? expected) =>
        Assert.Equal(expected, LuaValues.To(value, type));

    [Fact]
    public void Objects_pass_through_and_a_value_of_the_wrong_kind_is_refused()
    {
        var list = new List<int>();
        Assert.Same(list, LuaValues.To(list, typeof(IEnumerable<int>)));
        Assert.Throws<InvalidCastException>(() => LuaValues.To("not a list", typeof(List<int>)));
    }
}
