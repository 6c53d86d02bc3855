/*
 * Fills a plain data object from JSON by reflection. Read takes the type's field list from a
 * cache, creates an empty instance, converts each JSON property through ValueReader, and finally
 * checks that no required field was left out. IsDataType tells which types can be read this way;
 * Read relies on its parameterless constructor rule and on being handed a JSON object. DataType
 * works out once per type which fields exist and which may be null.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// Reads a JSON object into a small data class of public fields (an animator's rules, for one). Every
/// field must be given unless it is declared nullable; unknown fields are mistakes. Field names match
/// exactly, else ignoring case, as for components.
/// </summary>
internal static class DataReader
{
    private static readonly ConcurrentDictionary<Type, DataType> Types = new();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Reason)]
    public static bool IsDataType(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && !typeof(Component).IsAssignableFrom(t) &&
        t != typeof(GameObject) && t != typeof(Template) && t != typeof(EventBinding) &&
        !t.IsArray && !t.IsGenericType && t.GetConstructor(Type.EmptyTypes) != null;

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole.Reason)]
    public static object Read(JsonElement v, Type t, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        var type = Types.GetOrAdd(t, static t => new DataType(t));
        var item = Activator.CreateInstance(t)!;
        // Presence is tracked apart from the value, because an int set to 0 looks the same as one
        // never set. A field initializer therefore does not make a field optional: "public float
        // Speed = 2f" must still be given.
        var given = new HashSet<FieldInfo>();
        foreach (var p in v.EnumerateObject())
        {
            var f = type.Find(p.Name)
                ?? throw new ContentException(ctx.File, objectPath, $"{field}.{p.Name}", $"{t.Name} has no field '{p.Name}'");
            // The path grows with nesting, so a mistake deep in a value is reported as, say,
            // "rules.Speed", using the field's declared spelling.
            var value = ValueReader.Read(p.Value, f.Info.FieldType, ctx, self, objectPath, $"{field}.{f.Info.Name}");
            if (value == null && f.Required)
            {
                throw new ContentException(ctx.File, objectPath, $"{field}.{f.Info.Name}", "may not be null");
            }

            f.Info.SetValue(item, value);
            given.Add(f.Info);
        }

        foreach (var f in type.Fields)
        {
            if (f.Required && !given.Contains(f.Info))
            {
                throw new ContentException(ctx.File, objectPath, $"{field}.{f.Info.Name}", $"{t.Name}.{f.Info.Name} is required but not set");
            }
        }

        return item;
    }

    private sealed class DataType
    {
        private static readonly NullabilityInfoContext Nullability = new();

        [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Reason)]
        public DataType(Type t)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Read-only fields are left out of the list, so naming one in content is reported
                // as an unknown field.
                if (f.IsInitOnly)
                {
                    continue;
                }

                // Value types are optional only as Nullable, so int is required and int? is not.
                // Reference types follow their nullable annotation: string is required, string? is
                // not, and a field compiled without annotations counts as optional.
                bool nullable = f.FieldType.IsValueType
                    ? Nullable.GetUnderlyingType(f.FieldType) != null
                    : Nullability.Create(f).WriteState != NullabilityState.NotNull;
                Fields.Add(new DataField(f, !nullable));
            }
        }

        public List<DataField> Fields { get; } = new();

        /// <summary>
        /// The exact pass runs over all fields first, so a class with both "speed" and "Speed" can
        /// have each one set; only then does the first match ignoring case win.
        /// </summary>
        public DataField? Find(string name)
        {
            foreach (var f in Fields)
            {
                if (f.Info.Name == name)
                {
                    return f;
                }
            }

            foreach (var f in Fields)
            {
                if (string.Equals(f.Info.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    return f;
                }
            }

            return null;
        }
    }

    private sealed record DataField(FieldInfo Info, bool Required);
}
