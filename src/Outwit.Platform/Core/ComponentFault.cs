namespace Outwit.Platform;

/// <summary>
/// A component threw in one of its hooks. The message names the file and the object the component was built
/// from, the component and the hook, so that a fault of the content (a component put on an object that
/// lacks what it needs) reads like any other content error and is found where it was written.
/// </summary>
public sealed class ComponentFault : Exception
{
    private ComponentFault(Component component, string hook, Exception inner)
        : base(Describe(component, hook, inner), inner)
    {
        File = component.SourceFile ?? "";
        ObjectPath = component.SourcePath ?? PathOf(component.GameObject);
        ComponentType = component.GetType().Name;
        Hook = hook;
    }

    /// <summary>The content file that put the component on its object; empty for one added by code.</summary>
    public string File { get; }

    public string ObjectPath { get; }

    public string ComponentType { get; }

    /// <summary>"creation", "first frame", "frame", "late frame" or "routine".</summary>
    public string Hook { get; }

    /// <summary>
    /// The scene whose creation the component broke, or null for a fault in play. Such a scene never
    /// opened: the fault is a mistake of its content, not of the game.
    /// </summary>
    public string? Scene { get; internal set; }

    /// <summary>The fault of <paramref name="component"/>'s hook; a fault already named further in is passed on as it is.</summary>
    internal static Exception Of(Component component, string hook, Exception e) =>
        e is ComponentFault or ContentException ? e : new ComponentFault(component, hook, e);

    private static string Describe(Component c, string hook, Exception e)
    {
        string where = c.SourceFile != null
            ? $"{c.SourceFile}: object '{c.SourcePath}'"
            : $"object '{PathOf(c.GameObject)}' (added while the game ran)";
        string message = e.Message.ReplaceLineEndings(" ");
        return $"{where}: component '{c.GetType().Name}' threw {e.GetType().Name} on its {hook}: {message}{Site(e)}";
    }

    /// <summary>Where it threw, the top line of its trace: what a content author needs to see which field is missing.</summary>
    private static string Site(Exception e)
    {
        string top = (e.StackTrace ?? "").Split('\n', 2)[0].Trim();
        if (!top.StartsWith("at ", StringComparison.Ordinal))
        {
            return "";
        }

        int file = top.IndexOf(" in ", StringComparison.Ordinal);
        return $" (at {(file < 0 ? top[3..] : top[3..file])})";
    }

    private static string PathOf(GameObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}
