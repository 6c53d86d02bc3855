/*
 * Converts raw JSON into a value of a requested .NET type, or throws a ContentException giving the
 * file, object path and field. Read picks the conversion from the type, not from the JSON, and
 * looks up templates, objects and assets through the build context. Lists go through ReadList,
 * which calls Read for each item, so lists may nest; event bindings and data objects are handed to
 * BindingReader and DataReader. ReadColor and ReadVector3 need no build context, which lets
 * ObjectDef use ReadVector3 while it is still parsing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>Turns a JSON value into the type of the field it sets, with errors that name the place.</summary>
internal static class ValueReader
{
    /// <summary>
    /// The tests run from top to bottom and the first matching type decides. The result is boxed
    /// and has exactly the requested type or one assignable to it, or is null for a reference type.
    /// The suppressed trimming warning concerns Activator.CreateInstance, which needs the
    /// constructor of a type known only at run time.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole.Reason)]
    public static object? Read(JsonElement v, Type t, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        // Returns the exception instead of throwing it, so that it can stand in throw expressions
        // after ?? and in conditional arms.
        ContentException Bad(string problem) => new(ctx.File, objectPath, field, problem);

        // Handled before the type is looked at, so each reference type accepts null, even one the
        // tests below would refuse. The refusal for value types also covers list items: a null
        // inside an int list is an error, not a 0.
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType)
            {
                throw Bad("may not be null");
            }

            return null;
        }

        if (t == typeof(int))
        {
            // TryGetInt32 throws on a value that is not a number, so the kind is tested first. It
            // returns false for fractions and for numbers outside the int range, so 2.5 and
            // 3000000000 both end in the error.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            {
                throw Bad($"expected a whole number, found {Describe(v)}");
            }

            return i;
        }

        if (t == typeof(float) || t == typeof(double))
        {
            if (v.ValueKind != JsonValueKind.Number)
            {
                throw Bad($"expected a number, found {Describe(v)}");
            }

            // The cast to object keeps the two arms apart. Without it the float would be widened,
            // and a float field would receive a boxed double, which reflection refuses to store.
            return t == typeof(float) ? (object)v.GetSingle() : v.GetDouble();
        }

        if (t == typeof(bool))
        {
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Bad($"expected true or false, found {Describe(v)}"),
            };
        }

        if (t == typeof(string))
        {
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Bad($"expected text, found {Describe(v)}");
        }

        if (t.IsEnum)
        {
            // Only text is accepted, and upper or lower case does not matter; a bare JSON number
            // is refused.
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), ignoreCase: true, out var e))
            {
                return e;
            }

            throw Bad($"expected one of {string.Join(", ", Enum.GetNames(t))}, found {Describe(v)}");
        }

        if (t == typeof(Color))
        {
            return ReadColor(v, ctx.File, objectPath, field);
        }

        if (t == typeof(Vector2))
        {
            // A third number is accepted and dropped: [1, 2, 5] gives (1, 2).
            var v3 = ReadVector3(v, ctx.File, objectPath, field);
            return new Vector2(v3.X, v3.Y);
        }

        if (t == typeof(Vector3))
        {
            return ReadVector3(v, ctx.File, objectPath, field);
        }

        if (t == typeof(Template))
        {
            string name = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad($"expected a template name, found {Describe(v)}");
            var template = ctx.Engine.Content.FindTemplate(name) ?? throw Bad($"no template named '{name}'");
            // Besides returning the template, this records in the build context that the content
            // being built refers to it.
            ctx.Referenced.Add(template);
            return template;
        }

        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t))
        {
            string path = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad($"expected an object path, found {Describe(v)}");
            // The object that owns the field goes along with the path, so the lookup can depend on
            // where the reference is written. A component field uses the same path text as an
            // object field and then takes the component of its own type from the object found.
            var target = ctx.Resolve(path, self) ?? throw Bad($"no object at path '{path}'");
            if (t == typeof(GameObject))
            {
                return target;
            }

            return target.GetComponent(t) ?? throw Bad($"the object '{path}' has no {t.Name}");
        }

        if (t == typeof(EventBinding))
        {
            return BindingReader.Read(v, ctx, self, objectPath, field);
        }

        if (ctx.Engine.Content.IsAssetType(t))
        {
            string name = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad($"expected a {t.Name} name, found {Describe(v)}");
            return ctx.Engine.Content.FindAsset(t, name) ?? throw Bad($"no {t.Name} named '{name}'");
        }

        if (t.IsArray)
        {
            var element = t.GetElementType()!;
            // The items are read before the array is created, since an array needs its final
            // length at creation.
            var items = ReadList(v, element, ctx, self, objectPath, field);
            var array = Array.CreateInstanceFromArrayType(t, items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        // Matches List<T> itself only; a field declared as an interface such as IList<T> does not
        // pass this test.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(t)!;
            foreach (var item in ReadList(v, element, ctx, self, objectPath, field))
            {
                list.Add(item);
            }

            return list;
        }

        // Only a JSON object is passed on. Text or a number given for a data type falls through to
        // the error below.
        if (v.ValueKind == JsonValueKind.Object && DataReader.IsDataType(t))
        {
            return DataReader.Read(v, t, ctx, self, objectPath, field);
        }

        throw Bad($"fields of type {t.Name} cannot be set from the content");
    }

    /// <summary>
    /// Adds the index to the field name, so an error points at the exact item: the third entry of
    /// "waves" is reported as "waves[2]", and in a nested list as "rows[1][0]".
    /// </summary>
    private static List<object?> ReadList(JsonElement v, Type element, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(ctx.File, objectPath, field, $"expected a list, found {Describe(v)}");
        }

        var items = new List<object?>();
        int index = 0;
        foreach (var item in v.EnumerateArray())
        {
            items.Add(Read(item, element, ctx, self, objectPath, $"{field}[{index}]"));
            index++;
        }

        return items;
    }

    /// <summary>
    /// Text that is not "#" with six or eight hex digits, and a list of the wrong length, both fall
    /// through to the error at the end. A bad channel in a list of the right length gets its own
    /// error.
    /// </summary>
    public static Color ReadColor(JsonElement v, string file, string objectPath, string field)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            string s = v.GetString()!;
            if (s.StartsWith('#') && (s.Length == 7 || s.Length == 9) &&
                uint.TryParse(s[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
            {
                // Six digits carry no alpha, so they move up one byte and a full alpha fills the
                // gap: "#FF8000" becomes 0xFF8000FF, which splits into (255, 128, 0, 255).
                if (s.Length == 7)
                {
                    hex = (hex << 8) | 0xFF;
                }

                return new Color((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
            }
        }
        else if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            Span<byte> c = stackalloc byte[4];
            // Set before the loop, so a fourth item overwrites it and a list of three stays
            // opaque.
            c[3] = 255;
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                // The range has to be checked before the cast to byte, which would otherwise wrap:
                // 256 would become 0.
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int n) || n < 0 || n > 255)
                {
                    throw new ContentException(file, objectPath, field, $"colour channels are whole numbers from 0 to 255, found {Describe(item)}");
                }

                c[i++] = (byte)n;
            }

            return new Color(c[0], c[1], c[2], c[3]);
        }

        throw new ContentException(file, objectPath, field, $"expected a colour [r, g, b, a] or \"#RRGGBB\", found {Describe(v)}");
    }

    public static Vector3 ReadVector3(JsonElement v, string file, string objectPath, string field)
    {
        // The length test also protects the loop below, which writes one slot per item into a
        // buffer of three.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3)
        {
            throw new ContentException(file, objectPath, field, $"expected [x, y] or [x, y, z], found {Describe(v)}");
        }

        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                throw new ContentException(file, objectPath, field, $"expected a number, found {Describe(item)}");
            }

            c[i++] = item.GetSingle();
        }

        // With two items the third slot still holds its starting 0, so [3, 4] gives (3, 4, 0).
        return new Vector3(c[0], c[1], c[2]);
    }

    /// <summary>
    /// Wording for the "found ..." part of errors. Numbers appear as written in the content, so 1e3
    /// is not shown as 1000, while lists and objects are only named, which keeps messages short.
    /// </summary>
    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
