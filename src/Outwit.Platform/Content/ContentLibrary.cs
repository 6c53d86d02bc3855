/*
 * Finds content by name and turns it into definitions on demand. The constructor indexes the scene
 * and template files by bare file name without opening them; GetSceneFile and FindTemplate parse a
 * file on first request and then return the same object. Each asset type has an AssetKind that
 * reads its whole folder at the first lookup, while ReadText goes to the disk on each call. Since
 * indexes and parsed results are not refreshed, seeing edited files takes a new ContentLibrary.
 * Mistakes in the files surface as ContentException, from the constructor for clashing names and
 * otherwise from the first lookup.
 */
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>A scene file: its top objects.</summary>
internal sealed class SceneFile
{
    /// <summary>
    /// The file name without folder or extension, which is also the key in the scene index.
    /// </summary>
    public required string Name { get; init; }

    /// <summary>
    /// The path as error messages show it, starting at the content folder's own name.
    /// </summary>
    public required string DisplayName { get; init; }

    public List<ObjectDef> Objects { get; } = new();
}

/// <summary>
/// The content folder: scenes/NAME.json, templates/**/NAME.json, named assets (pictures, sounds,
/// animations) and text resources such as I18n/en.txt. Files are read once and kept.
/// </summary>
public sealed class ContentLibrary
{
    /// <summary>
    /// Name to full path, filled by the constructor only, so names can be listed and tested without
    /// parsing.
    /// </summary>
    private readonly Dictionary<string, string> _scenePaths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _templatePaths = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds a scene only once it has parsed completely; a broken file throws again at each
    /// request.
    /// </summary>
    private readonly Dictionary<string, SceneFile> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the exact type given to RegisterAssets; a base type or interface of it is not
    /// found.
    /// </summary>
    private readonly Dictionary<Type, AssetKind> _assetKinds = new();

    public ContentLibrary(string root)
    {
        // Made absolute because Relative and the prefix test in ReadText work on full paths.
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
        {
            throw new ContentException(Root, "", "", "the content folder does not exist");
        }

        Index("scenes", _scenePaths);
        Index("templates", _templatePaths);
        // Registering notes the folder and the parser only; no asset file is opened here.
        RegisterAssets("pictures", Picture.Parse);
        RegisterAssets("sounds", SoundClip.Parse);
        RegisterAssets("animations", AnimationClip.Parse);
    }

    /// <summary>
    /// The content folder beside the running program, or, in a macOS app bundle, where the bundle keeps
    /// its resources (Contents/Resources, beside the program's Contents/MacOS).
    /// </summary>
    public static string DefaultRoot => RootBeside(AppContext.BaseDirectory);

    public static string RootBeside(string programFolder)
    {
        string beside = Path.Combine(programFolder, "content");
        // With a program folder of X/Contents/MacOS this gives X/Contents/Resources/content.
        string bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "content"));
        // The folder beside the program wins when both exist. It is also the answer when neither
        // does, so the constructor's error names that path.
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    public string Root { get; }

    public IReadOnlyCollection<string> SceneNames => _scenePaths.Keys;

    public IReadOnlyCollection<string> TemplateNames => _templatePaths.Keys;

    /// <summary>The files of every scene and template as indexed: scenes first, each folder in name order.</summary>
    public IEnumerable<string> SceneAndTemplateFiles => _scenePaths.Values.Concat(_templatePaths.Values);

    public bool HasScene(string name) => _scenePaths.ContainsKey(name);

    /// <summary>
    /// The name must be in the index: an unknown one fails with KeyNotFoundException, not
    /// ContentException, so test HasScene first or take names from SceneNames.
    /// </summary>
    internal SceneFile GetSceneFile(string name)
    {
        if (_scenes.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = _scenePaths[name];
        var display = Relative(path);
        using var doc = Json.ParseFile(path, display);
        var file = new SceneFile { Name = name, DisplayName = display };
        var root = doc.RootElement;
        JsonElement objects;
        // A bare array of objects is accepted as well as the form with an "objects" property.
        if (root.ValueKind == JsonValueKind.Array)
        {
            objects = root;
        }
        else if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(display, "", "objects", "a scene file holds {\"objects\": [...]}");
        }

        foreach (var o in objects.EnumerateArray())
        {
            // Cloned because the document is disposed when this method returns, and elements kept
            // in a definition, such as its overrides, would be unusable after that.
            file.Objects.Add(ObjectDef.Parse(o.Clone(), display, ""));
        }

        _scenes[name] = file;
        return file;
    }

    /// <summary>
    /// Null means only that no file has this name; a file that exists but is malformed throws.
    /// Repeated calls return the same Template, which lets ObjectBuilder remember the ones it has
    /// checked.
    /// </summary>
    public Template? FindTemplate(string name)
    {
        if (_templates.TryGetValue(name, out var cached))
        {
            return cached;
        }

        if (!_templatePaths.TryGetValue(name, out var path))
        {
            return null;
        }

        var display = Relative(path);
        using var doc = Json.ParseFile(path, display);
        var def = ObjectDef.Parse(doc.RootElement.Clone(), display, "", name);
        var template = new Template(name, def);
        _templates[name] = template;
        return template;
    }

    public Template GetTemplate(string name) =>
        FindTemplate(name) ?? throw new ContentException("templates", "", "", $"no template named '{name}'");

    /// <summary>A text resource by path without extension, "I18n/en" for content/I18n/en.txt; null when missing.</summary>
    /// <exception cref="ContentException">The file is not valid UTF-8.</exception>
    public string? ReadText(string path)
    {
        // A path that cannot name a file (a NUL in it) names no resource.
        if (path.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return null;
        }

        // GetFullPath folds any ".." away first, so the prefix test below sees where the path
        // really leads.
        var full = Path.GetFullPath(Path.Combine(Root, path + ".txt"));
        // A stored language code names the file: it must not lead out of the content folder.
        string inside = Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar;
        // The prefix ends in a separator so that a sibling folder does not match: with the root
        // /game/content, the path "../content2/a" becomes /game/content2/a.txt and yields null.
        if (!full.StartsWith(inside, StringComparison.Ordinal) || !File.Exists(full))
        {
            return null;
        }

        return Json.ReadText(full, Relative(full));
    }

    // ------------------------------------------------------------ named assets

    public void RegisterAssets<T>(string folder, Func<JsonElement, string, string, T> parse) where T : class =>
        _assetKinds[typeof(T)] = new AssetKind(Path.Combine(Root, folder), (e, file, name) => parse(e, file, name));

    /// <summary>
    /// Lookups index _assetKinds directly and throw for an unregistered type; this is the test to
    /// make beforehand.
    /// </summary>
    internal bool IsAssetType(Type t) => _assetKinds.ContainsKey(t);

    public T? FindAsset<T>(string name) where T : class => (T?)FindAsset(typeof(T), name);

    internal object? FindAsset(Type t, string name)
    {
        var kind = _assetKinds[t];
        kind.EnsureLoaded(this);
        return kind.Items.TryGetValue(name, out var item) ? item : null;
    }

    public IReadOnlyCollection<string> AssetNames<T>() where T : class
    {
        var kind = _assetKinds[typeof(T)];
        kind.EnsureLoaded(this);
        return kind.Items.Keys;
    }

    /// <summary>
    /// Starts from the root's parent so the root's name stays in: /game/content/scenes/Hall.json
    /// becomes content/scenes/Hall.json, with forward slashes on Windows too.
    /// </summary>
    public string Relative(string path) => Path.GetRelativePath(Path.GetDirectoryName(Root)!, path).Replace('\\', '/');

    /// <summary>
    /// Subfolders do not count towards a name: templates/a/Door.json and templates/b/Door.json
    /// clash. A missing folder leaves the index empty.
    /// </summary>
    private void Index(string folder, Dictionary<string, string> into)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            return;
        }

        // Sorted because the file system's listing order varies; the same file of a clashing pair
        // is then reported on each machine.
        foreach (var path in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!into.TryAdd(name, path))
            {
                throw new ContentException(Relative(path), "", "", $"another file is already named '{name}': {Relative(into[name])}");
            }
        }
    }

    /// <summary>
    /// The assets of one type. Items are stored as object, and FindAsset casts them back to the
    /// type they were registered under.
    /// </summary>
    private sealed class AssetKind
    {
        private readonly string _folder;
        private readonly Func<JsonElement, string, string, object> _parse;
        private bool _loaded;

        public AssetKind(string folder, Func<JsonElement, string, string, object> parse)
        {
            _folder = folder;
            _parse = parse;
        }

        public Dictionary<string, object> Items { get; } = new(StringComparer.Ordinal);

        public void EnsureLoaded(ContentLibrary library)
        {
            if (_loaded)
            {
                return;
            }

            _loaded = true;
            // A missing folder is a kind with no items, so lookups in it give null.
            if (!Directory.Exists(_folder))
            {
                return;
            }

            foreach (var path in Directory.EnumerateFiles(_folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var display = library.Relative(path);
                using var doc = Json.ParseFile(path, display);
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw new ContentException(display, "", "", "an asset file maps names to definitions");
                }

                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    // Names are shared by all files of the folder, whatever the files are called.
                    // A name repeated inside one file is caught too, as the enumeration yields
                    // both entries.
                    if (Items.ContainsKey(p.Name))
                    {
                        throw new ContentException(display, p.Name, "", "this name is defined twice");
                    }

                    Items[p.Name] = _parse(p.Value.Clone(), display, p.Name);
                }
            }
        }
    }
}
