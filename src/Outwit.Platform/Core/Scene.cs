namespace Outwit.Platform;

/// <summary>A named tree of objects loaded from the content. Delayed calls belong to the scene that scheduled them.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();
    internal readonly DelayedCalls Calls = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Set when the scene is replaced; its pending delayed calls are dropped with it.</summary>
    public bool IsUnloaded { get; internal set; }
}
