/*
 * Maps the class names used in content to component classes, and keeps the means to create each
 * one and set its members. Register scans one assembly into a static name table. Find answers from
 * that table and, on a miss, widens the search step by step: the engine's assembly, loaded
 * assemblies that reference it, then references not loaded yet. Each ComponentType gathers its
 * members by reflection when it is constructed, and the table keeps it for later lookups.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Outwit.Platform;

/// <summary>
/// The component classes the content may name, found once by reflection, with a cached setter for every
/// public field and settable property. Nothing here runs per frame.
/// </summary>
public static class ComponentTypes
{
    /// <summary>
    /// Guards the three fields below. Find holds it while calling Register, which takes it again;
    /// this works because a lock may be re-entered by the thread that owns it.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly Dictionary<string, ComponentType> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static bool ReferencesLoaded;

    /// <summary>Makes the component classes of an assembly known (the game registers its own at start).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole.Reason)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Reason)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = KeptWhole.Reason)]
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            // An assembly is scanned once. Find relies on this, as it offers the same assemblies
            // again for each name it does not know.
            if (!Scanned.Add(assembly))
            {
                return;
            }

            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // Some types could not be loaded. The exception's list has null in their places,
                // and the types that did load are still registered.
                types = e.Types.Where(static t => t != null).ToArray()!;
            }

            foreach (var type in types)
            {
                // Create needs a public constructor without parameters, so a component class
                // lacking one stays unknown to content.
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null)
                {
                    continue;
                }

                // The key is the class name without its namespace, so classes of the same name in
                // two namespaces would be indistinguishable in content. The clash is refused here,
                // where a plain assignment would let the later one win.
                if (ByName.TryGetValue(type.Name, out var existing) && existing.Type != type)
                {
                    throw new InvalidOperationException($"Two component classes are named '{type.Name}': {existing.Type.FullName} and {type.FullName}.");
                }

                ByName[type.Name] = new ComponentType(type);
            }
        }
    }

    public static ComponentType? Find(string name)
    {
        lock (Gate)
        {
            // A known name skips the search entirely; only a miss pays for the scans below.
            if (ByName.Count == 0 || !ByName.ContainsKey(name))
            {
                Register(typeof(Component).Assembly);

                // A natively compiled build has no assembly references to follow: the game registers its
                // own assembly before any content is read.
                if (!RuntimeFeature.IsDynamicCodeSupported)
                {
                    return ByName.TryGetValue(name, out var known) ? known : null;
                }

                foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
                {
                    if (!a.IsDynamic && References(a))
                    {
                        Register(a);
                    }
                }

                // Loading assemblies comes last, only when no assembly already loaded supplies the
                // name.
                if (!ByName.ContainsKey(name))
                {
                    LoadReferencedComponentAssemblies();
                }
            }

            return ByName.TryGetValue(name, out var t) ? t : null;
        }
    }

    // A host may name a component before any of the game's types was touched, so the game's assembly is not
    // loaded yet: load, once, what the loaded assemblies reference and build on the engine.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole.Reason)]
    private static void LoadReferencedComponentAssemblies()
    {
        if (ReferencesLoaded)
        {
            return;
        }

        // Set before the work starts, so the pass runs at most once and further unknown names do
        // not repeat it.
        ReferencesLoaded = true;
        // GetAssemblies returns a snapshot. Assemblies loaded inside this loop are not searched
        // for references of their own, so the pass goes one level deep.
        foreach (var loaded in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (loaded.IsDynamic)
            {
                continue;
            }

            foreach (var name in loaded.GetReferencedAssemblies())
            {
                if (IsFramework(name.Name))
                {
                    continue;
                }

                Assembly a;
                try
                {
                    a = Assembly.Load(name);
                }
                catch (IOException)
                {
                    continue;
                }
                catch (BadImageFormatException)
                {
                    continue;
                }

                if (References(a))
                {
                    Register(a);
                }
            }
        }
    }

    /// <summary>
    /// Keeps the pass above from loading framework assemblies only to inspect them. The test goes
    /// by the start of the name, so it leaves out whatever else is named that way.
    /// </summary>
    private static bool IsFramework(string? name) =>
        name == null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name == "netstandard" || name == "mscorlib";

    /// <summary>
    /// A type that Find does not know, such as an abstract one, gets a new ComponentType on each
    /// call. It is not added to the table, so its members are gathered again every time.
    /// </summary>
    public static ComponentType Of(Type type) => Find(type.Name) ?? new ComponentType(type);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole.Reason)]
    private static bool References(Assembly a)
    {
        // An assembly does not list itself among its references, so the engine's own needs this
        // test.
        if (a == typeof(Component).Assembly)
        {
            return true;
        }

        // Only direct references count, compared by simple name without regard to version.
        foreach (var r in a.GetReferencedAssemblies())
        {
            if (r.Name == typeof(Component).Assembly.GetName().Name)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>A component class and its settable members.</summary>
public sealed class ComponentType
{
    private static readonly NullabilityInfoContext Nullability = new();
    private readonly Dictionary<string, Member> _exact = new(StringComparer.Ordinal);
    /// <summary>
    /// Consulted when the exact name is absent, so "speed" in content finds a member named Speed.
    /// </summary>
    private readonly Dictionary<string, Member> _loose = new(StringComparer.OrdinalIgnoreCase);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Reason)]
    internal ComponentType(Type type)
    {
        Type = type;
        var members = new List<Member>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Leaves out readonly fields and those declared by Component itself. Fields inherited
            // from a class between Component and this type are kept.
            if (f.IsInitOnly || f.DeclaringType == typeof(Component))
            {
                continue;
            }

            members.Add(new Member(f.Name, f.FieldType, IsRequired(f.FieldType, Nullability.Create(f)), f.SetValue, f.GetValue));
        }

        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Of the base's own members only the enabled flag is content's: a level may start with a part off.
            bool baseMember = p.DeclaringType == typeof(Component) && p.Name != nameof(Component.Enabled);
            // A property with no setter or a non-public one is skipped. So is an indexer, because
            // Set passes only an object and a value and has no place for an index.
            if (p.SetMethod is not { IsPublic: true } || baseMember || p.GetIndexParameters().Length > 0)
            {
                continue;
            }

            members.Add(new Member(p.Name, p.PropertyType, IsRequired(p.PropertyType, Nullability.Create(p)), p.SetValue, p.GetValue));
        }

        foreach (var m in members)
        {
            // TryAdd keeps the first member of a name where Add would throw. Fields were gathered
            // before properties, so with a field Speed and a property speed the loose lookup of
            // "SPEED" gives the field; the exact lookup still tells them apart.
            _exact.TryAdd(m.Name, m);
            _loose.TryAdd(m.Name, m);
        }

        Members = members;
    }

    public Type Type { get; }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>
    /// Relies on a public constructor without parameters. Register checks for it, but a type
    /// wrapped directly by Of has not been checked.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole.Reason)]
    public Component Create() => (Component)Activator.CreateInstance(Type)!;

    public Member? FindMember(string name) =>
        _exact.TryGetValue(name, out var m) ? m : _loose.TryGetValue(name, out m) ? m : null;

    /// <summary>References to templates, objects and components must be set unless declared nullable.</summary>
    private static bool IsRequired(Type t, NullabilityInfo info) =>
        info.WriteState == NullabilityState.NotNull &&
        (t == typeof(Template) || t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t));

    /// <summary>
    /// Set takes the component first and the value second, and Get takes the component. Both go
    /// through reflection, which throws on a value that does not suit Type. Required is information
    /// for the caller only; Set does not look at it.
    /// </summary>
    public sealed record Member(string Name, Type Type, bool Required, Action<object?, object?> Set, Func<object?, object?> Get);
}
