namespace Outwit.Platform;

/// <summary>A stored object tree; spawning it makes a live copy named after it with "(Clone)".</summary>
public sealed class Template
{
    internal Template(string name, ObjectDef root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }

    internal ObjectDef Root { get; }

    public override string ToString() => Name;
}
