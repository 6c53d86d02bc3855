/*
 * Turns the JSON of one object, and of the objects nested in it, into a tree of definitions, and
 * throws a ContentException at the first thing of the wrong shape. ObjectDef.Parse settles name
 * and path first because later errors quote them, then reads the object's own values, its
 * components through ComponentDef.Parse and its children by calling itself. Component fields and
 * the override stay raw JSON, so the JsonDocument behind them must not be disposed while the
 * definitions are in use.
 */
using System.Numerics;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>One object as a content file describes it, checked for shape when the file is read.</summary>
internal sealed class ObjectDef
{
    /// <summary>
    /// Parse refuses keys outside this set, so a new key has to be added here as well as read
    /// there. The match is case-sensitive: "Tag" is refused where "tag" is accepted.
    /// </summary>
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal)
    {
        "name", "tag", "active", "position", "rotation", "scale", "survive", "components", "children", "template", "override",
    };

    public required string File { get; init; }

    /// <summary>
    /// Names from the outermost object down, joined with "/", such as "Level/Door/Handle". Siblings
    /// are not checked for equal names, so two objects can share a path.
    /// </summary>
    public required string Path { get; init; }

    public string Name { get; init; } = "";

    public string? Tag { get; init; }

    /// <summary>
    /// Null when the key is absent, which keeps "not given" apart from an explicit false. Survive
    /// below makes no such difference: absent and false both read as false.
    /// </summary>
    public bool? Active { get; init; }

    public Vector3? Position { get; init; }

    public Vector3? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    public bool Survive { get; init; }

    /// <summary>When set, the object is a copy of this template (with the overrides below).</summary>
    public string? Include { get; init; }

    /// <summary>
    /// Null only when the key is absent; a JSON null in the content is kept as an element of kind
    /// Null. Its shape is not checked here.
    /// </summary>
    public JsonElement? Override { get; init; }

    public List<ComponentDef> Components { get; } = new();

    public List<ObjectDef> Children { get; } = new();

    /// <summary>
    /// The caller may supply a default name for the object it passes in, but the recursive call for
    /// children supplies none, so a child needs a "name" or a "template".
    /// </summary>
    public static ObjectDef Parse(JsonElement e, string file, string parentPath, string? defaultName = null)
    {
        // This test has to come first, because TryGetProperty throws InvalidOperationException on
        // anything but a JSON object.
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, parentPath, "", "an object must be a JSON object");
        }

        string? include = OptString(e, "template", file, parentPath);
        // An explicit name wins over the template's name, which wins over the default. With only
        // "template": "Coin" under the parent "Level", the name is "Coin" and the path
        // "Level/Coin". When all three are missing, "/?" stands in the error for the name that
        // could not be found.
        string name = OptString(e, "name", file, parentPath) ?? include ?? defaultName
            ?? throw new ContentException(file, parentPath + "/?", "name", "every object needs a name");
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        // Checked before the values are read, so a misspelt key is reported instead of being
        // silently ignored.
        foreach (var p in e.EnumerateObject())
        {
            if (!Keys.Contains(p.Name))
            {
                throw new ContentException(file, path, p.Name, "unknown key of an object (known: " + string.Join(", ", Keys) + ")");
            }
        }

        var def = new ObjectDef
        {
            File = file,
            Path = path,
            Name = name,
            Tag = OptString(e, "tag", file, path),
            Active = OptBool(e, "active", file, path),
            Position = OptVector(e, "position", file, path),
            Rotation = OptRotation(e, file, path),
            Scale = OptScale(e, file, path),
            Survive = OptBool(e, "survive", file, path) ?? false,
            Include = include,
            Override = e.TryGetProperty("override", out var o) ? o : null,
        };

        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(file, path, "components", "must be a list");
            }

            foreach (var c in comps.EnumerateArray())
            {
                def.Components.Add(ComponentDef.Parse(c, file, path));
            }
        }

        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(file, path, "children", "must be a list");
            }

            foreach (var c in children.EnumerateArray())
            {
                // The child gets this object's full path as its parent path, which is how paths
                // grow by one name per level.
                def.Children.Add(Parse(c, file, path));
            }
        }

        return def;
    }

    /// <summary>
    /// Null means the key is absent. A key that is present with a JSON null is an error, not a
    /// missing value; OptBool follows the same rule.
    /// </summary>
    private static string? OptString(JsonElement e, string key, string file, string path)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new ContentException(file, path, key, "must be text");
    }

    private static bool? OptBool(JsonElement e, string key, string file, string path)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ContentException(file, path, key, "must be true or false"),
        };
    }

    private static Vector3? OptVector(JsonElement e, string key, string file, string path) =>
        e.TryGetProperty(key, out var v) ? ValueReader.ReadVector3(v, file, path, key) : null;

    /// <summary>
    /// A list of two numbers leaves z at 0, because ReadVector3 fills only the slots it is given.
    /// </summary>
    private static Vector3? OptRotation(JsonElement e, string file, string path)
    {
        if (!e.TryGetProperty("rotation", out var v))
        {
            return null;
        }

        // A single number is the z angle, the only one a flat scene usually needs.
        return v.ValueKind == JsonValueKind.Number ? new Vector3(0, 0, v.GetSingle()) : ValueReader.ReadVector3(v, file, path, "rotation");
    }

    /// <summary>
    /// Unlike position and rotation, a missing z becomes 1, so that a flat scale does not squash
    /// depth to 0: 2 gives (2, 2, 1), and [2, 3] gives (2, 3, 1).
    /// </summary>
    private static Vector3? OptScale(JsonElement e, string file, string path)
    {
        if (!e.TryGetProperty("scale", out var v))
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            float s = v.GetSingle();
            return new Vector3(s, s, 1f);
        }

        var read = ValueReader.ReadVector3(v, file, path, "scale");
        // GetArrayLength throws on anything but an array, so it may run only after ReadVector3 has
        // accepted the value.
        return v.GetArrayLength() == 2 ? read with { Z = 1f } : read;
    }
}

/// <summary>One component of an object: its type name and the fields the content sets.</summary>
internal sealed class ComponentDef
{
    public required string Type { get; init; }

    public required string File { get; init; }

    public required string ObjectPath { get; init; }

    /// <summary>
    /// Values stay raw because converting them needs the type of the field they set, which is not
    /// known here. They keep the order of the content, and a key written twice is added twice.
    /// </summary>
    public List<KeyValuePair<string, JsonElement>> Fields { get; } = new();

    public static ComponentDef Parse(JsonElement e, string file, string path)
    {
        // The order of the tests matters: TryGetProperty may be asked only once the element is
        // known to be an object.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new ContentException(file, path, "components", "each component needs a \"type\"");
        }

        var def = new ComponentDef { Type = t.GetString()!, File = file, ObjectPath = path };
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name != "type")
            {
                def.Fields.Add(new(p.Name, p.Value));
            }
        }

        return def;
    }
}
