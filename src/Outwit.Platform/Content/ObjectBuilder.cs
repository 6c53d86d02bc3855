/*
 * Turns scene and template definitions into GameObjects. BuildTree creates objects recursively and
 * queues their field values in a Job; Job.Finish then converts and sets them, so it must run after
 * the last tree is built and its root is entered in the BuildContext. Each file gets its own
 * context, so paths resolve within the file that wrote them, while the list of referenced
 * templates is passed down to included ones. Spawn also registers and wakes its objects,
 * BuildScene leaves both to its caller, and BuildOnly merely checks.
 */
using System.Numerics;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// Builds live objects from content: first the whole tree with its components, then every field and
/// binding (so that references may point anywhere in the file), then the check of required references.
/// Only when all of that succeeded does the engine get the objects and run their creation hooks.
/// </summary>
internal sealed class ObjectBuilder
{
    private readonly Engine _engine;
    /// <summary>
    /// Templates this builder has already checked, kept from scene to scene so that shared ones are
    /// built for checking once.
    /// </summary>
    private readonly HashSet<Template> _checked = new();

    public ObjectBuilder(Engine engine) => _engine = engine;

    /// <summary>
    /// The objects come back neither registered nor woken; the caller does that with the returned
    /// list.
    /// </summary>
    public (Scene Scene, List<GameObject> Built) BuildScene(SceneFile file)
    {
        var scene = new Scene(file.Name);
        var job = new Job(scene);
        var ctx = new BuildContext(_engine, file.DisplayName);
        foreach (var def in file.Objects)
        {
            var root = BuildTree(def, null, job, ctx);
            // Field paths start from a top object's name, so a second object of that name would
            // make them ambiguous.
            if (!ctx.Roots.TryAdd(def.Name, root))
            {
                throw new ContentException(file.DisplayName, def.Path, "name", "two top objects of a scene share this name");
            }
        }

        // Finish comes first because reading the fields is what fills ctx.Referenced.
        job.Finish();
        CheckReferenced(ctx.Referenced);
        return (scene, job.Built);
    }

    /// <summary>
    /// Every template a scene can spawn is built once, without being placed, when the scene loads: a
    /// mistake in a won page then stops the level from opening, instead of ending the game at the win.
    /// </summary>
    private void CheckReferenced(List<Template> referenced)
    {
        // The list grows while it is walked: a checked template adds the templates it names.
        for (int i = 0; i < referenced.Count; i++)
        {
            var template = referenced[i];
            // Marked before the build, so templates that name themselves or each other do not keep
            // the walk going for ever.
            if (!_checked.Add(template))
            {
                continue;
            }

            try
            {
                BuildOnly(template, referenced);
            }
            catch
            {
                // Forgotten again on failure, so the next scene that names this template reports
                // the mistake instead of skipping it.
                _checked.Remove(template);
                throw;
            }
        }
    }

    /// <summary>
    /// The copy joins its parent's scene, or the open scene when there is no parent. A null
    /// position or euler keeps what the content gives.
    /// </summary>
    public GameObject Spawn(Template template, GameObject? parent, Vector3? position, Vector3? euler)
    {
        var scene = parent?.Scene ?? _engine.Scene;
        var job = new Job(scene);
        // This context's list of referenced templates is dropped afterwards: spawning does not
        // check the templates that the copy names.
        var ctx = new BuildContext(_engine, template.Root.File);
        var root = BuildTree(template.Root, parent, job, ctx);
        // Entered under the name the file uses, which its field paths rely on; the "(Clone)" name
        // set below is not a key here.
        ctx.Roots[template.Root.Name] = root;
        job.Finish();
        root.Name = template.Name + "(Clone)";
        root.Template = template;
        if (position.HasValue)
        {
            root.Position = position.Value;
        }

        if (euler.HasValue)
        {
            root.EulerAngles = euler.Value;
        }

        // Placement is final and all objects are registered before the first creation hook runs,
        // so a hook sees the whole copy in position.
        _engine.Register(job.Built);
        WakeAll(job.Built);
        return root;
    }

    /// <summary>Builds a template's tree and checks it, without giving it to the engine.</summary>
    public void BuildOnly(Template template, List<Template>? referenced = null)
    {
        var job = new Job(new Scene(""));
        var ctx = new BuildContext(_engine, template.Root.File, referenced);
        var root = BuildTree(template.Root, null, job, ctx);
        ctx.Roots[template.Root.Name] = root;
        job.Finish();
    }

    /// <summary>Creation hooks in creation order, then survivors set aside.</summary>
    public void WakeAll(List<GameObject> built)
    {
        foreach (var o in built)
        {
            // By index: a creation hook may add a component to its own object.
            for (int i = 0; i < o.Components.Count; i++)
            {
                _engine.Wake(o.Components[i]);
            }
        }

        foreach (var o in built)
        {
            // Tested after all hooks have run, since a hook may have destroyed or moved the
            // object. The mark counts on top objects only.
            if (o.Parent == null && o.Survives && !o.IsDestroyed)
            {
                _engine.MarkSurvivor(o);
            }
        }
    }

    /// <summary>Builds one object and its children; a copy of a template when the definition names one.</summary>
    private GameObject BuildTree(ObjectDef def, GameObject? parent, Job job, BuildContext ctx)
    {
        GameObject o;
        if (def.Include != null)
        {
            var template = _engine.Content.FindTemplate(def.Include)
                ?? throw new ContentException(def.File, def.Path, "template", $"no template named '{def.Include}'");
            // The template's paths start from its own root, not from the including file's objects.
            // Sharing Referenced gets the templates it names checked along with the outer build.
            var inner = new BuildContext(_engine, template.Root.File, ctx.Referenced);
            o = BuildTree(template.Root, parent, job, inner);
            inner.Roots[template.Root.Name] = o;
            // The including definition's name replaces the template's, and ApplyTransform then
            // replaces only the values that it gives.
            o.Name = def.Name;
            ApplyTransform(o, def);
            if (def.Override is JsonElement overrides)
            {
                // Queued with the outer context, because paths in the override values are written
                // in the including file. The definition's own children are not built yet, so
                // override paths reach the template's objects only.
                QueueOverrides(o, overrides, def, job, ctx);
            }
        }
        else
        {
            o = new GameObject(_engine, def.Name);
            o.Scene = job.Scene;
            if (parent != null)
            {
                o.SetParentForBuild(parent);
            }

            // A parent is listed before its children, and WakeAll follows this order.
            job.Built.Add(o);
            ApplyTransform(o, def);
            foreach (var cdef in def.Components)
            {
                var type = ComponentTypes.Find(cdef.Type)
                    ?? throw new ContentException(def.File, def.Path, "components", $"unknown component type '{cdef.Type}'");
                var c = type.Create();
                c.GameObject = o;
                c.SourceFile = def.File;
                c.SourcePath = def.Path;
                o.AddComponentInternal(c);
                // Queued even when the content gives no fields: CheckRequired needs an entry for
                // each component.
                job.Fields.Add(new PendingFields(c, type, cdef, ctx, o));
            }
        }

        // For an included template, these children are added after the template's own.
        foreach (var child in def.Children)
        {
            BuildTree(child, o, job, ctx);
        }

        return o;
    }

    /// <summary>
    /// Null means not given and leaves the value alone. An included copy passes through twice: a
    /// template at x 1 with scale 2, included with only x 5, ends at x 5 with scale 2. Survive can
    /// be switched on by either definition but not off.
    /// </summary>
    private static void ApplyTransform(GameObject o, ObjectDef def)
    {
        if (def.Position is Vector3 p)
        {
            o.LocalPosition = p;
        }

        if (def.Rotation is Vector3 r)
        {
            o.LocalEulerAngles = r;
        }

        if (def.Scale is Vector3 s)
        {
            o.LocalScale = s;
        }

        if (def.Tag != null)
        {
            o.Tag = def.Tag;
        }

        if (def.Active is bool active)
        {
            o.SetActiveForBuild(active);
        }

        if (def.Survive)
        {
            o.Survives = true;
        }
    }

    /// <summary>"override": { "Child/Path": { "component": { "field": value } } }, "." for the copy itself.</summary>
    private static void QueueOverrides(GameObject root, JsonElement overrides, ObjectDef def, Job job, BuildContext outer)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(def.File, def.Path, "override", "must map object paths to components");
        }

        foreach (var byPath in overrides.EnumerateObject())
        {
            var target = root.FindChild(byPath.Name)
                ?? throw new ContentException(def.File, def.Path, "override", $"the template has no object '{byPath.Name}'");
            if (byPath.Value.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(def.File, def.Path, "override", $"'{byPath.Name}' must map component types to fields");
            }

            foreach (var byType in byPath.Value.EnumerateObject())
            {
                var type = ComponentTypes.Find(byType.Name)
                    ?? throw new ContentException(def.File, def.Path + "/" + byPath.Name, "override", $"unknown component type '{byType.Name}'");
                // An override changes a component that the template already has; it cannot add
                // one.
                var c = target.GetComponent(type.Type)
                    ?? throw new ContentException(def.File, def.Path + "/" + byPath.Name, "override", $"the object has no {byType.Name}");
                // The path names the object as seen from the including file: an override of
                // "Door/Knob" in the object "Hall" is reported as Hall/Door/Knob.
                var cdef = new ComponentDef { Type = byType.Name, File = def.File, ObjectPath = def.Path + "/" + byPath.Name };
                if (byType.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new ContentException(def.File, cdef.ObjectPath, byType.Name, "must map field names to values");
                }

                foreach (var f in byType.Value.EnumerateObject())
                {
                    cdef.Fields.Add(new(f.Name, f.Value));
                }

                // Kept apart from Fields so that it is applied after all of them. With nested
                // templates the inner overrides are queued first, so the outermost value is set
                // last and wins.
                job.Overrides.Add(new PendingFields(c, type, cdef, outer, target));
            }
        }
    }

    /// <summary>
    /// The state of one build, shared by the whole recursion and by included templates.
    /// </summary>
    private sealed class Job
    {
        public Job(Scene scene) => Scene = scene;

        public Scene Scene { get; }

        public List<GameObject> Built { get; } = new();

        public List<PendingFields> Fields { get; } = new();

        public List<PendingFields> Overrides { get; } = new();

        public void Finish()
        {
            // For each component, the members that content has written, whether by its own fields
            // or by an override.
            var set = new Dictionary<Component, HashSet<string>>();
            foreach (var p in Fields)
            {
                p.Apply(set);
            }

            foreach (var p in Overrides)
            {
                p.Apply(set);
            }

            // Checked after the overrides, so a template may leave a required field empty for the
            // including file to fill.
            foreach (var p in Fields)
            {
                p.CheckRequired(set);
            }
        }
    }

    private sealed record PendingFields(Component Component, ComponentType Type, ComponentDef Def, BuildContext Ctx, GameObject Self)
    {
        public void Apply(Dictionary<Component, HashSet<string>> set)
        {
            if (!set.TryGetValue(Component, out var names))
            {
                names = new HashSet<string>(StringComparer.Ordinal);
                set[Component] = names;
            }

            foreach (var (name, value) in Def.Fields)
            {
                var member = Type.FindMember(name)
                    ?? throw new ContentException(Def.File, Def.ObjectPath, name, $"{Def.Type} has no public field '{name}'");
                // Self is the object that holds the component, which is what "." and "./" paths
                // start from.
                var converted = ValueReader.Read(value, member.Type, Ctx, Self, Def.ObjectPath, name);
                // An explicit null is refused here because the name is recorded below as set, and
                // CheckRequired would let it pass.
                if (converted == null && member.Required)
                {
                    throw new ContentException(Def.File, Def.ObjectPath, name, $"{Def.Type}.{member.Name} is required and may not be null");
                }

                member.Set(Component, converted);
                names.Add(member.Name);
            }
        }

        public void CheckRequired(Dictionary<Component, HashSet<string>> set)
        {
            var names = set[Component];
            foreach (var m in Type.Members)
            {
                // A required member passes if content wrote it or if the component's own
                // construction left it non-null.
                if (m.Required && !names.Contains(m.Name) && m.Get(Component) == null)
                {
                    throw new ContentException(Def.File, Def.ObjectPath, m.Name, $"{Def.Type}.{m.Name} is required but not set");
                }
            }
        }
    }
}
