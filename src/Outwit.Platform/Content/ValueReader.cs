using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>Where names in a content file are looked up: the file, its top objects, and the engine.</summary>
internal sealed class BuildContext
{
    public BuildContext(Engine engine, string file, List<Template>? referenced = null)
    {
        Engine = engine;
        File = file;
        Referenced = referenced ?? new List<Template>();
    }

    /// <summary>Templates the fields name, shared by the files of one build: they are checked with it.</summary>
    public List<Template> Referenced { get; }

    public Engine Engine { get; }

    public string File { get; }

    /// <summary>The file's top objects by the names the file gives them (a spawned copy is renamed later).</summary>
    public Dictionary<string, GameObject> Roots { get; } = new(StringComparer.Ordinal);

    /// <summary>"." is the object that holds the field, "./A/B" a path below it, "A/B" a path from a top object.</summary>
    public GameObject? Resolve(string path, GameObject self)
    {
        if (path == ".")
        {
            return self;
        }

        if (path.StartsWith("./", StringComparison.Ordinal))
        {
            return self.FindChild(path[2..]);
        }

        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        if (!Roots.TryGetValue(first, out var root))
        {
            return null;
        }

        return slash < 0 ? root : root.FindChild(path[(slash + 1)..]);
    }
}

/// <summary>Turns a JSON value into the type of the field it sets, with errors that name the place.</summary>
internal static class ValueReader
{
    public static object? Read(JsonElement v, Type t, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        ContentException Bad(string problem) => new(ctx.File, objectPath, field, problem);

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
            ctx.Referenced.Add(template);
            return template;
        }

        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t))
        {
            string path = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad($"expected an object path, found {Describe(v)}");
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
            var items = ReadList(v, element, ctx, self, objectPath, field);
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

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

        if (v.ValueKind == JsonValueKind.Object && DataReader.IsDataType(t))
        {
            return DataReader.Read(v, t, ctx, self, objectPath, field);
        }

        throw Bad($"fields of type {t.Name} cannot be set from the content");
    }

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

    public static Color ReadColor(JsonElement v, string file, string objectPath, string field)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            string s = v.GetString()!;
            if (s.StartsWith('#') && (s.Length == 7 || s.Length == 9) &&
                uint.TryParse(s[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
            {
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
            c[3] = 255;
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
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

        return new Vector3(c[0], c[1], c[2]);
    }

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

/// <summary>
/// Reads bindings. A binding is "Path>component.Method", optionally with an argument in parentheses:
/// a whole number, a number with a point, true or false, 'text', or @Path for an object.
/// The object form {"target", "component", "method", "arg"} says the same. A list holds several.
/// </summary>
internal static class BindingReader
{
    private static readonly MethodInfo BindFixedMethod = typeof(BindingReader).GetMethod(nameof(BindFixed), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static EventBinding Read(JsonElement v, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        var binding = new EventBinding();
        if (v.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in v.EnumerateArray())
            {
                AddOne(binding, item, ctx, self, objectPath, field);
            }
        }
        else
        {
            AddOne(binding, v, ctx, self, objectPath, field);
        }

        return binding;
    }

    private static void AddOne(EventBinding binding, JsonElement v, BuildContext ctx, GameObject self, string objectPath, string field)
    {
        ContentException Bad(string problem) => new(ctx.File, objectPath, field, problem);
        string targetPath, componentName, methodName;
        string? argText = null;
        if (v.ValueKind == JsonValueKind.String)
        {
            string s = v.GetString()!;
            int gt = s.IndexOf('>');
            int paren = s.IndexOf('(');
            string head = paren < 0 ? s : s[..paren];
            if (paren >= 0)
            {
                if (!s.EndsWith(')'))
                {
                    throw Bad($"the binding '{s}' has an unclosed argument");
                }

                argText = s[(paren + 1)..^1];
            }

            int dot = head.LastIndexOf('.');
            if (gt < 0 || dot < gt)
            {
                throw Bad($"a binding is written \"Path>component.Method(arg)\", found \"{s}\"");
            }

            targetPath = head[..gt];
            componentName = head[(gt + 1)..dot];
            methodName = head[(dot + 1)..];
        }
        else if (v.ValueKind == JsonValueKind.Object)
        {
            targetPath = Str(v, "target") ?? throw Bad("a binding needs \"target\"");
            componentName = Str(v, "component") ?? throw Bad("a binding needs \"component\"");
            methodName = Str(v, "method") ?? throw Bad("a binding needs \"method\"");
            if (v.TryGetProperty("arg", out var a))
            {
                argText = a.ValueKind == JsonValueKind.String ? (a.GetString()!.StartsWith('@') ? a.GetString() : "'" + a.GetString() + "'") : a.GetRawText();
            }
        }
        else
        {
            throw Bad($"expected a binding, found {ValueReader.Describe(v)}");
        }

        var target = ctx.Resolve(targetPath, self) ?? throw Bad($"the binding's target '{targetPath}' does not exist");
        var type = ComponentTypes.Find(componentName) ?? throw Bad($"the binding names an unknown component '{componentName}'");
        var component = target.GetComponent(type.Type) ?? throw Bad($"the object '{targetPath}' has no {componentName}");
        binding.AddTarget(MakeTarget(component, methodName, argText, ctx, self, Bad));
    }

    private static EventBinding.Target MakeTarget(Component component, string methodName, string? argText, BuildContext ctx, GameObject self, Func<string, ContentException> bad)
    {
        var methods = component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == methodName && m.ReturnType == typeof(void)).ToList();
        if (methods.Count == 0)
        {
            throw bad($"{component.GetType().Name} has no public method '{methodName}'");
        }

        if (argText == null)
        {
            var none = methods.FirstOrDefault(static m => m.GetParameters().Length == 0);
            if (none != null)
            {
                return new EventBinding.Target(none.CreateDelegate<Action>(component), null, null, null, null);
            }

            var one = methods.FirstOrDefault(static m => m.GetParameters().Length == 1)
                ?? throw bad($"{component.GetType().Name}.{methodName} takes more than one argument");
            var p = one.GetParameters()[0].ParameterType;
            if (p == typeof(float))
            {
                return new EventBinding.Target(null, one.CreateDelegate<Action<float>>(component), null, null, null);
            }

            if (p == typeof(int))
            {
                return new EventBinding.Target(null, null, one.CreateDelegate<Action<int>>(component), null, null);
            }

            if (p == typeof(string))
            {
                return new EventBinding.Target(null, null, null, one.CreateDelegate<Action<string>>(component), null);
            }

            if (p == typeof(bool))
            {
                return new EventBinding.Target(null, null, null, null, one.CreateDelegate<Action<bool>>(component));
            }

            throw bad($"{component.GetType().Name}.{methodName} needs an argument of type {p.Name}");
        }

        var method = methods.FirstOrDefault(static m => m.GetParameters().Length == 1)
            ?? throw bad($"{component.GetType().Name}.{methodName} takes no argument");
        var type = method.GetParameters()[0].ParameterType;
        object? arg = ParseArg(argText, type, ctx, self, bad);
        var action = (Action)BindFixedMethod.MakeGenericMethod(type).Invoke(null, new[] { method.CreateDelegate(typeof(Action<>).MakeGenericType(type), component), arg })!;
        return new EventBinding.Target(action, null, null, null, null);
    }

    private static object? ParseArg(string text, Type type, BuildContext ctx, GameObject self, Func<string, ContentException> bad)
    {
        if (text.StartsWith('@'))
        {
            var o = ctx.Resolve(text[1..], self) ?? throw bad($"the argument's object '{text[1..]}' does not exist");
            if (type == typeof(GameObject))
            {
                return o;
            }

            if (typeof(Component).IsAssignableFrom(type))
            {
                return o.GetComponent(type) ?? throw bad($"the argument's object '{text[1..]}' has no {type.Name}");
            }

            throw bad($"an object argument cannot be given to a parameter of type {type.Name}");
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            return i;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            return f;
        }

        if (type == typeof(bool) && bool.TryParse(text, out bool b))
        {
            return b;
        }

        if (type == typeof(string) && text.Length >= 2 && text[0] == '\'' && text[^1] == '\'')
        {
            return text[1..^1];
        }

        throw bad($"the argument '{text}' does not fit a parameter of type {type.Name}");
    }

    private static Action BindFixed<T>(Delegate d, object? arg)
    {
        var typed = (Action<T>)d;
        var value = (T)arg!;
        return () => typed(value);
    }

    private static string? Str(JsonElement v, string key) =>
        v.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
}
