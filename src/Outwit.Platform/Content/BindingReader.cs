/*
 * Turns a JSON binding into an EventBinding whose targets are delegates already tied to a
 * component. AddOne reduces the text form and the object form to the same four parts: target path,
 * component name, method name and argument text. It looks up the component through BuildContext
 * and ComponentTypes, then MakeTarget picks the method and, if an argument was given, has ParseArg
 * convert it and BindFixed wrap the call. Names are resolved while reading, so the objects a
 * binding mentions must already be reachable through the context.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// Reads bindings. A binding is "Path>component.Method", optionally with an argument in parentheses:
/// a whole number, a number with a point, true or false, 'text', or @Path for an object.
/// The object form {"target", "component", "method", "arg"} says the same. A list holds several.
/// </summary>
internal static class BindingReader
{
    /// <summary>
    /// An empty list adds no targets. A list inside a list is refused, since AddOne takes only text
    /// or an object. Errors in a list item carry the field of the whole list, without an index.
    /// </summary>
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
        // Also handed to MakeTarget and ParseArg, so that their errors name the same file, object
        // and field.
        ContentException Bad(string problem) => new(ctx.File, objectPath, field, problem);
        string targetPath, componentName, methodName;
        string? argText = null;
        if (v.ValueKind == JsonValueKind.String)
        {
            string s = v.GetString()!;
            int gt = s.IndexOf('>');
            int paren = s.IndexOf('(');
            // The head ends at the first parenthesis, which keeps a point in the argument from
            // being taken for the one before the method. "Door>Mover.Open(1.5)" gives the head
            // "Door>Mover.Open" and the argument "1.5".
            string head = paren < 0 ? s : s[..paren];
            if (paren >= 0)
            {
                if (!s.EndsWith(')'))
                {
                    throw Bad($"the binding '{s}' has an unclosed argument");
                }

                // Empty parentheses give empty text, not null, so they count as an argument that
                // was given.
                argText = s[(paren + 1)..^1];
            }

            // The last point is the separator because the path may hold points itself: in
            // ".>Mover.Open" the one at 7 counts, not the one at 0. A missing point gives -1 and
            // fails the test below, as does a '>' that occurs only inside the argument.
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

    /// <summary>
    /// A Target has five slots, in the order no value, float, int, string, bool, and exactly one is
    /// filled here. Without an argument in the content, a method with no parameters is preferred;
    /// otherwise the method's single value is left to whoever invokes the target. With an argument,
    /// the value is fixed now and the call goes into the first slot.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Reason)]
    private static EventBinding.Target MakeTarget(Component component, string methodName, string? argText, BuildContext ctx, GameObject self, Func<string, ContentException> bad)
    {
        // Inherited methods count too. A method that returns a value is filtered out, and is then
        // reported as if it did not exist.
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
            // The type must match exactly, because each slot holds one delegate type. A parameter
            // of another type, such as GameObject, can only be used with an argument written in
            // the content.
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
        // The parameter's type decides how the text is read, not its look: 3 becomes an int or a
        // float as the method asks, while 1.5 is refused for an int.
        var type = method.GetParameters()[0].ParameterType;
        object? arg = ParseArg(argText, type, ctx, self, bad);
        return new EventBinding.Target(BindFixed(method, component, arg), null, null, null, null);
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

        // A whole number too large for an int fails to parse and ends in the error at the bottom.
        // The invariant culture keeps numbers independent of the machine's language settings.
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

        // The length test stops a single quote mark from serving as both the opening and the
        // closing one. Two marks give an empty string, and marks further inside are kept as they
        // are.
        if (type == typeof(string) && text.Length >= 2 && text[0] == '\'' && text[^1] == '\'')
        {
            return text[1..^1];
        }

        throw bad($"the argument '{text}' does not fit a parameter of type {type.Name}");
    }

    /// <summary>A call of the method with the argument the content gave, made once, when the binding is read.</summary>
    private static Action BindFixed(MethodInfo method, Component component, object? arg)
    {
        switch (arg)
        {
            // ParseArg has returned a value of exactly the parameter's type for this and the next
            // four cases, so the delegate types fit. Creating the delegate once spares each call
            // the cost of reflection.
            case int i:
                var withInt = method.CreateDelegate<Action<int>>(component);
                return () => withInt(i);
            case float f:
                var withFloat = method.CreateDelegate<Action<float>>(component);
                return () => withFloat(f);
            case bool b:
                var withBool = method.CreateDelegate<Action<bool>>(component);
                return () => withBool(b);
            case GameObject o:
                var withObject = method.CreateDelegate<Action<GameObject>>(component);
                return () => withObject(o);
            case string s:
                var withString = method.CreateDelegate<Action<string>>(component);
                return () => withString(s);
            default:
                // One of an object's components: the parameter's class is the content's, so the call
                // goes through reflection, which a press can afford.
                var args = new[] { arg };
                // DoNotWrapExceptions lets an exception from the method come out as itself, as it
                // does from the delegates above, not inside a TargetInvocationException.
                return () => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
    }

    /// <summary>
    /// A value that is not a string gives null like a missing key, so "target": 5 is reported as a
    /// binding that needs "target".
    /// </summary>
    private static string? Str(JsonElement v, string key) =>
        v.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
}
