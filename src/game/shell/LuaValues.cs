/*
 * Tries its cases in order, from null and values that already fit to numeric conversion, and
 * throws when none applies; LuaPatch.Call catches that and answers with the return type's Default.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kickstand.Game;

/// <summary>Turns values coming back from Lua (numbers as Int64 or Double, strings, CLR objects) into the type a method needs.</summary>
internal static class LuaValues
{
    /// <summary>
    /// A struct comes back zeroed without its constructor running, so int gives 0; reference and
    /// nullable types give null.
    /// </summary>
    public static object? Default(Type type) =>
        type.IsValueType && Nullable.GetUnderlyingType(type) is null
            ? RuntimeHelpers.GetUninitializedObject(type)
            : null;

    public static object? To(object? value, Type type)
    {
        if (value is null)
            return Default(type);
        if (type.IsInstanceOfType(value))
            return value;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum && value is long or double)
            return Enum.ToObject(target, Convert.ToInt64(value, CultureInfo.InvariantCulture));
        if (target == typeof(byte[]) && value is string text)
            return Encoding.UTF8.GetBytes(text);
        if (target == typeof(string))
            return Convert.ToString(value, CultureInfo.InvariantCulture);
        // Conversion to an integer type rounds, ties going to the even number: 2.5 becomes 2. A
        // value out of range, such as 300 for a byte, throws OverflowException.
        if (value is IConvertible && (target.IsPrimitive || target == typeof(decimal)))
            return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        throw new InvalidCastException($"a Lua {value.GetType().Name} cannot stand for {type.Name}");
    }
}
