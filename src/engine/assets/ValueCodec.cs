/*
 * Converts authored values to JSON nodes and back by recursion, keeping no state between calls.
 * Writing picks the JSON form from the value's run-time type, while reading picks it from the
 * declared type, so a change to one side's form needs the same change on the other. Lists and both
 * kinds of record call back into the same method for each element or member, with AuthoredMembers
 * deciding which types are records and what they contain. Engine objects are handed to the
 * caller's callback at any depth. Fixed-size values such as vectors, colours and matrices travel
 * as flat number arrays, and number reading goes through shared helpers that accept both parsed
 * and in-memory nodes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Writes authored values as JSON and reads them back. References (nodes, components, assets) are left
/// to the document's own context, which knows the tree being written or built.
/// </summary>
internal static class ValueCodec
{
    /// <summary>
    /// The declared type matters only for lists, where it supplies the element type to pass down;
    /// every other choice follows the value itself. An optional value needs no case, since a boxed
    /// int? is either null or a plain int.
    /// </summary>
    public static JsonNode? Write(object? value, Type type, Func<EngineObject, JsonNode?> reference)
    {
        if (value is null)
            return null;
        switch (value)
        {
            case EngineObject o:
                return reference(o);
            case string s:
                return JsonValue.Create(s);
            case bool b:
                return JsonValue.Create(b);
            case float f:
                return JsonValue.Create(f);
            case double d:
                return JsonValue.Create(d);
            // ToString gives the member's name, or a comma-separated list for combined flags, and
            // Enum.Parse in Read accepts both. Renaming an enum member therefore breaks documents
            // already written with the old name.
            case Enum e:
                return JsonValue.Create(e.ToString());
            case Vector2 v:
                return Numbers(v.X, v.Y);
            case Vector3 v:
                return Numbers(v.X, v.Y, v.Z);
            case Vector4 v:
                return Numbers(v.X, v.Y, v.Z, v.W);
            // A rotation is stored as three Euler angles, not its four components, so it reads
            // back through Angles.ToRotation and may differ from the original by rounding or sign.
            case Quaternion q:
                var euler = Angles.ToEuler(q);
                return Numbers(euler.X, euler.Y, euler.Z);
            case Color c:
                return Numbers(c.R, c.G, c.B, c.A);
            case Matrix4x4 m:
                return Numbers(RowByRow(m));
            case Color32 c:
                return new JsonArray(c.R, c.G, c.B, c.A);
            case IList list:
                var element = ElementType(type);
                var array = new JsonArray();
                foreach (var item in list)
                    array.Add(Write(item, element, reference));
                return array;
            // Decimal is not a primitive type in .NET, so without this case it would reach the
            // default and be written as null.
            case decimal m:
                return JsonValue.Create(m);
            // Must stay ahead of the default, whose conversion to a signed 64-bit number throws
            // for values above 9223372036854775807.
            case ulong u:
                return JsonValue.Create(u);
            // Written as its code, so 'A' becomes 65; Number turns 65 back into 'A' when the
            // field's type is char.
            case char ch:
                return JsonValue.Create((int)ch);
            case var small when AuthoredMembers.IsValueRecord(small.GetType()):
                var values = new JsonObject();
                foreach (var p in AuthoredMembers.ValueRecordParts(small.GetType())!.Value.Properties)
                    values[p.Name] = Write(p.GetValue(small), p.PropertyType, reference);
                return values;
            case var record when AuthoredMembers.IsRecord(record.GetType()):
                var fields = new JsonObject();
                foreach (var f in AuthoredMembers.RecordFields(record.GetType()))
                    fields[f.Name] = Write(f.GetValue(record), f.FieldType, reference);
                return fields;
            // The remaining integer types and sizes all fit a signed 64-bit number. A value of a
            // type with no form here is written as null without an error.
            default:
                return value.GetType().IsPrimitive
                    ? JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture))
                    : null;
        }
    }

    /// <summary>Reads a value of the type; a reference goes through the callback. Throws FormatException on a bad value.</summary>
    public static object? Read(JsonNode? json, Type type, Func<JsonObject, Type, object?> reference)
    {
        // Null gives a struct its zeroed default, for example 0 for int. For an optional type
        // CreateInstance itself returns null, so this has to run before the Nullable wrapper is
        // removed below.
        if (json is null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        // An optional value reads as the value itself; null (above) leaves it unset.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return json is JsonObject o
                ? reference(o, type)
                : throw new FormatException("a reference must be an object");
        if (type == typeof(string))
            return json.GetValue<string>();
        if (type == typeof(bool))
            return json.GetValue<bool>();
        if (type.IsEnum)
            return Enum.Parse(type, json.GetValue<string>());
        if (type.IsPrimitive || type == typeof(decimal))
            return Number(json, type);
        // One buffer serves all the fixed-size types, sized for the largest, the matrix. The
        // length of the slice passed to Floats sets how many numbers the JSON must hold.
        Span<float> n = stackalloc float[16];
        if (type == typeof(Vector2))
        {
            Floats(json, n[..2]);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            Floats(json, n[..3]);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (type == typeof(Vector4))
        {
            Floats(json, n[..4]);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Quaternion))
        {
            Floats(json, n[..3]);
            return Angles.ToRotation(n[0], n[1], n[2]);
        }
        if (type == typeof(Matrix4x4))
        {
            // Sixteen numbers, row by row, as the matrix prints.
            Floats(json, n);
            var matrix = new Matrix4x4();
            // Index i maps to row i / 4 and column i % 4, so the number at 6 lands in row 1,
            // column 2. RowByRow uses the same mapping when writing.
            for (int i = 0; i < 16; i++)
                matrix[i / 4, i % 4] = n[i];
            return matrix;
        }
        if (type == typeof(Color))
        {
            Floats(json, n[..4]);
            return new Color(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Color32))
        {
            Floats(json, n[..4]);
            // Channels are whole numbers from 0 to 255, unlike Color's floats. The cast drops a
            // fraction, so 127.9 gives 127.
            return new Color32((byte)n[0], (byte)n[1], (byte)n[2], (byte)n[3]);
        }
        if (AuthoredMembers.IsValueRecord(type))
        {
            if (json is not JsonObject given)
                throw new FormatException($"expected an object for {type.Name}");
            // Arguments are passed in the order of the parts, which must match the constructor's
            // parameters. A property missing from the JSON comes back from the indexer as null and
            // so reads as its type's default.
            var (ctor, parts) = AuthoredMembers.ValueRecordParts(type)!.Value;
            var args = new object?[parts.Length];
            for (int i = 0; i < parts.Length; i++)
                args[i] = Read(given[parts[i].Name], parts[i].PropertyType, reference);
            return ctor.Invoke(args);
        }
        if (AuthoredMembers.IsRecord(type))
        {
            if (json is not JsonObject fields)
                throw new FormatException($"expected an object for {type.Name}");
            // Starts from a default-built object and sets only the fields present, so a missing
            // field keeps what the constructor gave it. A field present as null is still
            // overwritten, with null or a zeroed struct.
            var record = Activator.CreateInstance(type)!;
            foreach (var f in AuthoredMembers.RecordFields(type))
                if (fields.TryGetPropertyValue(f.Name, out var field))
                    f.SetValue(record, Read(field, f.FieldType, reference));
            return record;
        }
        // Any type not matched above is treated as a list.
        if (json is not JsonArray items)
            throw new FormatException($"expected a list for {type.Name}");
        var element = ElementType(type);
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(Read(items[i], element, reference), i);
            return array;
        }
        // The declared type itself is created, so it must be a concrete list class with a
        // parameterless constructor, not an interface.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(Read(item, element, reference));
        return list;
    }

    public static JsonArray Numbers(params float[] values)
    {
        var a = new JsonArray();
        foreach (var v in values)
            a.Add(JsonValue.Create(v));
        return a;
    }

    private static float[] RowByRow(Matrix4x4 m)
    {
        var n = new float[16];
        for (int i = 0; i < 16; i++)
            n[i] = m[i / 4, i % 4];
        return n;
    }

    public static float[] Floats(JsonNode json, int count)
    {
        var result = new float[count];
        Floats(json, result);
        return result;
    }

    /// <summary>Reads as many numbers as the span holds into it.</summary>
    public static void Floats(JsonNode json, Span<float> into)
    {
        // Only a shortage is rejected; numbers beyond the span's length are ignored.
        if (json is not JsonArray a || a.Count < into.Length)
            throw new FormatException($"expected {into.Length} numbers");
        for (int i = 0; i < into.Length; i++)
            into[i] = Float(a[i] ?? throw new FormatException("a number is missing"));
    }

    /// <summary>
    /// Trying the parsed element first avoids boxing, which Number's object result would cost for
    /// each component.
    /// </summary>
    private static float Float(JsonNode json) =>
        InPlace(json) is { } parsed && parsed.TryGetSingle(out float f) ? f : (float)Number(json, typeof(float));

    /// <summary>Reads a number from its text, so that values built in memory and values parsed from files read alike.</summary>
    public static object Number(JsonNode json, Type type)
    {
        // Checked first because the TryGet calls below throw InvalidOperationException, not
        // FormatException, on an element that is not a number.
        if (json.GetValueKind() != System.Text.Json.JsonValueKind.Number)
            throw new FormatException($"expected a number, not {json.ToJsonString()}");
        // A number parsed from a file is read from its text where it lies, to the same value as from a copy of
        // it: templates are built from their documents in the race, and each copy cost a writer and a string.
        if (InPlace(json) is { } parsed)
        {
            if (type == typeof(float) && parsed.TryGetSingle(out float f))
                return f;
            if (type == typeof(int) && parsed.TryGetInt32(out int i))
                return i;
            if (type == typeof(double) && parsed.TryGetDouble(out double d))
                return d;
        }
        // Going through text keeps the short form of an in-memory value: a float 0.1 read as a
        // double gives 0.1, not 0.10000000149011612.
        var text = json.ToJsonString();
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(float))
            return float.Parse(text, NumberStyles.Float, inv);
        if (type == typeof(double))
            return double.Parse(text, NumberStyles.Float, inv);
        if (type == typeof(decimal))
            return decimal.Parse(text, NumberStyles.Float, inv);
        // Whole numbers are tried as long and then ulong before double, which cannot hold every
        // integer above 2^53. ChangeType throws OverflowException when the number does not fit the
        // target, such as 300 for a byte.
        if (long.TryParse(text, NumberStyles.Integer, inv, out var whole))
            return Convert.ChangeType(whole, type, inv);
        if (ulong.TryParse(text, NumberStyles.Integer, inv, out var big))
            return Convert.ChangeType(big, type, inv);
        // Reached by text with a fraction or exponent: 3.0 gives 3 and 1e3 gives 1000. Math.Round
        // takes halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
        return Convert.ChangeType(Math.Round(double.Parse(text, NumberStyles.Float, inv)), type, inv);
    }

    /// <summary>
    /// Only a node that came from parsing is backed by a JsonElement; one made with
    /// JsonValue.Create from a plain number gives null, and the caller falls back to its text.
    /// </summary>
    private static System.Text.Json.JsonElement? InPlace(JsonNode json) =>
        json is JsonValue value && value.TryGetValue(out System.Text.Json.JsonElement parsed) ? parsed : null;

    /// <summary>
    /// A list type that is not an array must be generic with the element as its first type
    /// argument; a non-generic class derived from List&lt;int&gt; has no arguments and would throw
    /// here.
    /// </summary>
    private static Type ElementType(Type listType) =>
        listType.IsArray ? listType.GetElementType()! : listType.GetGenericArguments()[0];
}
