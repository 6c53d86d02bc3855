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
